using System.Diagnostics;
using System.Text.Json;
using Truque.Engine;
using Truque.Game.Progress;
using Truque.Game.Puzzles;
using Truque.Game.Run;
using Truque.Game.Screens;

namespace Truque.Bench;

/// <summary>
/// Every registered question kind and form, on its first shipped question: allocation and update
/// time per frame at rest, and while its own solution plays up to the frame it is judged. A kind
/// added to the game is measured here without being listed.
/// </summary>
public static class PuzzleBenchmark
{
    public const int RestFrames = 240;
    public const int MaxGestureFrames = 20_000;

    public static int Run()
    {
        var kinds = QuestionKinds.Shipped();
        var ok = true;
        foreach (var kind in kinds.All)
        {
            foreach (var label in kind.Labels())
            {
                if (ShippedKindQuestion.FirstOf(kinds, SpriteLibrary.DefaultContentDirectory, label) is not { } shipped)
                {
                    Console.WriteLine($"{label}: no shipped question");
                    ok = false;
                    continue;
                }
                // The first pass warms the code paths; the second is measured.
                Measure(shipped, out _, out _);
                ok &= Measure(shipped, out var rest, out var gesture);
                var name = label.Replace(':', '-').ToLowerInvariant();
                Console.WriteLine($"{name}-rest-alloc-bytes-per-frame: {rest.AllocatedBytesPerFrame:0.##}");
                Console.WriteLine($"{name}-rest-frame-ms: {rest.MedianMs:0.####}");
                Console.WriteLine($"{name}-gesture-alloc-bytes-per-frame: {gesture.AllocatedBytesPerFrame:0.##}");
                Console.WriteLine($"{name}-gesture-frame-ms: {gesture.MedianMs:0.####} (max {gesture.MaxMs:0.###}, {gesture.Frames} frames)");
            }
        }
        return ok ? 0 : 1;
    }

    public readonly record struct Figures(double MedianMs, double MaxMs, double AllocatedBytesPerFrame, int Frames);

    private static bool Measure(ShippedKindQuestion shipped, out Figures rest, out Figures gesture)
    {
        var host = new Host();
        host.Localization = Localization.Load(Path.Combine(SpriteLibrary.DefaultContentDirectory, "strings.csv"), host.Log);
        host.Rng.Reseed(1);
        GameScreens.Register(host);
        GameScreens.PrepareFirstScreen(host, shipped.Run);
        Player.lastQuestion = shipped.Index;
        host.Screens.LoadNow(shipped.Run);
        host.Step(120);
        var controller = GameController.instance!;

        // Sized up front: a growing list would allocate inside the measured frames.
        var times = new List<double>(MaxGestureFrames);
        rest = Frames(host, times, RestFrames, () => true);

        var player = new ScriptPlayer(host, Script.Parse(SolutionOf(shipped), "puzzle bench"));
        times.Clear();
        var allocated = 0L;
        while (!player.IsDone && controller.QuestionCount == shipped.Index && !host.Log.Contains("WRONG") && times.Count < MaxGestureFrames)
        {
            player.BeforeFrame();
            if (player.IsDone) break;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            // The judging frame sets up the next question, which may allocate: it is not a gesture frame.
            if (controller.QuestionCount == shipped.Index) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        gesture = Summary(times, allocated);
        return player.Error == null && !host.Log.Contains("WRONG");
    }

    private static Figures Frames(Host host, List<double> times, int frames, Func<bool> more)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames && more(); i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return Summary(times, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static Figures Summary(List<double> times, long allocated)
    {
        if (times.Count == 0) return new Figures(0, 0, 0, 0);
        var sorted = times.Order().ToArray();
        return new Figures(sorted[sorted.Length / 2], sorted[^1], allocated / (double)sorted.Length, sorted.Length);
    }

    private static string SolutionOf(ShippedKindQuestion shipped)
    {
        using var solutions = JsonDocument.Parse(File.ReadAllText(Path.Combine(SpriteLibrary.DefaultContentDirectory, "solutions", shipped.Run + ".json")));
        foreach (var solution in solutions.RootElement.EnumerateArray())
            if (solution.GetProperty("questionID").GetInt32() == shipped.QuestionID) return solution.GetProperty("steps").GetRawText();
        return "[]";
    }
}
