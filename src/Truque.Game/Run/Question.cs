/*
 * Puts a question record on the board and takes it off again. SetupQuestion runs its steps in a
 * fixed order, because each one reads fields that an earlier one filled: the record, then the
 * slots, then the button lists. ClearQuestion undoes the work through those same fields, so it has
 * to run while they still describe the question that is ending. Answer buttons call the run's
 * GameController directly, while a delayed right answer first claims the judgement from it and
 * finishes after a wait. The board steps do nothing until questionHelper is set.
 */
using Truque.Engine.Core;
using Truque.Engine.Tasks;
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Puzzles;
using Truque.Game.Records;

namespace Truque.Game.Run;

/// <summary>
/// The base of every question component. The presenter (<see cref="CustomQuestion"/>) turns a
/// record into the board's title and answer buttons through these steps; question kinds in
/// templates take the slots from the presenter and override the set-up and clear steps. A kind
/// reports its outcome only through the run controller or the delayed right answers here.
/// </summary>
public class Question : Component
{
    /// <summary>The frames <see cref="DelayRightCall()"/> waits.</summary>
    public const int DefaultDelayFrames = 50;

    public QuestionHelper? questionHelper;
    public QuestionConfigs? actualQuestion;
    public TextLabel? actualText;
    public ScreenObject? actualTextContainer;
    public Image? actualImage;
    /// <summary>
    /// Starts as an empty list, so a clear before any set-up loops over nothing; null once a layout
    /// without buttons has been chosen.
    /// </summary>
    public List<Button>? actualButtons = new();
    public List<TextLabel>? actualButtonsText = new();
    public List<Image>? actualButtonsImages = new();
    /// <summary>
    /// The template instance placed for this question; null when the record names none or it was
    /// not found. ClearQuestion destroys it.
    /// </summary>
    public ScreenObject? actualPrefab;
    /// <summary>
    /// The first answer label's MaxSize, saved before TextResize shrinks the labels so that the
    /// clear can put it back.
    /// </summary>
    public float maxSize;
    /// <summary>
    /// Running minimum of the laid-out font sizes. It only falls until a clear resets it to 100,
    /// which makes 100 the upper limit for the shared size.
    /// </summary>
    public float maxTemp = 100f;

    // The controller whose handlers were added, so the clear removes exactly those.
    private GameController? _wiredTo;

    public QuestionHelper? QuestionHelper => questionHelper;

    /// <summary>
    /// How every question kind's component starts: it takes the record being played
    /// (<c>questions[QuestionCount]</c>) and the presenter's board slots. False when no run is playing one.
    /// </summary>
    protected bool TakeCurrentQuestion()
    {
        var controller = GameController.instance;
        // QuestionCount is used as a zero-based index: with 10 questions, 9 is the last one played
        // and 10 returns false, leaving the fields untouched.
        if (controller == null || controller.QuestionCount < 0 || controller.QuestionCount >= controller.questions.Count) return false;
        actualQuestion = controller.questions[controller.QuestionCount];
        // The record is already stored here, so a false result caused by a missing presenter or
        // helper still leaves actualQuestion changed.
        questionHelper = controller.CustomQuestion?.questionHelper;
        return questionHelper != null;
    }

    /// <summary>
    /// The text must be written before TextResize measures it, and the button lists chosen before
    /// they are wired. A kind that overrides this has to keep that order for the steps it reuses.
    /// </summary>
    public virtual void SetupQuestion(QuestionConfigs question)
    {
        actualQuestion = question;
        PlaceTemplate(question);
        SetActuals();
        SetupTitle();
        SetupButtonLayoput();
        SetupButtonAnswers();
        TextResize(false);
    }

