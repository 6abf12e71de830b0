using System.Numerics;
using System.Text.Json;
using Truque.Engine.Core;
using Truque.Engine.Scripting;
using Truque.Engine.Services;
using Truque.Game.Progress;
using Truque.Game.Puzzles.Drag;
using Truque.Game.Puzzles.Gesture;
using Truque.Game.Records;
using Truque.Game.Run;
using Truque.Game.Screens;

namespace Truque.Testing;

/// <summary>
/// Whether random input can leave a shipped question unsolvable. One host per run: each question is
/// entered as a resumed run reaches it, played by the random player for some seconds of game time
/// (taps, drags that end beside the screen, flicks, holds, keys, fingers, pinches, tilts, shakes,
/// wrong answers), then put as a player would before trying again (fingers up, the phone upright,
/// an open popup closed), and played by its own solution from content/solutions from where it
/// stands. It must reach its right answer, unless the hearts ran out first.
/// </summary>
public sealed class StuckCheck
{
    /// <summary>Hearts a question starts with: more than random wrong taps spend in a few seconds, so running out means a heart drain.</summary>
    public const int StartHearts = 30;

    /// <summary>After the random input, game time for a right answer already under way (the hammer's is the longest) to land.</summary>
    public const int SettleFrames = 180;

    private const int SolutionFrameLimit = 5000;
    private const int AnswerFrameLimit = 600;
    private const int Tries = 4;
    private const int SolutionTries = 3;

    /// <summary>Frames a question is left alone before the third try, for a countdown to run out and restart it (a tenth of them before the second).</summary>
    public const int IdleFramesBeforeRetry = 900;

    private readonly Dictionary<int, string> _solutions = new();
    private int _wrongs;
    private Vector2? _pinchStart;
    private readonly TypeOfQuestion _category;
    private readonly Dificulty _difficulty;

    public StuckCheck(string runName, string contentDirectory)
    {
        if (!RunScreenNames.TryParse(runName, out _category, out _difficulty)) throw new ArgumentException($"{runName} is not a run screen name", nameof(runName));
        RunName = runName;
        Host = new Host();
        Host.Localization = Localization.Load(Path.Combine(contentDirectory, "strings.csv"), Host.Log);
        GameScreens.Register(Host);
        // Counted as written: the log keeps only its last lines.
        Host.Log.Written += line => { if (line.Text == "WRONG") _wrongs++; };
        using var solutions = JsonDocument.Parse(File.ReadAllText(Path.Combine(contentDirectory, "solutions", runName + ".json")));
        foreach (var solution in solutions.RootElement.EnumerateArray())
            _solutions[solution.GetProperty("questionID").GetInt32()] = solution.GetProperty("steps").GetRawText();
        Questions = RunScreen.LoadQuestions(Host, runName).Count;
    }

    public string RunName { get; }

    public Host Host { get; }

    public int Questions { get; }

    /// <summary>
    /// Plays question <paramref name="index"/>: <paramref name="seconds"/> of random input, then its
    /// solution. A random phase that answers the question right by chance, or leaves the run, is
    /// played again with the next seed, a few times.
    /// </summary>
    public StuckResult Check(int index, double seconds, int seed)
    {
        StuckResult? last = null;
        for (var attempt = 0; attempt < Tries; attempt++)
        {
            last = Attempt(index, seconds, seed + attempt * 7919);
            if (last.Outcome is not (StuckOutcome.AnsweredByChance or StuckOutcome.LeftTheRun)) return last;
        }
        return last!;
    }

    private StuckResult Attempt(int index, double seconds, int seed)
    {
        var id = Enter(index);
        var controller = GameController.instance!;
        _pinchStart = Host.Screens.Current.FindComponent<Pinch>()?.pinchObject?.LocalScale;
        var monkey = new MonkeyPlayer(Host, seed, rightAnswerShare: 0);
        // Leaving the run is no stuck question: the random player may open the leave popup, never confirm it.
        monkey.Avoid.Add("confirmLeaveYes");
        var frames = (int)(seconds * Host.FrameRate);
        for (var f = 0; f < frames; f++)
        {
            monkey.BeforeFrame();
            Host.Step();
            if (Moved(controller, index) is { } moved) return Result(index, id, seed, ByChance(moved), "during the random input");
        }
        monkey.Release();
        for (var f = 0; f < SettleFrames; f++)
        {
            Host.Step();
            if (Moved(controller, index) is { } moved) return Result(index, id, seed, ByChance(moved), "while settling");
        }
        // A first try may meet what the random input left (tiles picked, a sequence started). The
        // second passes over steps whose target is gone (a start button already pressed), as a player
        // would; the puzzle's own reset after a wrong answer or a countdown puts it back for the third.
        var why = "";
        for (var tryNumber = 1; tryNumber <= SolutionTries; tryNumber++)
        {
            if (tryNumber > 1)
            {
                // Time stands still under a popup: it is closed before waiting for a countdown to run out.
                ClosePopups();
                for (var f = 0; f < IdleFramesBeforeRetry / (tryNumber == 2 ? 10 : 1) && Moved(controller, index) == null; f++) Host.Step();
                if (Moved(controller, index) is { } idle) return Result(index, id, seed, ByChance(idle), "while waiting before another try", tryNumber);
            }
            ClosePopups();
            UntickSums();
            UndoPinches();
            var wrongBefore = _wrongs;
            var player = new ScriptPlayer(Host, Script.Parse(_solutions.GetValueOrDefault(id, "[]"), $"solution of {RunName} Q{id}"))
            {
                SkipsMissingTargets = tryNumber == 2,
            };
            ScriptRun.PlayToEnd(player, Host, SolutionFrameLimit, stopWhen: () => Moved(controller, index) != null);
            Host.Input.Feed.LiftAllFingers();
            Host.Input.Feed.Acceleration = ScriptPlayer.Upright;
            for (var guard = 0; guard < AnswerFrameLimit && Moved(controller, index) == null; guard++) Host.Step();
            var outcome = Moved(controller, index);
            var wrongInSolution = _wrongs - wrongBefore;
            if (outcome == StuckOutcome.Solved)
                return Result(index, id, seed, StuckOutcome.Solved, wrongInSolution > 0 ? $"{why}the solution met {wrongInSolution} wrong answer(s) on its way" : why, tryNumber);
            if (outcome is not (null or StuckOutcome.Solved)) return Result(index, id, seed, outcome.Value, "during the solution", tryNumber);
            why += $"try {tryNumber}: " + (player.Error ?? (wrongInSolution > 0 ? $"the solution answered wrong {wrongInSolution} time(s)" : "the solution did not reach the right answer")) + "; ";
        }
        return Result(index, id, seed, StuckOutcome.Stuck, why.TrimEnd(' ', ';'), SolutionTries);
    }

