/*
 * Presents the balls-in-boxes puzzle to the game through its type, template and needed gesture,
 * and reports record values that the puzzle cannot use.
 */
using Truque.Engine.ScreenLoading;
using Truque.Game.Records;

namespace Truque.Game.Puzzles.Drag;

/// <summary>Watch the balls hide and the boxes move, then drag each ball into its own box.</summary>
public sealed class BallsInBoxesKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.BALLS_IN_BOXES;

    public override IEnumerable<Template> Templates() => [BallsInBoxesTemplate.Create()];

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.Drag;

    public override IEnumerable<RecordProblem> Check(QuestionConfigs record)
    {
        // AnimateIt would clamp such a number without a word, playing animation 1 for a 2, so it
        // is reported here. Both problems can come from one record.
        if (record.animationNumber < 0 || record.animationNumber >= BallAnimations.Count)
            yield return new("animationNumber", $"there are {BallAnimations.Count} animations (0 to {BallAnimations.Count - 1}), not {record.animationNumber}");
        if (record.buttonsLayout != ButtonsLayout.NONE)
            yield return new("buttonsLayout", "balls in boxes is answered on its board: answer buttons would cover the balls");
    }
}