    /// <summary>
    /// Can run before any set-up or twice in a row: the missing helper, lists, controller and
    /// template are each checked, and the template reference is dropped once destroyed.
    /// </summary>
    public virtual void ClearQuestion()
    {
        var h = questionHelper;
        if (h != null)
        {
            foreach (var c in h.ButtonContainers()) c?.SetActive(false);
            foreach (var i in h.TitleImages()) i?.Owner.SetActive(false);
            foreach (var c in h.TitleContainers()) c?.SetActive(false);
        }
        // Needs actualButtonsText to be the list that set-up shrank, since the saved size is
        // written back to those labels.
        TextResize(true);
        if (actualButtons != null && _wiredTo != null)
        {
            foreach (var b in actualButtons)
            {
                // Both handlers are removed from each button, because which of the two it was
                // given is not recorded. This covers the list really wired; RemoveAnswers below
                // goes by the record's layout instead.
                b.OnClick.Remove(_wiredTo.RightAnswer);
                b.OnClick.Remove(_wiredTo.WrongAnswer);
            }
        }
        _wiredTo = null;
        if (h != null)
        {
            h.timerBackground?.Owner.SetActive(false);
            if (h.timer != null) h.timer.FillAmount = 1f;
        }
        if (actualPrefab != null)
        {
            actualPrefab.Destroy();
            actualPrefab = null;
        }
        if (Host.Broadcaster is { } broadcaster) Host.Log.Info(broadcaster.DumpTable());
        // Finds its buttons through actualQuestion, which the clear leaves set for this reason.
        RemoveAnswers();
        Host.MainCamera.TargetTexture = null;
    }

    /// <summary>
    /// Empties the click handlers of the buttons belonging to the record's layout, whoever added
    /// them. Without a helper or record there are no groups, and nothing happens.
    /// </summary>
    public virtual void RemoveAnswers()
    {
        foreach (var group in GroupsOfLayout()) foreach (var b in group) b.OnClick.RemoveAll();
    }

    public virtual void AllWrong()
    {
        var controller = GameController.instance;
        foreach (var group in GroupsOfLayout())
        {
            foreach (var b in group)
            {
                // The old handlers go first; otherwise the right button would keep RightAnswer and
                // one press would report both outcomes. With no controller the buttons end up with
                // no handler.
                b.OnClick.RemoveAll();
                if (controller != null) b.OnClick.Add(controller.WrongAnswer);
            }
        }
    }

    /// <summary>
    /// Chooses the label, container and picture slot that the title steps use. CLICKABLE_TEXT
    /// shares the one-line label but has its own container, and unlisted values fall back to the
    /// many-lines text and the rectangle picture.
    /// </summary>
    public void SetActuals()
    {
        var h = questionHelper;
        var q = actualQuestion;
        if (h == null || q == null) return;
        (actualText, actualTextContainer) = q.whichTitle switch
        {
            WhichTitle.TEXT_ONE_LINE => (h.textOneLine, h.textOneLineContainer),
            WhichTitle.TEXT_TWO_LINES => (h.textTwoLines, h.textTwoLinesContainer),
            WhichTitle.CLICKABLE_TEXT => (h.textOneLine, h.clickableTextContainer),
            WhichTitle.TEXT_GRID => (h.textGrid, h.textGridContainer),
            _ => (h.textMoreLines, h.textMoreLinesContainer),
        };
        actualImage = q.imageType switch
        {
            ImageType.IMAGE_SQUARE => h.squareImage,
            ImageType.IMAGE_RANDOM => h.randomImage,
            ImageType.SMALLER_GRID_IMAGE => h.smallerGridImage,
            _ => h.rectangleImage,
        };
    }