    /// <summary>Opens the run at the question as a resumed run would, with <see cref="StartHearts"/> hearts.</summary>
    private int Enter(int index)
    {
        RunStart.Prepare(_category, _difficulty, index, StartHearts);
        Player.clues = 10;
        // Right answers past the checkpoint raise the run's progress, and a run at 0 would then resume there.
        Player.SetProgress(_category, _difficulty, 0, false);
        Host.Input.Feed.LiftAllFingers();
        Host.Input.Feed.Acceleration = ScriptPlayer.Upright;
        Host.Screens.Load(RunName);
        Host.Step(2);
        var controller = GameController.instance ?? throw new InvalidOperationException($"{RunName}: no run controller");
        if (controller.QuestionCount != index) throw new InvalidOperationException($"{RunName}: opened at {controller.QuestionCount}, not {index}");
        return controller.questions[index].questionID;
    }

    /// <summary>What ended the question, or null while it still waits for its answer.</summary>
    private StuckOutcome? Moved(GameController controller, int index)
    {
        if (Player.lost || Host.Screens.CurrentName == GameScreens.GameOverName) return StuckOutcome.HeartsRanOut;
        if (Host.Screens.CurrentName != RunName || GameController.instance != controller) return StuckOutcome.LeftTheRun;
        return controller.QuestionCount != index ? StuckOutcome.Solved : null;
    }

    private static StuckOutcome ByChance(StuckOutcome moved) => moved == StuckOutcome.Solved ? StuckOutcome.AnsweredByChance : moved;

    /// <summary>A player closes the clue or the leave popup, then the pause, before trying again.</summary>
    private void ClosePopups()
    {
        foreach (var (popup, close) in new[] { ("cluePopup", "clueCloseButton"), ("cinfirmPopup", "confirmLeaveNo"), ("pausePopup", "pauseResumeButton") })
        {
            for (var guard = 0; guard < 3 && Host.Find(popup)?.ActiveInHierarchy == true; guard++)
            {
                if (Host.Find(close) is not { ActiveInHierarchy: true } button) break;
                Tap(button.WorldCenter);
                Host.Step(30);
            }
        }
    }

    /// <summary>A player unticks the number tiles left ticked before picking their own four.</summary>
    private void UntickSums()
    {
        if (Host.Screens.Current.FindComponent<SumClicks>() is not { } sums) return;
        foreach (var piece in sums.pieces)
            if (piece.selected && piece.Owner.ActiveInHierarchy) Tap(piece.Owner.WorldCenter);
    }

    /// <summary>A player pinches the picture back to the size it started at before pinching it to its outline.</summary>
    private void UndoPinches()
    {
        if (_pinchStart is not { } start || Host.Screens.Current.FindComponent<Pinch>()?.pinchObject is not { } picture) return;
        for (var guard = 0; guard < 20 && MathF.Abs(picture.LocalScale.X - start.X) > 0.02f; guard++)
        {
            var spread = Math.Clamp((start.X - picture.LocalScale.X) / PinchRules.ScalePerUnit, -600f, 600f);
            var gap = spread >= 0 ? ScriptPlayer.PinchMinimumGap : ScriptPlayer.PinchMinimumGap - spread;
            const int frames = 20;
            for (var i = 0; i <= frames; i++)
            {
                var half = (gap + spread * i / frames) / 2;
                Host.Input.Feed.SetFinger(0, Canvas.Size / 2 - new Vector2(half, 0));
                Host.Input.Feed.SetFinger(1, Canvas.Size / 2 + new Vector2(half, 0));
                Host.Step();
            }
            Host.Input.Feed.LiftAllFingers();
            Host.Step();
        }
    }

    private void Tap(Vector2 at)
    {
        Host.Input.Feed.SetFinger(0, at);
        Host.Step();
        Host.Input.Feed.LiftFinger(0);
        Host.Step();
    }

    private StuckResult Result(int index, int id, int seed, StuckOutcome outcome, string why, int tries = 0) =>
        new(RunName, index, id, seed, outcome, StartHearts - Player.hearts, tries, why);
}
