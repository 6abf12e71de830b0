using Truque.Engine.Audio;
using Truque.Engine.Core;
using Truque.Engine.Tasks;
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Run.Modes;

namespace Truque.Game.Run;

/// <summary>
/// The presenter on the run screen: presents every question through the base steps, then lets
/// the record's special mode take over: knocking on the board, answers that only flash, a click
/// somewhere other than the buttons, a hidden question number, a number of fingers held at once,
/// or a picture shown as a silhouette. Every other kind brings its own component in its template.
/// </summary>
public class CustomQuestion : Question
{
    public const float BlinkHiddenSeconds = 2f;
    public const float BlinkShownSeconds = 0.1f;
    public const float ClickZoneDelaySeconds = 2f;
    public const int SilhouetteRevealFrames = 50;
    public const string SleepIdleState = "zibo_sleepIdle";

    /// <summary>The mascot's idle state on a question, where it can fall asleep again.</summary>
    public const string IdleState = "zibo_idleQuestion";

    /// <summary>The messages the click-anywhere targets answer to; each is dropped again at clean-up.</summary>
    public static readonly string[] ClickMessages = ["heart", "questionNumber", "courtain", "zibo", "yellow"];

    // Messages of the small tap puzzles: their presence means a clean-up of the broadcaster is due.
    private static readonly string[] PuzzleMessages = ["activate", "foundX", "plane"];

    public int doorKnockCounter;

    /// <summary>Game time of the last knock counted: a counted knocking is judged once the door has been quiet long enough.</summary>
    public double lastKnockAt;
    public ScreenObject? mouse;
    public bool doorKnockQuestion;
    public bool blinkOptions;
    public bool isTouchQuatity;
    public SoundSource? doorAudio;
    public bool atSleep;
    public Image? usedImage;

    private bool _revealed;
    private TaskHandle? _clickZoneTask;

    // The controller whose answer is registered on the host's broadcaster, which outlives this screen.
    private GameController? _registeredWith;

    public override void SetupQuestion(QuestionConfigs question)
    {
        base.SetupQuestion(question);
        if (questionHelper != null) questionHelper.actualQuesiton = question;
        CustomConfig();
    }

    public override void ClearQuestion()
    {
        var cleared = actualQuestion;
        base.ClearQuestion();
        doorKnockQuestion = false;
        doorKnockCounter = 0;
        lastKnockAt = 0;
        if (blinkOptions)
        {
            StopAllTasks();
            ShowBlinkLabels();
        }
        blinkOptions = false;
        var controller = Controller;
        DropClickRegistrations();
        foreach (var name in PuzzleMessages)
            if (Host.Broadcaster.Has(name)) Host.Broadcaster.Cleanup();
        if (questionHelper?.numberCount != null) questionHelper.numberCount.Enabled = true;
        isTouchQuatity = false;
        LeaveNothingForTheNextQuestion(cleared, controller);
    }

    protected override void Start()
    {
        mouse = Host.Screens.Current.CreateRoot("mouse");
    }

    /// <summary>Leaving the run in the middle of a click-anywhere question must not leave its answer registered.</summary>
    protected override void OnDestroy() => DropClickRegistrations();

    protected override void Update()
    {
        if (doorKnockQuestion)
        {
            ReadTouch();
            JudgeKnocks();
        }
        if (atSleep && Controller is { zibinhoAnimator: { } mascot } controller && mascot.CurrentStateName == SleepIdleState)
        {
            atSleep = false;
            Register("zibo", controller);
        }
        if (isTouchQuatity && actualQuestion != null && Host.Input.FingersDown == actualQuestion.touchQuantity)
            AnswerRight();
    }

    public void CustomConfig()
    {
        switch (actualQuestion?.customType)
        {
            case CustomTypes.DOOR_KNOCK: DoorKnockConfig(); break;
            case CustomTypes.BLINK_OPTIONS: BlinkOptionsConfig(); break;
            case CustomTypes.ANYWHERE_CLICK: AnywhereClickConfig(); break;
            case CustomTypes.HIDE_QUESTION_NUM: HideQuestionNumConfig(); break;
            case CustomTypes.TOUCH_QUANTITY: TouchQuantityConfig(); break;
            case CustomTypes.POKEMON_SILHOUETE: SilhoutePokeConfig(); break;
        }
    }