    public void SetupTitle()
    {
        var h = questionHelper;
        var q = actualQuestion;
        if (h == null || q == null) return;
        // Text-only and picture-only titles hide the other part, so a slot left showing does not
        // stay beside the new title.
        switch (q.titleType)
        {
            case TitleType.NONE:
                HideTitleContainers(h);
                foreach (var i in h.TitleImages()) i?.Owner.SetActive(false);
                break;
            case TitleType.TEXT:
                actualTextContainer?.SetActive(true);
                WriteTitle();
                actualImage?.Owner.SetActive(false);
                break;
            case TitleType.IMAGE:
                HideTitleContainers(h);
                ShowTitlePicture(q);
                break;
            case TitleType.TEXT_IMAGE:
                actualTextContainer?.SetActive(true);
                actualImage?.Owner.SetActive(true);
                // Each SetAsFirstSibling call pushes earlier ones back, so the last caller leads.
                // TitleCommonSteps moves the timer background afterwards, which gives timer, text,
                // picture among siblings.
                actualTextContainer?.SetAsFirstSibling();
                TitleCommonSteps(h, q);
                break;
            case TitleType.IMAGE_TEXT:
                actualTextContainer?.SetActive(true);
                actualImage?.Owner.SetActive(true);
                // Same rule with the picture moved instead of the text: the order becomes timer,
                // picture, text.
                actualImage?.Owner.SetAsFirstSibling();
                h.timerBackground?.Owner.SetAsFirstSibling();
                TitleCommonSteps(h, q);
                break;
        }
    }

    public void SetupButtonLayoput()
    {
        var h = questionHelper;
        var q = actualQuestion;
        if (h == null || q == null) return;
        switch (q.buttonsLayout)
        {
            case ButtonsLayout.VERTICAL:
                ShowOnly(h, h.verticalButtonsContainer);
                (actualButtons, actualButtonsText) = (h.verticalButtons, h.verticalButtonsText);
                break;
            case ButtonsLayout.VERTICAL_MORE_LINES:
                ShowOnly(h, h.verticalMoreLinesButtonsContainer);
                (actualButtons, actualButtonsText) = (h.verticalMoreLinesButtons, h.verticalMoreLinesButtonsText);
                break;
            case ButtonsLayout.GRID:
                // Only text answers are handled here; picture answers on a grid are set up after
                // the switch.
                if (IsTextAnswer(q))
                {
                    ShowOnly(h, h.gridButtonsContainer);
                    (actualButtons, actualButtonsText) = (h.gridButtons, h.gridButtonsText);
                }
                break;
            case ButtonsLayout.SMALLER_GRID:
                ShowOnly(h, h.smallerGridButtonsContainer);
                (actualButtons, actualButtonsText) = (h.smallerGridButtons, h.smallerGridButtonsText);
                break;
            default:
                // No container matches null, so all are hidden. The null lists then make
                // SetupButtonAnswers and TextResize return at once.
                ShowOnly(h, null);
                (actualButtons, actualButtonsText) = (null, null);
                break;
        }
        if (q.buttonsLayout is ButtonsLayout.GRID or ButtonsLayout.SMALLER_GRID && IsPictureAnswer(q))
        {
            ShowOnly(h, h.gridSpriteButtonsContainer);
            actualButtons = h.gridSpriteButtons;
            // Sprite buttons have no labels to write or resize, and null makes TextResize skip
            // them.
            actualButtonsText = null;
            actualButtonsImages = h.gridSpriteButtonsImage;
        }
    }

    public void SetupButtonAnswers()
    {
        var q = actualQuestion;
        if (actualButtons == null || q == null) return;
        // Has to be read before SetupQuestion calls TextResize, which overwrites MaxSize. The
        // first label's value stands for the whole list.
        if (actualButtonsText is { Count: > 0 }) maxSize = actualButtonsText[0].MaxSize;
        var controller = GameController.instance;
        if (IsTextAnswer(q))
        {
            // n counts from 1 because the answer terms and whichButtonIsRight do; the lists are
            // read at n - 1.
            for (var n = 1; n <= actualButtons.Count; n++)
            {
                Wire(actualButtons[n - 1], n, q, controller);
                // Wiring comes before this test, so a button without a label still answers.
                if (actualButtonsText == null || n > actualButtonsText.Count) continue;
                var label = actualButtonsText[n - 1];
                if (Translate(QuestionTerms.Button(Player.currentCategory, q.questionID, n)) is { } text) label.Text = text;
                label.Owner.SetActive(true);
            }
        }
        else if (q.buttonsLayout == ButtonsLayout.GRID && actualButtonsImages != null)
        {
            for (var n = 1; n <= actualButtons.Count; n++)
            {
                Wire(actualButtons[n - 1], n, q, controller);
                if (n > actualButtonsImages.Count) continue;
                var picture = actualButtonsImages[n - 1];
                picture.Owner.SetActive(true);
                // With 4 buttons and 3 image names, the fourth picture gets a null sprite instead
                // of an index error, and its button is still wired.
                picture.Sprite = n <= q.imagesInButtons.Count ? Host.Sprites.Get(q.imagesInButtons[n - 1]) : null;
            }
        }
    }

