using Truque.Engine.ScreenLoading;
using Truque.Game.Records;

namespace Truque.Game.Puzzles.Drag;

/// <summary>Pick four numbers that add up to the target; they only do with the phone upside down.</summary>
public sealed class SumClicksKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.SUM_CLICKS;

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.TurnOver;

    public override IEnumerable<Template> Templates() => [SumClicksTemplate.Build()];

    public override IEnumerable<RecordProblem> Check(QuestionConfigs record)
    {
        if (!SumClicksTemplate.Reachable(record.sumValue))
            yield return new("sumValue", $"no four of the number buttons ({string.Join(", ", SumClicksTemplate.Values)}) add up to {record.sumValue}");
    }
}
