/*
 * Ties the bees question type to its templates and tap input, and reports a problem for a record
 * that has no answer buttons.
 */
using Truque.Engine.ScreenLoading;
using Truque.Game.Records;

namespace Truque.Game.Puzzles.Drag;

/// <summary>Five bees to tap, and answer buttons that are all wrong.</summary>
public sealed class BeesInHiveKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.BEES_IN_HIVE;

    public override IEnumerable<Template> Templates() => BeesTemplates.All();

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.Tap;

    /// <summary>
    /// An iterator: a record with another layout yields nothing, meaning no problem found.
    /// </summary>
    public override IEnumerable<RecordProblem> Check(QuestionConfigs record)
    {
        if (record.buttonsLayout == ButtonsLayout.NONE)
            yield return new("buttonsLayout", "the bees question needs answer buttons to be wrong on");
    }
}
