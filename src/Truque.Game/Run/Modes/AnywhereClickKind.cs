/*
 * Describes questions answered by a tap on the target named in whereToClick, for which Check lets
 * TITLE through only with the CLICKABLE_TEXT title.
 */
using Truque.Game.Puzzles;
using Truque.Game.Records;

namespace Truque.Game.Run.Modes;

/// <summary>The answer is a tap somewhere other than the buttons: a heart, the number, the mascot...</summary>
public sealed class AnywhereClickKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.ANYWHERE_CLICK;

    public override IReadOnlyList<string> Variants => Enum.GetNames<AnywhereClick>();

    /// <summary>
    /// The enum member's own name, so for a defined value it equals one of the names in Variants.
    /// </summary>
    public override string VariantOf(QuestionConfigs record) => record.whereToClick.ToString();

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.Tap;

    public override IEnumerable<RecordProblem> Check(QuestionConfigs record)
    {
        if (record.whereToClick == AnywhereClick.TITLE && record.whichTitle != WhichTitle.CLICKABLE_TEXT)
            yield return new("whichTitle", "the hidden title word needs the CLICKABLE_TEXT title");
    }
}
