using System.Diagnostics;
using Truque.Engine.Core;
using Truque.Game.Run;
using Truque.Game.Screens;
using Truque.Game.Widgets;

namespace Truque.Bench;

/// <summary>
/// Answer feedback and popup motion, headless: the managed bytes each frame allocates while a
/// right answer's burst, a wrong answer's shake and heart, and a popup's opening play; then, in a
/// real window (a private Xvfb when there is no display), the draw submission of every QZ1Noob
/// question with a burst playing, the busiest one reported.
/// </summary>
public static class FeedbackBenchmark
{
    public static int Run()
    {
        var ok = Allocations();
        using var xvfb = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } ? null : BenchDisplay.Start();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Truque.Bench.dll"));
        start.ArgumentList.Add(FeedbackFrameProfile.Name);
        var data = Path.Combine(Path.GetTempPath(), "truque-bench-feedback-" + Guid.NewGuid().ToString("N"));
        start.ArgumentList.Add(data);
        if (xvfb != null) start.Environment["DISPLAY"] = xvfb.Name;
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        Console.Write(output.Result);
        if (p.ExitCode != 0) Console.Error.Write(error.Result);
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        return ok && p.ExitCode == 0 ? 0 : 1;
    }

    private static bool Allocations()
    {
        var session = new GameSession();
        if (!session.Play(GameSession.OpenQz1Noob)) return false;
        var host = session.Host;
        var feedback = host.Screens.Current.FindComponent<AnswerFeedback>()!;
        var beat = host.Screens.Current.FindComponent<AnswerBeat>()!;
        var clue = host.Screens.Current.Find("cluePopup")!.GetComponent<PopupMotion>()!;
        double right = 0, wrong = 0, enter = 0, popup = 0, close = 0;
        var closing = clue.Owner.Parent!.GetComponent<ClosingPopups>()!;
        var playedThrough = true;
        // The first pass warms the paths; the second is measured.
        for (var pass = 0; pass < 2; pass++)
        {
            // Tapped straight through the input feed: a script would wait out the beat being measured.
            if (!Answer(host, right: true)) return false;
            right = Measure(host, 30, () => feedback.IsPlaying && beat.IsShowingResult, ref playedThrough);
            // The next question comes in: from the frame after the one that loaded it.
            for (var i = 0; i < 60 && beat.IsShowingResult; i++) host.Step();
            host.Step();
            enter = Measure(host, 8, () => beat.IsPlaying && !beat.IsShowingResult, ref playedThrough);
            if (!session.Play("""[{"frames": 3}]""")) return false;
            if (!Answer(host, right: false)) return false;
            wrong = Measure(host, 16, () => feedback.IsPlaying && beat.IsShowingResult, ref playedThrough);
            if (!session.Play("""[{"frames": 60}, {"tap": "clueButton"}, {"frames": 1}]""")) return false;
            popup = Measure(host, 10, () => clue.IsMoving, ref playedThrough);
            if (!session.Play("""[{"frames": 30}, {"tap": "clueCloseButton"}]""")) return false;
            close = Measure(host, 6, () => clue.IsClosing && closing.IsPlaying, ref playedThrough);
            if (!session.Play("""[{"frames": 30}]""")) return false;
        }
        Console.WriteLine($"feedback-right-alloc-bytes-per-frame: {right:0.##}");
        Console.WriteLine($"feedback-wrong-alloc-bytes-per-frame: {wrong:0.##}");
        Console.WriteLine($"answer-enter-alloc-bytes-per-frame: {enter:0.##}");
        Console.WriteLine($"popup-open-alloc-bytes-per-frame: {popup:0.##}");
        Console.WriteLine($"popup-close-alloc-bytes-per-frame: {close:0.##}");
        return playedThrough;
    }

    /// <summary>Taps the current question's right (or first wrong) answer and lets 3 frames pass, inside its beat.</summary>
    private static bool Answer(Host host, bool right)
    {
        var button = host.Screens.Current.FindComponent<RunAnswerSource>()?.FindAnswer(right);
        if (button == null)
        {
            Console.Error.WriteLine($"feedback: no {(right ? "right" : "wrong")} answer on screen '{host.Screens.CurrentName}'");
            return false;
        }
        host.Input.Feed.TapFinger(0, button.WorldCenter);
        host.Step(3);
        return true;
    }

    private static double Measure(Host host, int frames, Func<bool> playing, ref bool playedThrough)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) host.Step();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The figure counts only if the motion was still playing at the last measured frame.
        playedThrough &= playing();
        return bytes / (double)frames;
    }
}
