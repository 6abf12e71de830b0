using Truque.Engine.ScreenLoading;
using Truque.Game.Records;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>Spelling a name, of one or two words, from shuffled letter buttons.</summary>
public sealed class GuessNameKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.GUESS_NAME;

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.Tap;

    public override IEnumerable<Template> Templates() => [GuessTemplates.Name()];

    public override BoardSlot Slot => BoardSlot.GuessRow;

    public override IEnumerable<KindTerm> Terms(QuestionConfigs record, TypeOfQuestion category)
    {
        if (QuestionTerms.Name(category, record.questionID) is { } name) yield return new(name, "questionID");
        yield return new(GuessTemplates.ConfirmTerm, "customType");
        yield return new(GuessTemplates.ClearTerm, "customType");
    }

    public override IEnumerable<RecordProblem> Check(QuestionConfigs record)
    {
        if (record.quantityOfGuessLetters > GuessTemplates.Options)
            yield return new("quantityOfGuessLetters", $"the template has {GuessTemplates.Options} letter buttons, not {record.quantityOfGuessLetters}");
    }

    /// <summary>The name, in every language, must be spelled with the record's letter buttons and the template's slots.</summary>
    public override IEnumerable<RecordProblem> CheckTexts(QuestionConfigs record, TypeOfQuestion category, KindTexts texts)
    {
        if (QuestionTerms.Name(category, record.questionID) is not { } term) yield break;
        foreach (var (text, languages) in texts.Of(term))
            foreach (var message in CheckName(text, record.quantityOfGuessLetters))
                yield return new("quantityOfGuessLetters", $"{message} ({languages})");
    }

    /// <summary>What a name needs to be spelled with the record's letter buttons and the template's slots.</summary>
    public static IEnumerable<string> CheckName(string name, int letters)
    {
        var (first, second) = GuessRules.WordsOf(name);
        if (first.Length == 0) yield return "the name is empty";
        if (first.Length > GuessTemplates.SlotsPerRow || second.Length > GuessTemplates.SlotsPerRow)
            yield return $"\"{name}\": a word longer than the {GuessTemplates.SlotsPerRow} slots of a row";
        if (first.Length + second.Length > letters)
            yield return $"\"{name}\": {first.Length + second.Length} letters to spell with {letters} letter buttons";
    }
}