    public void DoorKnockConfig() => doorKnockQuestion = true;

    public void ReadTouch()
    {
        Host.Log.Info("ReadTouch");
        if (!Host.Input.PointerPressed) return;
        Host.Log.Info("MouseButtonDown");
        var camera = Host.MainCamera;
        var m = camera.ScreenToWorldPoint(Host.Input.PointerPosition);
        if (mouse != null) mouse.Position = m;
        // The door as drawn knocks; the wall beside it and the rest of the board do not, and nor
        // does a press on a popup over it or on the layer that holds the board during a beat.
        if (DoorIsReachable && DoorKnockZone.Contains(actualImage, Host.Input.PointerPosition)) DoorKnock();
    }

    public void DoorKnock()
    {
        doorKnockCounter++;
        lastKnockAt = Host.Clock.GameTime;
        if (doorAudio != null)
        {
            doorAudio.Stop();
            doorAudio.Play();
        }
        Host.Log.Info("Knock!");
    }

    /// <summary>
    /// The knocks answer through the run's own right and wrong answers. The quiet is counted in
    /// game time, which stands still under a popup and while the window is away.
    /// </summary>
    private void JudgeKnocks()
    {
        var wanted = actualQuestion?.knocksToAnswer ?? 0;
        // Knocks made before some other answer (a wrong button) are not carried past its beat,
        // where they could add up with later ones to a count the player never knocked.
        if (wanted > 0 && Controller is { TakesAnswers: false })
        {
            doorKnockCounter = 0;
            return;
        }
        switch (DoorKnockCount.Judge(wanted, doorKnockCounter, Host.Clock.GameTime - lastKnockAt))
        {
            case DoorKnockVerdict.Right:
                AnswerRight();
                doorKnockCounter = 0;
                doorKnockQuestion = false;
                break;
            case DoorKnockVerdict.Wrong:
                doorKnockCounter = 0;
                AnswerWrong();
                break;
        }
    }

    private static bool DoorIsReachable => Controller is not { } run || (run.TakesAnswers && run.pause is not { IsPaused: true });

    public void BlinkOptionsConfig()
    {
        blinkOptions = true;
        foreach (var label in BlinkLabels()) label.Owner.SetActive(false);
        StartTask(BlinkOptions());
    }

    /// <summary>Hidden for two real seconds, shown for a tenth, again and again: the time scale does not slow it.</summary>
    public IEnumerator<Wait> BlinkOptions()
    {
        // One task for all the blinks: a new one per blink would allocate every two seconds.
        do
        {
            yield return Wait.RealSeconds(BlinkHiddenSeconds);
            FlipBlinkLabels();
            yield return Wait.RealSeconds(BlinkShownSeconds);
            FlipBlinkLabels();
        }
        while (blinkOptions);
    }

    public void HideQuestionNumConfig()
    {
        if (questionHelper?.numberCount != null) questionHelper.numberCount.Enabled = false;
    }

    public void AnywhereClickConfig()
    {
        AllWrong();
        var controller = Controller;
        if (controller == null || actualQuestion == null) return;
        switch (actualQuestion.whereToClick)
        {
            case AnywhereClick.HEART: Register("heart", controller); break;
            case AnywhereClick.TITLE:
                WriteClickableTitle();
                _clickZoneTask = StartTask(PositionClickZone());
                break;
            case AnywhereClick.QUESTION_NUM: Register("questionNumber", controller); break;
            case AnywhereClick.ZIBO:
                if (actualQuestion.ziboSleep) atSleep = true;
                else Register("zibo", controller);
                break;
            case AnywhereClick.YELLOW: Register("yellow", controller); break;
            case AnywhereClick.TIPS: controller.AnswerOnTip = true; break;
            case AnywhereClick.RED:
                Register("questionNumber", controller);
                Register("heart", controller);
                Register("courtain", controller);
                break;
        }
    }

