using System.Diagnostics;
using Raylib_cs;
using Truque.Desktop.Controls;
using Truque.Desktop.Rendering;
using Truque.Desktop.Window;
using Truque.Engine.Core;
using Truque.Engine.Scripting;
using Truque.Engine.Widgets;
using Truque.Game.Puzzles;
using Truque.Game.Run;
using Truque.Testing;

namespace Truque.Bench;

/// <summary>
/// Every registered question kind and form in a real window with the real renderer, found and
/// played as <see cref="PuzzleBenchmark"/> does (first shipped question, its own solution script):
/// per frame, game update plus physics, draw submission (our draw calls up to the final flush) and
/// managed bytes, at rest and while the solution plays. The judging frame and the frame the next
/// question loads are events, reported apart; every other frame is steady.
/// </summary>
public static class PuzzleFrameProfile
{
    /// <summary>
    /// Run also passes this word to its child process as the first argument, so the bench's command
    /// line must lead it back to Run.
    /// </summary>
    public const string Name = "puzzle-frames";

    /// <summary>Ten seconds at rest after the set-up: the mascot's idle turn comes inside them.</summary>
    public const int RestFrames = 600;

    private readonly record struct Sample(double UpdateMs, double SubmissionMs, long Bytes, long DrawBytes, double WindowMs, double DrawMs, double Coverage, double BareMs, double BareShownMs, double CpuMs, double BareCpuMs, double BareShownCpuMs);

    public readonly record struct Figures(int Frames, double UpdateMedian, double UpdateMax, int UpdateMaxAt, double SubmissionMedian, double SubmissionMax, int SubmissionMaxAt, double BytesPerFrame, long WorstFrameBytes, int WorstFrameAt, long DrawBytes, double WindowMedian, double DrawMedian, double Coverage, double BareMedian, double BareShownMedian, double CpuMedian, double BareCpuMedian, double BareShownCpuMedian);

    /// <summary>Frames of the bare loop, measured before the walk and again after it.</summary>
    private const int BareFrames = 600;

    private sealed record Session(Host Host, GameController Controller, JudgementSpy Judgements);

