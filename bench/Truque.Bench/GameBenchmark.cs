using System.Diagnostics;
using Truque.Engine.Widgets;
using Truque.Game.Roulette;
using Truque.Game.Run;
using Truque.Game.Screens;

namespace Truque.Bench;

/// <summary>
/// The game's own budgets, headless: a right answer to the next question shown, a question at
/// rest, the menu to a ready run screen, the wheel spinning, and a whole run played by script.
/// </summary>
public static class GameBenchmark
{
    public static int Run()
    {
        var ok = AnswerToNextQuestion() & QuestionAtRest() & MenuToRun() & WheelSpinning() & WholeRunByScript();
        return ok ? 0 : 1;
    }

    /// <summary>The frame in which the answered question gives way to the next one, once its beat is over.</summary>
    private static bool AnswerToNextQuestion()
    {
        var session = new GameSession();
        if (!session.Play(GameSession.OpenQz1Noob)) return false;
        var host = session.Host;
        var beat = host.Screens.Current.FindComponent<AnswerBeat>()!;
        // Warm the set-up paths once, then time the changes of question of a second pass.
        var times = new List<double>();
        for (var pass = 0; pass < 2; pass++)
        {
            times.Clear();
            var controller = GameController.instance!;
            controller.QuestionCount = 0;
            controller.LoadQuestion(0);
            host.Step();
            for (var i = 0; i < 13; i++)
            {
                controller.RightAnswer();
                var spent = 0.0;
                for (var guard = 0; guard < 120 && beat.IsShowingResult; guard++)
                {
                    var start = Stopwatch.GetTimestamp();
                    host.Step();
                    spent = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                }
                if (controller.QuestionCount != i + 1) return false;
                times.Add(spent);
                while (beat.IsPlaying) host.Step();
            }
        }
        times.Sort();
        Console.WriteLine($"answer-to-next-question-ms: {times[times.Count / 2]:0.###}");
        Console.WriteLine($"answer-to-next-question-ms-max: {times[^1]:0.###}");
        return true;
    }

    private static bool QuestionAtRest()
    {
        var session = new GameSession();
        if (!session.Play(GameSession.OpenQz1Noob)) return false;
        var result = FrameProfile.Measure(session.Host.Step, warmupFrames: 120, frames: 300);
        Console.WriteLine($"question-rest-alloc-bytes-per-frame: {result.AllocatedBytesPerFrame:0.##}");
        Console.WriteLine($"question-rest-frame-ms: {result.MedianMs:0.####}");
        return true;
    }

    private static bool MenuToRun()
    {
        var session = new GameSession();
        var host = session.Host;
        var times = new List<double>();
        if (!session.Play(GameSession.OpenQz1Noob)) return false;
        for (var i = 0; i < 7; i++)
        {
            // Back on the menu the categories open by themselves; the run starts from its button.
            host.Screens.Load(GameScreens.MenuName);
            host.Step(3);
            if (!session.Play("""[{"tap": "QZ1NoobButton"}]""")) return false;
            var start = Stopwatch.GetTimestamp();
            // The frames that load the run screen behind the loading popup, and the one in which its components start.
            for (var guard = 0; guard < 60 && GameController.instance?.Host != host; guard++) host.Step();
            host.Step();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (GameController.instance?.Host != host) return false;
        }
        times.Sort();
        Console.WriteLine($"menu-to-run-ms: {times[times.Count / 2]:0.##}");
        Console.WriteLine($"menu-to-run-ms-first: {times[^1]:0.##}");
        return true;
    }

    private static bool WheelSpinning()
    {
        var session = new GameSession(seed: 3);
        var lose = GameSession.OpenQz1Noob + """[{"answer": "wrong"}, {"frames": 3}, {"answer": "wrong"}, {"frames": 3}, {"answer": "wrong"}, {"frames": 3}, {"answer": "wrong"}, {"frames": 3}, {"answer": "wrong"}, {"frames": 30}, {"tap": "TryWheelButton"}, {"frames": 3}, {"tap": "SpinButton"}, {"frames": 30}]""";
        if (!session.Play(lose.Replace("][", ", "))) return false;
        // The wheel turns for five seconds; measure two of them in the middle.
        var wheel = session.Host.Screens.Current.FindComponent<RouletteManager>();
        if (wheel is not { IsSpinning: true }) return false;
        var result = FrameProfile.Measure(session.Host.Step, warmupFrames: 30, frames: 120);
        Console.WriteLine($"wheel-spin-alloc-bytes-per-frame: {result.AllocatedBytesPerFrame:0.##}");
        // The measured frames count only if the wheel was still turning through them.
        var spinningThrough = wheel.IsSpinning;
        session.Host.Step(240);
        return spinningThrough && !wheel.IsSpinning;
    }

    private static bool WholeRunByScript()
    {
        // The run's own solutions, as a player would answer: some questions are knocks or fingers, not buttons.
        var file = Path.Combine(SpriteLibrary.DefaultContentDirectory, "solutions", "QZ1Noob.json");
        using var solutions = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
        var steps = new List<string> { GameSession.OpenQz1Noob.Trim('[', ']') };
        var i = 0;
        foreach (var solution in solutions.RootElement.EnumerateArray())
        {
            foreach (var step in solution.GetProperty("steps").EnumerateArray()) steps.Add(step.GetRawText());
            // Time for the right answer's feedback (some are delayed) before the next question.
            steps.Add("""{"wait": 1.5}""");
            if (++i == 15) steps.Add("""{"tap": "checkPointButton"}, {"frames": 3}""");
        }
        var script = "[" + string.Join(", ", steps) + "]";
        new GameSession().Play(script);
        var session = new GameSession();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var ok = session.Play(script) && session.Host.Log.Contains("YOU WIN");
        var used = Process.GetCurrentProcess().TotalProcessorTime - cpu;
        Console.WriteLine($"whole-run-cpu-s: {used.TotalSeconds:0.###}");
        return ok;
    }
}
