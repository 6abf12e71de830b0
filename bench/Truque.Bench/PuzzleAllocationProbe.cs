using Truque.Engine.Scripting;
using Truque.Engine.Widgets;
using Truque.Game.Puzzles;
using Truque.Game.Run;
using Truque.Testing;

namespace Truque.Bench;

/// <summary>
/// Headless, for finding where bytes go: plays the solution of every kind whose label contains the
/// given text (after a warm-up pass) and prints each frame that allocates, with the script step
/// being played and the log lines the frame wrote.
/// </summary>
public static class PuzzleAllocationProbe
{
    public const string Name = "puzzle-alloc";

    public static int Run(string part)
    {
        var kinds = QuestionKinds.Shipped();
        foreach (var label in kinds.All.SelectMany(k => k.Labels()).Where(l => l.Contains(part, StringComparison.OrdinalIgnoreCase)))
        {
            if (ShippedKindQuestion.FirstOf(kinds, SpriteLibrary.DefaultContentDirectory, label) is not { } shipped) continue;
            Play(label, shipped, print: false);
            Play(label, shipped, print: true);
        }
        return 0;
    }

    private static void Play(string label, ShippedKindQuestion shipped, bool print)
    {
        var host = PuzzleBenchmark.NewHost(shipped);
        host.Screens.LoadNow(shipped.Run);
        host.Step(PuzzleBenchmark.SetupFrames);
        var player = new ScriptPlayer(host, Script.Parse(PuzzleBenchmark.SolutionOf(shipped), "puzzle alloc"));
        var lines = host.Log.Lines.Count;
        for (var frame = 0; frame < PuzzleBenchmark.MaxGestureFrames && !player.IsDone && GameController.instance!.QuestionCount == shipped.Index; frame++)
        {
            player.BeforeFrame();
            if (player.IsDone) break;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (print && bytes > 0)
            {
                var written = string.Join(" | ", host.Log.Lines.Skip(lines).Select(l => l.Text.Split('\n')[0]));
                Console.WriteLine($"{label} frame {frame}: {bytes} B; step {player.CurrentStep}; log: {written}");
            }
            lines = host.Log.Lines.Count;
        }
    }
}
