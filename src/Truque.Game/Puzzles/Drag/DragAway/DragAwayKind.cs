using Truque.Engine.ScreenLoading;
using Truque.Game.Records;

namespace Truque.Game.Puzzles.Drag;

/// <summary>Pictures that can be dragged away: onto a target, off what they hide, or off what must be tapped.</summary>
public sealed class DragAwayKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.DRAG_AWAY;

    public override IReadOnlyList<string> Variants => Enum.GetNames<DragAwayTypes>();

    public override string VariantOf(QuestionConfigs record) => record.dragAwayType.ToString();

    public override IEnumerable<Template> Templates() => DragAwayTemplates.All();

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.Drag;

    // Only the plane variant's right button counts; lots of pieces are answered by the buttons.
    public override bool AnsweredByButtons => false;

    public override IEnumerable<RecordProblem> Check(QuestionConfigs record)
    {
        var plane = record.questionPrefab?.Contains(DragAway.PlaneMark, StringComparison.Ordinal) == true;
        if (plane && record.dragAwayType != DragAwayTypes.ONE_PIECE_CLICK_UNDER)
            yield return new("dragAwayType", $"the plane template plays ONE_PIECE_CLICK_UNDER, not {record.dragAwayType}");
        // Tapping under the piece wires the smaller grid; another layout leaves the shown buttons unwired.
        if (record.dragAwayType == DragAwayTypes.ONE_PIECE_CLICK_UNDER && record.buttonsLayout is not (ButtonsLayout.SMALLER_GRID or ButtonsLayout.NONE))
            yield return new("buttonsLayout", $"a click-under question answers on the SMALLER_GRID buttons, not {record.buttonsLayout}");
        if (plane && record.whichButtonIsRight is < 1 or > 6)
            yield return new("whichButtonIsRight", $"the plane question needs a right button among the six, not {record.whichButtonIsRight}");
    }
}
