using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Records;
using Truque.Game.Run;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// Every answer button is wrong and sends the bees back to sleep; tapping five different bees
/// (each lights up once) is right.
/// </summary>
public sealed class BeesInHive : Question
{
    public const int BeesToAnswer = 5;

    public int beesClicked;
    public Color32 beeColor = new(150, 150, 150);
    public List<Image> bees = new();

    private Action? _restart;
    private List<Button>? _restartWiredOn;

    protected override void Start()
    {
        if (TakeCurrentQuestion() && actualQuestion != null) SetupQuestion(actualQuestion);
    }

    public override void SetupQuestion(QuestionConfigs question)
    {
        actualQuestion = question;
        Owner.SetActive(true);
        RemoveAnswers();
        beesClicked = 0;
    }

    /// <summary>The record's buttons lose their wiring and each becomes a wrong answer that resets the bees.</summary>
    public override void RemoveAnswers()
    {
        var controller = Controller;
        controller?.CustomQuestion?.RemoveAnswers();
        if (controller == null || questionHelper == null || actualQuestion == null) return;
        var buttons = ButtonsOf(questionHelper, actualQuestion.buttonsLayout);
        if (buttons == null) return;
        _restart ??= RestartIt;
        // A button with no text of the record's is hidden and cannot be pressed.
        for (var i = 0; i < buttons.Count; i++)
        {
            buttons[i].OnClick.Add(controller.WrongAnswer);
            buttons[i].OnClick.Add(_restart);
        }
        _restartWiredOn = buttons;
    }

    private static List<Button>? ButtonsOf(QuestionHelper h, ButtonsLayout layout) => layout switch
    {
        ButtonsLayout.VERTICAL => h.verticalButtons,
        ButtonsLayout.VERTICAL_MORE_LINES => h.verticalMoreLinesButtons,
        ButtonsLayout.GRID => h.gridButtons,
        ButtonsLayout.SMALLER_GRID => h.smallerGridButtons,
        _ => null,
    };

    /// <summary>Click handler of each bee: a sleeping bee wakes and counts; an awake one counts no more.</summary>
    public void BeeClicked(Image bee)
    {
        if (bee.Color == Color32.White) return;
        beesClicked++;
        bee.Color = Color32.White;
    }

    protected override void Update()
    {
        if (beesClicked < BeesToAnswer) return;
        beesClicked = 0;
        AnswerRight();
    }

    public void RestartIt()
    {
        foreach (var bee in bees) bee.Color = beeColor;
        beesClicked = 0;
    }

    // The board's buttons outlive the template: the reset must not stay on them.
    protected override void OnDestroy()
    {
        if (_restartWiredOn == null || _restart == null) return;
        foreach (var b in _restartWiredOn) b.OnClick.Remove(_restart);
        _restartWiredOn = null;
    }
}
