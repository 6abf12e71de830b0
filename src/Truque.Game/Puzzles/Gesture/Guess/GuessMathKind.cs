/*
 * Describes the operator puzzle as data and checks that a record's expression, its answer and its
 * button count agree. `GuessName` later places one slot on each "?" and compares the operators by
 * position, so these counts have to match.
 */
using Truque.Engine.ScreenLoading;
using Truque.Game.Records;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>Filling the blanks of an expression with operators, in order.</summary>
public sealed class GuessMathKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.GUESS_MATH;

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.Tap;

    public override IEnumerable<Template> Templates() => [GuessTemplates.Math()];

    public override IEnumerable<KindTerm> Terms(QuestionConfigs record, TypeOfQuestion category)
    {
        yield return new(GuessTemplates.ConfirmTerm, "customType");
        yield return new(GuessTemplates.ClearTerm, "customType");
    }

    public override IEnumerable<RecordProblem> Check(QuestionConfigs record)
    {
        // With no text the expression is empty, which gives 0 blanks and a reported problem
        // instead of an index error.
        var expression = record.textsOnMath.Count > 0 ? record.textsOnMath[0] : "";
        var blanks = expression.Count(c => c == '?');
        if (blanks == 0)
            yield return new("textsOnMath", "the first text is the expression, with a \"?\" for every operator to enter");
        if (blanks != record.mathSequence.Count)
            yield return new("mathSequence", $"{record.mathSequence.Count} operators answer an expression with {blanks} blanks");
        if (blanks > GuessTemplates.SlotsPerRow)
            yield return new("textsOnMath", $"{blanks} blanks, but the template has {GuessTemplates.SlotsPerRow} slots");
        // Each character takes a cell 72 wide: 13 characters need 936 and fit, 14 need 1008 and
        // are reported.
        if (expression.Length * GuessTemplates.MathFontWidth > 960f)
            yield return new("textsOnMath", $"\"{expression}\" is wider than the board");
        // The button count is capped at the six operators, so asking for more buttons does not
        // make room for a longer answer.
        if (record.mathSequence.Count > System.Math.Min(record.quantityOfGuessLetters, GuessName.MathOperatorCount))
            yield return new("quantityOfGuessLetters", $"{record.quantityOfGuessLetters} symbol buttons cannot offer every operator of the answer");
    }
}
