using Truque.Engine.ScreenLoading;
using Truque.Game.Records;

namespace Truque.Game.Puzzles.Drag;

/// <summary>Quick taps against the countdown: a target that jumps (SNITCH) or the odd one out, again and again (DIFFERENT).</summary>
public sealed class SeveralClicksKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.SEVERAL_CLICKS_AND_POSITIONS;

    public override IReadOnlyList<string> Variants => Enum.GetNames<SeveralClicksType>();

    public override string VariantOf(QuestionConfigs record) => record.severalType.ToString();

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.Tap;

    public override IEnumerable<Template> Templates() => [SeveralClicksTemplates.Moles(), SeveralClicksTemplates.Lamps()];

    public override IEnumerable<RecordProblem> Check(QuestionConfigs record)
    {
        // A countdown under a second is over before the bar shows it; none at all is over at once.
        if (record.time < 1f)
            yield return new("time", $"the countdown needs at least 1 second, not {record.time}");
        // With 0 the odd-one question answers itself on its first frame, before start is pressed.
        if (record.severalType == SeveralClicksType.DIFFERENT && record.howManyClicks < 1)
            yield return new("howManyClicks", $"an odd-one-out question needs at least 1 right tap, not {record.howManyClicks}");
        var template = record.severalType == SeveralClicksType.SNITCH ? SeveralClicksTemplates.MolesName : SeveralClicksTemplates.LampsName;
        if (record.questionPrefab != null && record.questionPrefab != template)
            yield return new("questionPrefab", $"a {record.severalType} question plays in \"{template}\", not \"{record.questionPrefab}\"");
    }
}