    /// <summary>Gives every answer label the size of the tightest one, or (clear) undoes that.</summary>
    public void TextResize(bool clear)
    {
        if (actualButtonsText == null) return;
        if (clear)
        {
            foreach (var label in actualButtonsText) label.MaxSize = maxSize;
            maxTemp = 100f;
            return;
        }
        foreach (var label in actualButtonsText)
        {
            // The layout is forced so that LaidOutFontSize reflects the text just written. Sizes
            // of 40, 28 and 36 bring maxTemp from 100 to 28.
            label.ForceLayout();
            maxTemp = Math.Min(maxTemp, label.LaidOutFontSize);
        }
        foreach (var label in actualButtonsText)
        {
            label.MaxSize = maxTemp;
            // Keeps the minimum from exceeding the new maximum: with a shared size of 28, a
            // MinSize of 30 drops to 28.
            if (label.MinSize > maxTemp) label.MinSize = maxTemp;
        }
    }

    // A delayed right answer that arrives inside another answer's beat does not count: it ends there.
    public IEnumerator<Wait> DelayRightCall(int frames)
    {
        // As an iterator, this claims the judgement when the task first runs, not when the method
        // is called.
        if (!BeginDelayedRight()) yield break;
        for (var i = 0; i < frames; i++) yield return Wait.EndOfFrame;
        // The instance is read again after the wait, since the run may have ended meanwhile; then
        // nothing is called.
        GameController.instance?.NoAnimRight();
    }

    public IEnumerator<Wait> DelayRightCall(float realSeconds)
    {
        if (!BeginDelayedRight()) yield break;
        yield return Wait.Seconds(realSeconds);
        GameController.instance?.NoAnimRight();
    }

    public IEnumerator<Wait> DelayRightCall() => DelayRightCall(DefaultDelayFrames);

    /// <summary>
    /// The f suffix selects the overload that waits in seconds; an int argument would count frames.
    /// </summary>
    public void DoDelayCall() => StartTask(DelayRightCall(0.5f));

    /// <summary>The judgement of a delayed right answer: the run's beat holds the question until the delay ends.</summary>
    private bool BeginDelayedRight()
    {
        var controller = GameController.instance;
        // The controller's claim comes before the animation, sound and announcement, so a refused
        // answer produces none of them.
        if (controller == null || !controller.BeginDelayedRight()) return false;
        if (controller.zibinhoAnimator != null)
        {
            controller.zibinhoAnimator.SetBool("correct", true);
            StartTask(controller.DelayReturnIdle());
        }
        controller.PlaySuccessSound();
        controller.AnnounceJudged(true);
        return true;
    }

    /// <summary>
    /// Puts the record's template into the slot its kind asks for, or the Template slot when the
    /// kind is unknown or names none. A missing template is logged and the rest of the set-up goes
    /// on.
    /// </summary>
    private void PlaceTemplate(QuestionConfigs question)
    {
        var h = questionHelper;
        if (string.IsNullOrEmpty(question.questionPrefab) || h == null) return;
        var template = Host.Templates.Find(question.questionPrefab);
        if (template == null)
        {
            Host.Log.Error($"question {question.questionID}: no template named '{question.questionPrefab}'");
            return;
        }
        var parent = h.Slot(QuestionKinds.Of(Host).Find(question.customType)?.Slot ?? BoardSlot.Template);
        if (parent != null) actualPrefab = template.Instantiate(parent);
    }

