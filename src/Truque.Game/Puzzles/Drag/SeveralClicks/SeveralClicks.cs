using Truque.Engine.Core;
using Truque.Engine.Scripting;
using Truque.Engine.Tasks;
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Run;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// Taps against the countdown, after the start button. SNITCH: one target jumps among the
/// positions every 0.3 s; a tap on it is right. DIFFERENT: the odd button must be tapped
/// <c>howManyClicks</c> times in a row, and it is alternately the only lit and the only unlit one.
/// A wrong tap or the end of the countdown costs a heart and returns to the start button.
/// </summary>
public sealed class SeveralClicks : Question, IScriptAnswerSource
{
    public List<ScreenObject> buttons = new();
    /// <summary>DIFFERENT: the lit picture of each button, in the order of <see cref="buttons"/>.</summary>
    public List<Image> images = new();
    public int numberOfButtons;
    public int sortedNumber;
    public Button? startButton;
    public ScreenObject? buttonsContainer;
    public int timesOfCorrect;
    public int correctsCounter;
    public int lastSourted = 12;
    public Image? blocker;

    private bool _countdownStarted;

    // Started again after every lost heart: made once, the start button allocates nothing.
    private readonly RestartableTask _snitch;

    public SeveralClicks() => _snitch = new RestartableTask(this, () => new Jumps(this));

    private bool IsDifferent => actualQuestion?.severalType == SeveralClicksType.DIFFERENT;

    protected override void Start()
    {
        if (!TakeCurrentQuestion() || actualQuestion == null) return;
        numberOfButtons = buttons.Count;
        correctsCounter = 0;
        timesOfCorrect = actualQuestion.howManyClicks;
        SetupQuestion(actualQuestion);
    }

    public override void SetupQuestion(QuestionConfigs question)
    {
        Owner.SetActive(true);
        Config();
    }

    public override void ClearQuestion()
    {
        ClearBoardQuestion();
        buttonsContainer?.SetActive(false);
        Owner.SetActive(false);
    }

    private void Config()
    {
        startButton?.Owner.SetActive(true);
        if (IsDifferent) buttonsContainer?.SetActive(false);
        questionHelper?.timerBackground?.Owner.SetActive(true);
    }

    public void StartSeveralClicks()
    {
        startButton?.Owner.SetActive(false);
        buttonsContainer?.SetActive(true);
        questionHelper?.timerBackground?.Owner.SetActive(true);
        if (questionHelper?.timerManager is { } timer && actualQuestion != null)
        {
            timer.Config(actualQuestion.time);
            _countdownStarted = true;
        }
        blocker?.Owner.SetActive(false);
        if (IsDifferent)
        {
            SelectCorrect();
        }
        else
        {
            lastSourted = SeveralClicksRules.SnitchStart;
            _snitch.Start();
        }
    }

    private void Jump()
    {
        var p = SeveralClicksRules.Redrawn(lastSourted, Host.Rng.Range(0, numberOfButtons), Host.Rng.Range(0, numberOfButtons));
        Show(lastSourted, false);
        Show(p, true);
        lastSourted = p;
    }

    /// <summary>The snitch jumps at once, then every <see cref="SeveralClicksRules.SnitchJumpSeconds"/>.</summary>
    private sealed class Jumps(SeveralClicks owner) : RestartableRoutine
    {
        protected override bool Step(int step, out Wait wait)
        {
            owner.Jump();
            wait = Wait.Seconds(SeveralClicksRules.SnitchJumpSeconds);
            return true;
        }
    }

    private void SelectCorrect()
    {
        if (numberOfButtons == 0) return;
        var first = Host.Rng.Range(0, numberOfButtons);
        sortedNumber = first == lastSourted ? Host.Rng.Range(0, numberOfButtons) : first;
        for (var i = 0; i < images.Count; i++) images[i].Enabled = SeveralClicksRules.IsLit(i, sortedNumber, correctsCounter);
    }

    // The lines for the buttons a template can have, made once: a click logs without allocating.
    private const int CachedLines = 16;
    private static readonly string[] ClickedLines = Lines("Clicked Number: ");
    private static readonly string[] ShouldClickLines = Lines("Should click Number: ");

    private static string[] Lines(string prefix) => Enumerable.Range(0, CachedLines).Select(n => prefix + n).ToArray();

    private static string LineOf(string[] lines, string prefix, int number) =>
        (uint)number < (uint)lines.Length ? lines[number] : prefix + number;

    public void ButtonClick(int buttonNumber)
    {
        Host.Log.Info(LineOf(ClickedLines, "Clicked Number: ", buttonNumber));
        Host.Log.Info(LineOf(ShouldClickLines, "Should click Number: ", sortedNumber));
        if (buttonNumber == sortedNumber)
        {
            correctsCounter++;
            lastSourted = buttonNumber;
            SelectCorrect();
            return;
        }
        AnswerWrong();
        if (Player.hearts > 0) RestartIt();
    }

    /// <summary>For scripts: the target where it is now, or the odd lamp (wrong: another lamp); none before start.</summary>
    public ScreenObject? FindAnswer(bool right)
    {
        if (startButton?.Owner.ActiveSelf != false) return null;
        if (!IsDifferent) return right && (uint)lastSourted < (uint)buttons.Count ? buttons[lastSourted] : null;
        if (right) return (uint)sortedNumber < (uint)buttons.Count ? buttons[sortedNumber] : null;
        return buttons.Find(b => b != buttons[sortedNumber]);
    }

    public void SnithClick() => AnswerRight();

    protected override void Update()
    {
        if (IsDifferent && timesOfCorrect == correctsCounter)
        {
            AnswerRight();
            timesOfCorrect = 0;
        }
        if (questionHelper?.timer is { } bar && SeveralClicksRules.TimeIsUp(bar.FillAmount))
        {
            AnswerWrong();
            if (Player.hearts > 0) RestartIt();
        }
    }

    private void RestartIt()
    {
        blocker?.Owner.SetActive(true);
        if (IsDifferent)
        {
            correctsCounter = 0;
        }
        else
        {
            StopAllTasks();
            Show(lastSourted, false);
            Show(SeveralClicksRules.SnitchStart, true);
        }
        StopCountdown();
        Config();
    }

    private void StopCountdown()
    {
        if (questionHelper?.timer is { } bar) bar.FillAmount = 1f;
        questionHelper?.timerManager?.StopAllTasks();
    }

    // The countdown ticks on the board's timer, which outlives this template: left running, it
    // would tick into the next question and double a later countdown.
    protected override void OnDestroy()
    {
        if (_countdownStarted) StopCountdown();
    }

    private void Show(int index, bool shown)
    {
        if ((uint)index < (uint)buttons.Count) buttons[index].SetActive(shown);
    }
}
