using Truque.Engine.Inputs;
using Truque.Game.Puzzles;
using Truque.Game.Records;

namespace Truque.Game.Run.Modes;

/// <summary>Holding a number of fingers on the screen at once.</summary>
public sealed class TouchQuantityKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.TOUCH_QUANTITY;

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.Fingers;

    public override IEnumerable<RecordProblem> Check(QuestionConfigs record)
    {
        // 0 would answer itself on the first frame with no finger down.
        if (record.touchQuantity is < 1 or > InputFeed.MaxFingers)
            yield return new("touchQuantity", $"a touch-quantity question needs 1 to {InputFeed.MaxFingers} fingers, not {record.touchQuantity}");
    }
}
