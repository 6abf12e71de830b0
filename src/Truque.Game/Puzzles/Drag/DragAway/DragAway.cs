using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Records;
using Truque.Game.Run;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// Pictures that can be dragged away. ONE_PIECE: carrying the piece onto the template's trigger
/// area answers right half a second later. LOTS_OF_PIECES: the pieces only hide what the answer
/// buttons ask about. ONE_PIECE_CLICK_UNDER: every answer button is wrong and tapping what the
/// piece hid ("foundX") is right; in the plane variant (a template named with "Plane") the
/// plane picture waits hidden until "plane" and the record's right button counts.
/// </summary>
public sealed class DragAway : Question
{
    public const string FoundMessage = "foundX";
    public const string PlaneMessage = "plane";
    public const string PlaneMark = "Plane";

    public List<Image> images = new();
    public ScreenObject? clickableZone;

    // What set-up registered, so the clean-up removes exactly that.
    private GameController? _foundWith;
    private bool _listensForActivate;
    private bool _listensForPlane;
    private Action? _delayCall;
    private Action? _planeOn;

    public bool IsPlane => Owner.Name.Contains(PlaneMark, StringComparison.Ordinal);

    protected override void Start()
    {
        if (TakeCurrentQuestion() && actualQuestion != null) SetupQuestion(actualQuestion);
    }

    public override void SetupQuestion(QuestionConfigs question)
    {
        actualQuestion = question;
        // The component's own button lists are empty unless a template fills them.
        SetupButtonAnswers();
        Owner.SetActive(true);
        foreach (var image in images) image.Owner.SetActive(true);
        if (question.dragAwayType == DragAwayTypes.LOTS_OF_PIECES) return;
        // The delayed right answer runs on this component, so it dies with the template.
        _delayCall ??= DoDelayCall;
        Host.Broadcaster.Add(CollisionHandler.ActivateMessage, _delayCall);
        _listensForActivate = true;
        if (question.dragAwayType == DragAwayTypes.ONE_PIECE_CLICK_UNDER) ClickUnder(question);
    }

    private void ClickUnder(QuestionConfigs question)
    {
        var controller = Controller;
        controller?.CustomQuestion?.RemoveAnswers();
        if (images.Count > 0) images[0].Owner.SetActive(true);
        var plane = IsPlane;
        if (plane && images.Count > 1) images[1].Owner.SetActive(false);
        if (controller == null || questionHelper == null) return;
        var buttons = questionHelper.smallerGridButtons;
        for (var n = 1; n <= buttons.Count; n++)
            buttons[n - 1].OnClick.Add(plane && n == question.whichButtonIsRight ? controller.RightAnswer : controller.WrongAnswer);
        Host.Broadcaster.Add(FoundMessage, controller.RightAnswer);
        _foundWith = controller;
        _planeOn ??= TurnPlaneOn;
        Host.Broadcaster.Add(PlaneMessage, _planeOn);
        _listensForPlane = true;
    }

    /// <summary>Listener of "plane": the plane picture comes out.</summary>
    public void TurnPlaneOn()
    {
        if (images.Count > 1) images[1].Owner.SetActive(true);
    }

    public override void ClearQuestion()
    {
        ClearBoardQuestion();
        foreach (var image in images) image.Owner.SetActive(false);
        clickableZone?.SetActive(false);
        DropRegistrations();
        Owner.SetActive(false);
    }

    // The broadcaster belongs to the host and outlives the template.
    protected override void OnDestroy() => DropRegistrations();

    private void DropRegistrations()
    {
        if (_foundWith != null) Host.Broadcaster.Remove(FoundMessage, _foundWith.RightAnswer);
        _foundWith = null;
        if (_listensForActivate && _delayCall != null) Host.Broadcaster.Remove(CollisionHandler.ActivateMessage, _delayCall);
        _listensForActivate = false;
        if (_listensForPlane && _planeOn != null) Host.Broadcaster.Remove(PlaneMessage, _planeOn);
        _listensForPlane = false;
    }
}