    private void Wire(Button button, int position, QuestionConfigs q, GameController? controller)
    {
        if (controller == null) return;
        _wiredTo = controller;
        // Positions start at 1: a whichButtonIsRight of 2 gives RightAnswer to the second button
        // and WrongAnswer to the others, while 0 matches none and makes them all wrong.
        button.OnClick.Add(position == q.whichButtonIsRight ? controller.RightAnswer : controller.WrongAnswer);
    }

    private void WriteTitle()
    {
        if (actualText == null || actualQuestion == null) return;
        // When no translation comes back, the label keeps the text it already had.
        if (Translate(QuestionTerms.Title(Player.currentCategory, actualQuestion.questionID)) is { } text) actualText.Text = text;
    }

    private void ShowTitlePicture(QuestionConfigs q)
    {
        if (actualImage == null) return;
        actualImage.Owner.SetActive(true);
        // The sprite is assigned before SetNativeSize, which sizes the slot from the picture it
        // holds.
        actualImage.Sprite = string.IsNullOrEmpty(q.imageOnQuestion) ? null : Host.Sprites.Get(q.imageOnQuestion);
        actualImage.SetNativeSize();
    }

    private void TitleCommonSteps(QuestionHelper h, QuestionConfigs q)
    {
        h.timerBackground?.Owner.SetAsFirstSibling();
        WriteTitle();
        ShowTitlePicture(q);
    }

    private static void HideTitleContainers(QuestionHelper h)
    {
        foreach (var c in h.TitleContainers()) c?.SetActive(false);
    }

    private static void ShowOnly(QuestionHelper h, ScreenObject? shown)
    {
        foreach (var c in h.ButtonContainers()) c?.SetActive(c == shown);
    }

    /// <summary>
    /// The buttons a layout may have wired. GRID gives two groups, since its answers sit on either
    /// the text or the sprite buttons; layouts not listed give none.
    /// </summary>
    private IEnumerable<List<Button>> GroupsOfLayout()
    {
        var h = questionHelper;
        if (h == null || actualQuestion == null) yield break;
        switch (actualQuestion.buttonsLayout)
        {
            case ButtonsLayout.VERTICAL: yield return h.verticalButtons; break;
            case ButtonsLayout.VERTICAL_MORE_LINES: yield return h.verticalMoreLinesButtons; break;
            case ButtonsLayout.GRID:
                yield return h.gridButtons;
                yield return h.gridSpriteButtons;
                break;
            case ButtonsLayout.SMALLER_GRID: yield return h.smallerGridButtons; break;
        }
    }

    private static bool IsTextAnswer(QuestionConfigs q) => q.answerType is AnswerTypes.TEXT or AnswerTypes.CUSTOM_TEXT;

    private static bool IsPictureAnswer(QuestionConfigs q) => q.answerType is AnswerTypes.IMAGE or AnswerTypes.CUSTOM_IMAGE;

    /// <summary>The text of a term in the current language; null when there is no term to ask for.</summary>
    /// <summary>The run playing this question; null on a board outside a run (the gallery, a test board).</summary>
    protected static GameController? Controller => GameController.instance;

    /// <summary>Judges the question right, as its right answer button would.</summary>
    protected static void AnswerRight() => GameController.instance?.RightAnswer();

    /// <summary>Judges the question wrong: the run takes a heart, as a wrong answer button would.</summary>
    protected static void AnswerWrong() => GameController.instance?.WrongAnswer();

    /// <summary>Takes the run's own title and buttons off the board once a puzzle shows its own.</summary>
    protected static void ClearBoardQuestion() => GameController.instance?.CustomQuestion?.ClearQuestion();

    /// <summary>
    /// Null tells the callers to leave their label alone, either because there is no term or
    /// because the host has no localization.
    /// </summary>
    protected string? Translate(string? term) => term == null || Host.Localization == null ? null : Host.Localization.Translate(term);
}