    /// <summary>Makes the title's hidden word look like the rest of the title, again once the label has settled.</summary>
    public IEnumerator<Wait> PositionClickZone()
    {
        WriteClickableTitle();
        yield return Wait.Seconds(ClickZoneDelaySeconds);
        if (questionHelper?.clickableText is { } label)
        {
            if (ClickableWord() is { } word) word.Colors = ClickableTitle.Hidden(label.Color);
            ClickableTitle.RebuildRegions(label);
        }
    }

    public void TouchQuantityConfig() => isTouchQuatity = true;

    public void SilhoutePokeConfig()
    {
        var h = questionHelper;
        if (h == null || actualQuestion == null) return;
        usedImage = null;
        foreach (var candidate in new[] { h.squareImage, h.rectangleImage, h.smallerGridImage })
            if (candidate != null && candidate.Owner.ActiveSelf) usedImage = candidate;
        if (usedImage != null) usedImage.Color = Color32.Black;
        _revealed = false;
        var controller = Controller;
        if (actualButtons == null || controller == null) return;
        for (var n = 1; n <= actualButtons.Count; n++)
        {
            var button = actualButtons[n - 1];
            button.OnClick.Remove(controller.RightAnswer);
            if (n == actualQuestion.whichButtonIsRight) button.OnClick.Add(PokeRight);
        }
    }

    public void PokeRight()
    {
        // One reveal per question: a second press within the 50 frames must not skip the next question.
        if (_revealed) return;
        _revealed = true;
        if (usedImage != null) usedImage.Color = Color32.White;
        RemoveAnswers();
        StartTask(DelayRightCall(SilhouetteRevealFrames));
    }

    private void Register(string message, GameController controller)
    {
        _registeredWith = controller;
        Host.Broadcaster.Add(message, controller.RightAnswer);
    }

    private void DropClickRegistrations()
    {
        var controller = _registeredWith ?? Controller;
        _registeredWith = null;
        if (controller == null) return;
        foreach (var name in ClickMessages)
            if (Host.Broadcaster.Has(name)) Host.Broadcaster.Remove(name, controller.RightAnswer);
    }

    private void WriteClickableTitle()
    {
        if (questionHelper?.clickableText is not { } label || actualQuestion == null) return;
        if (QuestionTerms.Title(Player.currentCategory, actualQuestion.questionID) is { } term && Translate(term) is { } text)
            ClickableTitle.SetText(label, text);
    }

    private Button? ClickableWord() => questionHelper?.clickableText is { } label ? ClickableTitle.WordButton(label) : null;

    private List<TextLabel> BlinkLabels()
    {
        var h = questionHelper;
        if (h == null || actualQuestion == null) return [];
        return actualQuestion.buttonsLayout switch
        {
            ButtonsLayout.VERTICAL => h.verticalButtonsText,
            ButtonsLayout.VERTICAL_MORE_LINES => h.verticalMoreLinesButtonsText,
            ButtonsLayout.GRID => h.gridButtonsText,
            ButtonsLayout.SMALLER_GRID => h.smallerGridButtonsText,
            _ => [],
        };
    }

    private void FlipBlinkLabels()
    {
        foreach (var label in BlinkLabels()) label.Owner.SetActive(!label.Owner.ActiveSelf);
    }

    private void ShowBlinkLabels()
    {
        foreach (var label in BlinkLabels()) label.Owner.SetActive(true);
    }

    /// <summary>
    /// What a mode could leave behind when its question ends some other way than by its own answer
    /// (a skip, a lost run): a black title picture, a clue button that still answers, a sleeping-mascot wait,
    /// a pending recolouring of the title.
    /// </summary>
    private void LeaveNothingForTheNextQuestion(QuestionConfigs? cleared, GameController? controller)
    {
        if (usedImage != null)
        {
            usedImage.Color = Color32.White;
            usedImage = null;
        }
        _revealed = false;
        atSleep = false;
        // Its second pass would recolour a title that belongs to the next question by then.
        StopTask(_clickZoneTask);
        _clickZoneTask = null;
        if (cleared is { customType: CustomTypes.ANYWHERE_CLICK, whereToClick: AnywhereClick.TIPS } && controller != null)
        {
            controller.AnswerOnTip = false;
            // The clue button marked a popup open that it never showed.
            if (controller.CluePopup is not { Owner.ActiveSelf: true }) controller.PopUpOpen = false;
        }
    }
}
