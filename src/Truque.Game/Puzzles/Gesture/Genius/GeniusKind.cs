/*
 * Describes the colour-sequence question to the rest of the game: the input it needs, its one
 * template, the term it uses, and the checks its records must pass.
 */
using Truque.Engine.ScreenLoading;
using Truque.Game.Records;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>Watching the pads light up and pressing them again in the same order, against the clock.</summary>
public sealed class GeniusKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.GENIUS;

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.Tap;

    public override IEnumerable<Template> Templates() => [GeniusTemplate.Create()];

    public override IEnumerable<RecordProblem> Check(QuestionConfigs record)
    {
        // An empty sequence cannot be won: the first press is already past its end, so Genius
        // judges it wrong.
        if (record.geniusSequence.Count == 0)
            yield return new("geniusSequence", "a colour sequence question needs at least one colour to repeat");
        // Genius falls back to its default seconds for such a record, so play alone would not
        // reveal the gap.
        if (record.time <= 0f)
            yield return new("time", $"a colour sequence question needs the seconds the player has to repeat it, not {record.time}");
    }

    public override IEnumerable<KindTerm> Terms(QuestionConfigs record, TypeOfQuestion category) => [new(GeniusTemplate.StartTerm, "customType")];
}
