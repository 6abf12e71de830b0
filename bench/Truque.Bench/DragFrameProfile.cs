using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Truque.Desktop;
using Truque.Engine;
using Truque.Game.Progress;

namespace Truque.Bench;

/// <summary>
/// The drag puzzles in a real window: on each kind's first shipped question a piece is held and
/// moved slowly across the board, and only the frames of the move are timed (host frame with its
/// draw submission) and counted for managed bytes; the press and the drop are left out.
/// </summary>
public static class DragFrameProfile
{
    public const string Name = "drag-frames";
    // Short enough to end before the mascot's ten-second think, which allocates and is no part of a drag.
    private const int MoveFrames = 150;

    private sealed record Case(string Label, string Run, int Index, string[] Before, int WaitFrames, string Piece, Vector2 To);

    private static readonly Case[] Cases =
    [
        new("drag_n_drop-drag_area", "QZ1Noob", 23, [], 10, "apple0", new Vector2(800, 1500)),
        new("drag_n_drop-columns", "RCNoob", 5, ["startColumns"], 10, "columnPiece2", new Vector2(900, 1300)),
        new("drag_moves", "GamesNoob", 9, [], 10, "moveKICK", new Vector2(900, 1300)),
        new("balls_in_boxes", "RCNoob", 3, ["startBallsButton"], 330, "ball1", new Vector2(900, 1300)),
    ];

    public static int Run()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            Console.Error.WriteLine("drag-frames needs a display (DISPLAY=:99 with Xvfb)");
            return 2;
        }
        var dataDir = Path.Combine(Path.GetTempPath(), "truque-drag-bench-" + Environment.ProcessId);
        using var window = DesktopWindow.Open("bench", null, screenshotMode: true);
        using var renderer = new CanvasRenderer(new Log(), SpriteLibrary.DefaultContentDirectory, Path.Combine(dataDir, "cache", "art"));
        foreach (var c in Cases)
        {
            Measure(c, renderer, dataDir);
            Measure(c, renderer, dataDir, print: true);
        }
        return 0;
    }

    private static void Measure(Case c, CanvasRenderer renderer, string dataDir, bool print = false)
    {
        var host = HostFactory.Create(new LaunchOptions { DataDir = dataDir, StartScreen = c.Run, Seed = 1 }, echo: null);
        Player.lastQuestion = c.Index;
        host.Renderer = renderer;
        Steps(host, 10);
        foreach (var name in c.Before)
        {
            Tap(host, host.Find(name)!.WorldCenter);
        }
        // Long enough for the balls' viewing to end.
        Steps(host, c.WaitFrames);
        var from = host.Find(c.Piece)!.WorldCenter;
        host.Input.Feed.SetFinger(0, from);
        Steps(host, 1);
        // The pick-up (past the drag threshold) is left out too: only the frames of the move count.
        var lift = new Vector2(0, 30);
        host.Input.Feed.SetFinger(0, from + lift);
        Steps(host, 2);
        from += lift;
        var ms = new List<double>(MoveFrames);
        var submission = new List<double>(MoveFrames);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i <= MoveFrames; i++)
        {
            host.Input.Feed.SetFinger(0, Vector2.Lerp(from, c.To, i / (float)MoveFrames));
            var start = Stopwatch.GetTimestamp();
            host.Step();
            ms.Add((Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency);
            submission.Add(renderer.SubmissionTicks * 1000.0 / Stopwatch.Frequency);
            Present(renderer);
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        host.Input.Feed.LiftFinger(0);
        Steps(host, 2);
        host.Renderer = null;
        if (!print) return;
        ms.Sort();
        submission.Sort();
        Console.WriteLine($"{c.Label}-drag-alloc-bytes-per-frame: {bytes / (double)MoveFrames:0.##}");
        Console.WriteLine($"{c.Label}-drag-frame-ms: {ms[ms.Count / 2]:0.###} (max {ms[^1]:0.###})");
        Console.WriteLine($"{c.Label}-drag-draw-submission-ms: {submission[submission.Count / 2]:0.###} (max {submission[^1]:0.###})");
    }

    private static void Tap(Host host, Vector2 at)
    {
        host.Input.Feed.SetFinger(0, at);
        Steps(host, 1);
        host.Input.Feed.LiftFinger(0);
        Steps(host, 1);
    }

    private static void Steps(Host host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            Present((CanvasRenderer)host.Renderer!);
        }
    }

    private static void Present(CanvasRenderer renderer)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTexturePro(renderer.Target.Texture, new Rectangle(0, 0, Canvas.Width, -Canvas.Height), new Rectangle(0, 0, 540, 960), Vector2.Zero, 0f, Color.White);
        Raylib.EndDrawing();
    }
}