    /// <summary>Runs the walk; with no display it starts a private Xvfb and runs itself there.</summary>
    public static int Run(string? filter)
    {
        // The child started below finds DISPLAY set and takes this branch, so it opens the window
        // instead of starting another child.
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 }) return RunInWindow(filter);
        // Disposed only when the method returns, after WaitForExit, so the display outlives the
        // child that draws on it.
        using var xvfb = BenchDisplay.Start();
        // A process can be given its own environment only without the shell; the child also writes
        // to this same console.
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Truque.Bench.dll"));
        start.ArgumentList.Add(Name);
        if (filter != null) start.ArgumentList.Add(filter);
        start.Environment["DISPLAY"] = xvfb.Name;
        using var child = Process.Start(start)!;
        child.WaitForExit();
        return child.ExitCode;
    }

    private static int RunInWindow(string? filter)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "truque-puzzle-frames-" + Environment.ProcessId);
        using var window = DesktopWindow.Open("bench", null, screenshotMode: true, paced: false);
        using var renderer = new CanvasRenderer(new Log(), SpriteLibrary.DefaultContentDirectory, Path.Combine(dataDir, "cache", "art"));
        var timed = new TimedRenderer(renderer);
        _blit = new CanvasBlit(renderer);
        var panel = new SidePanel(renderer.Text.AtlasFor(new Host().Fonts.Regular)!.Font);
        var kinds = QuestionKinds.Shipped();
        var ok = true;
        // The anchor: a target of the canvas's own 1080 x 1920 scaled into the window; beside it one of the size the game now draws at.
        var layout = CanvasBlit.Layout;
        var (shownWidth, shownHeight) = CanvasPresenter.TargetSize(layout);
        var canvasTarget = _canvasTarget = ColorTarget.Load((int)Canvas.Width, (int)Canvas.Height);
        var shownTarget = _shownTarget = ColorTarget.Load(shownWidth, shownHeight);
        Raylib.SetTextureFilter(canvasTarget.Texture, TextureFilter.Bilinear);
        _background = renderer.Background;
        var bare = BareLoop(canvasTarget, renderer.Background);
        var bareShown = BareLoop(shownTarget, renderer.Background);
        Console.WriteLine($"window: {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}, canvas shown at {shownWidth} x {shownHeight}");
        Console.WriteLine($"bare-loop-window-frame-ms: {bare:0.###} (a 1080 x 1920 target cleared and scaled into this window, {BareFrames} frames)");
        Console.WriteLine($"bare-loop-shown-size-window-frame-ms: {bareShown:0.###} (a {shownWidth} x {shownHeight} target cleared and laid into this window)");
        if (filter == null || "menu".Contains(filter, StringComparison.OrdinalIgnoreCase))
        {
            var menu = Summary(MenuAtRest(timed, panel));
            Print("menu", "rest", menu, "");
        }
        foreach (var kind in kinds.All)
        {
            foreach (var label in kind.Labels())
            {
                if (filter != null && !label.Contains(filter, StringComparison.OrdinalIgnoreCase)) continue;
                var name = label.Replace(':', '-').ToLowerInvariant();
                if (ShippedKindQuestion.FirstOf(kinds, SpriteLibrary.DefaultContentDirectory, label) is not { } shipped)
                {
                    Console.WriteLine($"{name}: no shipped question");
                    ok = false;
                    continue;
                }
                // The first pass warms the code paths and rasterises the art; its worst draw is kept as the cold figure.
                var cold = Gesture(shipped, timed, panel, out _, out _);
                var rest = Rest(shipped, timed, panel, out var note);
                var gesture = Gesture(shipped, timed, panel, out var events, out var failure);
                Print(name, "rest", rest, note);
                Print(name, "gesture", gesture, "");
                Console.WriteLine($"{name}-event-frames: {events}");
                Console.WriteLine($"{name}-cold-gesture-draw-submission-max-ms: {cold.SubmissionMax:0.###}");
                if (failure != null)
                {
                    Console.WriteLine($"{name}: {failure}");
                    ok = false;
                }
            }
        }
        Console.WriteLine($"bare-loop-window-frame-ms-after: {BareLoop(canvasTarget, renderer.Background):0.###}; shown size {BareLoop(shownTarget, renderer.Background):0.###}");
        Raylib.UnloadRenderTexture(canvasTarget);
        Raylib.UnloadRenderTexture(shownTarget);
        return ok ? 0 : 1;
    }

    private static CanvasBlit _blit = null!;
    private static RenderTexture2D _canvasTarget;
    private static RenderTexture2D _shownTarget;
    private static Color _background;

    /// <summary>The yardstick of the whole window frame: a portrait target cleared, then drawn into the window's canvas rectangle, and presented.</summary>
    private static double BareLoop(RenderTexture2D target, Color background)
    {
        var times = new double[BareFrames];
        for (var i = -60; i < BareFrames; i++)
        {
            var ms = BareFrame(target, background);
            if (i >= 0) times[i] = ms;
        }
        Array.Sort(times);
        return times[BareFrames / 2];
    }

    private static double BareFrame(RenderTexture2D target, Color background)
    {
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(background);
        Raylib.EndTextureMode();
        var layout = CanvasBlit.Layout;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        CanvasBlit.DrawBare(target, layout);
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The main menu after its splash, at rest, as <see cref="Rest"/> measures a question.</summary>
    private static List<Sample> MenuAtRest(TimedRenderer renderer, SidePanel panel)
    {
        var session = new GameSession();
        var host = session.Host;
        host.Renderer = renderer;
        session.Play("""[{"tap": "logo"}, {"frames": 40}, {"tap": "PlayButton"}, {"frames": 3}]""");
        for (var i = 0; i < PuzzleBenchmark.SetupFrames; i++) Frame(host, renderer, panel);
        var samples = new List<Sample>(RestFrames);
        for (var i = 0; i < RestFrames; i++) samples.Add(Frame(host, renderer, panel));
        host.Renderer = null;
        return samples;
    }

    private static void Print(string name, string phase, Figures f, string note)
    {
        // Frame numbers count from the first measured frame, so a one-off (the mascot's idle turn, art shown for the first time) can be told from noise.
        Console.WriteLine($"{name}-{phase}-update-ms: {f.UpdateMedian:0.###} (max {f.UpdateMax:0.###} at frame {f.UpdateMaxAt}, {f.Frames} frames{note})");
        Console.WriteLine($"{name}-{phase}-draw-submission-ms: {f.SubmissionMedian:0.###} (max {f.SubmissionMax:0.###} at frame {f.SubmissionMaxAt})");
        Console.WriteLine($"{name}-{phase}-alloc-bytes-per-frame: {f.BytesPerFrame:0.##} (worst frame {f.WorstFrameBytes} at frame {f.WorstFrameAt}, in draws {f.DrawBytes})");
        // The whole draw call includes the final flush; a software renderer rasterises the canvas when the window is presented.
        if (f.Frames > 0) Console.WriteLine($"{name}-{phase}-window-frame-ms: {f.WindowMedian:0.###} ({f.WindowMedian / f.BareMedian:0.00} x the bare loop's {f.BareMedian:0.###}, {f.WindowMedian / f.BareShownMedian:0.00} x its shown-size form's {f.BareShownMedian:0.###}, frame by frame in turn; canvas draw with its flush {f.DrawMedian:0.###}, update {f.UpdateMedian:0.###}, the rest presenting; quads cover the canvas {f.Coverage:0.0} times over)");
        if (f.Frames > 0) Console.WriteLine($"{name}-{phase}-window-frame-cpu-ms: {f.CpuMedian:0.###} ({f.CpuMedian / f.BareCpuMedian:0.00} x the bare loop's {f.BareCpuMedian:0.###}, {f.CpuMedian / f.BareShownCpuMedian:0.00} x its shown-size form's {f.BareShownCpuMedian:0.###}; every thread of the process, the rasteriser's too)");
    }

    private static Session Load(ShippedKindQuestion shipped, TimedRenderer renderer, SidePanel panel)
    {
        var host = PuzzleBenchmark.NewHost(shipped);
        var spy = JudgementSpy.On(host);
        host.Renderer = renderer;
        host.Screens.LoadNow(shipped.Run);
        for (var i = 0; i < PuzzleBenchmark.SetupFrames; i++) Frame(host, renderer, panel);
        return new Session(host, GameController.instance!, spy);
    }

    private static Figures Rest(ShippedKindQuestion shipped, TimedRenderer renderer, SidePanel panel, out string note)
    {
        var s = Load(shipped, renderer, panel);
        var samples = new List<Sample>(RestFrames);
        note = "";
        var judged = s.Judgements.Count;
        for (var i = 0; i < RestFrames; i++)
        {
            var sample = Frame(s.Host, renderer, panel);
            if (s.Judgements.Count != judged || s.Controller.QuestionCount != shipped.Index)
            {
                // A countdown ran out: what follows is no longer this question at rest.
                note = $", ended by a judgement at frame {i}";
                break;
            }
            samples.Add(sample);
        }
        s.Host.Renderer = null;
        return Summary(samples);
    }

    private static Figures Gesture(ShippedKindQuestion shipped, TimedRenderer renderer, SidePanel panel, out int events, out string? failure)
    {
        var s = Load(shipped, renderer, panel);
        var host = s.Host;
        var samples = new List<Sample>(PuzzleBenchmark.MaxGestureFrames);
        var player = new ScriptPlayer(host, Script.Parse(PuzzleBenchmark.SolutionOf(shipped), "puzzle frames"));
        events = 0;
        var judged = false;
        var frames = 0;
        while (!player.IsDone && s.Controller.QuestionCount == shipped.Index && !host.Log.Contains("WRONG") && frames < PuzzleBenchmark.MaxGestureFrames)
        {
            player.BeforeFrame();
            if (player.IsDone) break;
            var judgements = s.Judgements.Count;
            var sample = Frame(host, renderer, panel);
            frames++;
            if (s.Judgements.Count != judgements || s.Controller.QuestionCount != shipped.Index)
            {
                judged = true;
                events++;
                continue;
            }
            samples.Add(sample);
        }
        // A delayed right answer moves on some frames after its judgement.
        for (var guard = 0; guard < 600 && judged && s.Controller.QuestionCount == shipped.Index; guard++)
        {
            Frame(host, renderer, panel);
            if (s.Controller.QuestionCount != shipped.Index) events++;
        }
        failure = null;
        if (player.Error != null) failure = $"solution failed: {player.Error}";
        else if (host.Log.Contains("WRONG")) failure = "solution answered wrong";
        else if (s.Controller.QuestionCount == shipped.Index) failure = $"solution did not move on to the next question within {frames} frames";
        host.Renderer = null;
        return Summary(samples);
    }

    /// <summary>One whole window frame: the host's step (update, physics, the canvas drawn) and the window presented with its side panel.</summary>
    private static Sample Frame(Host host, TimedRenderer renderer, SidePanel panel)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var cpu = ProcessCpu.Milliseconds();
        var start = Stopwatch.GetTimestamp();
        _blit.BeforeFrame();
        host.Step();
        var ticks = Stopwatch.GetTimestamp() - start;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Present(panel, host);
        var window = Stopwatch.GetTimestamp() - start;
        var cpuMs = ProcessCpu.Milliseconds() - cpu;
        // The yardsticks' frames in turn with the game's, so a load that comes and goes weighs on both alike.
        cpu = ProcessCpu.Milliseconds();
        var bareMs = BareFrame(_canvasTarget, _background);
        var bareCpuMs = ProcessCpu.Milliseconds() - cpu;
        cpu = ProcessCpu.Milliseconds();
        var bareShownMs = BareFrame(_shownTarget, _background);
        var bareShownCpuMs = ProcessCpu.Milliseconds() - cpu;
        return new Sample(
            (ticks - renderer.DrawTicks) * 1000.0 / Stopwatch.Frequency,
            renderer.Inner.SubmissionTicks * 1000.0 / Stopwatch.Frequency,
            allocated,
            renderer.DrawBytes,
            window * 1000.0 / Stopwatch.Frequency,
            renderer.DrawTicks * 1000.0 / Stopwatch.Frequency,
            renderer.Inner.CanvasCoverage,
            bareMs,
            bareShownMs,
            cpuMs,
            bareCpuMs,
            bareShownCpuMs);
    }

    private static readonly PhoneView View = new();

    private static void Present(SidePanel panel, Host host)
    {
        var layout = CanvasBlit.Layout;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        _blit.Draw(layout);
        panel.Draw(layout, View, host.Input);
        Raylib.EndDrawing();
    }

    private static Figures Summary(List<Sample> samples)
    {
        if (samples.Count == 0) return default;
        var update = samples.Select(x => x.UpdateMs).Order().ToArray();
        var submission = samples.Select(x => x.SubmissionMs).Order().ToArray();
        var bytes = samples.Sum(x => x.Bytes);
        return new Figures(samples.Count,
            update[update.Length / 2], update[^1], IndexOfMax(samples, x => x.UpdateMs),
            submission[submission.Length / 2], submission[^1], IndexOfMax(samples, x => x.SubmissionMs),
            bytes / (double)samples.Count, samples.Max(x => x.Bytes), IndexOfMax(samples, x => x.Bytes), samples.Sum(x => x.DrawBytes),
            samples.Select(x => x.WindowMs).Order().ElementAt(samples.Count / 2),
            samples.Select(x => x.DrawMs).Order().ElementAt(samples.Count / 2),
            samples.Select(x => x.Coverage).Order().ElementAt(samples.Count / 2),
            samples.Select(x => x.BareMs).Order().ElementAt(samples.Count / 2),
            samples.Select(x => x.BareShownMs).Order().ElementAt(samples.Count / 2),
            Mean(samples, x => x.CpuMs),
            Mean(samples, x => x.BareCpuMs),
            Mean(samples, x => x.BareShownCpuMs));
    }

    // CPU time comes in scheduler ticks that land in one frame or the next: a mean, not a median.
    private static double Mean(List<Sample> samples, Func<Sample, double> value) => samples.Average(value);

    /// <summary>
    /// Gives the first of equal maxima: 3, 7, 7 returns 1, and a run without allocation returns 0.
    /// </summary>
    private static int IndexOfMax(List<Sample> samples, Func<Sample, double> value)
    {
        var at = 0;
        for (var i = 1; i < samples.Count; i++) if (value(samples[i]) > value(samples[at])) at = i;
        return at;
    }
}
