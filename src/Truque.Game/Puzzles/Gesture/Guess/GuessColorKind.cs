/*
 * Describes the colour puzzle as data: its input, its template, the terms it shows and the
 * problems a record can have. `Check` tests each limit independently, so one bad record can yield
 * several problems in one pass, and the limits are the ones `GuessName` relies on when it lays out
 * slots and colour buttons.
 */
using Truque.Engine.ScreenLoading;
using Truque.Game.Records;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>Picking the colours of a picture shown in black and white, in any order.</summary>
public sealed class GuessColorKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.GUESS_COLOR;

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.Tap;

    public override IEnumerable<Template> Templates() => [GuessTemplates.Color()];

    public override BoardSlot Slot => BoardSlot.GuessRow;

    public override IEnumerable<KindTerm> Terms(QuestionConfigs record, TypeOfQuestion category)
    {
        yield return new(GuessTemplates.ConfirmTerm, "customType");
        yield return new(GuessTemplates.ClearTerm, "customType");
        // Fillers are drawn from the whole palette, so any colour's name may appear as a cue, not
        // just the names of the answer's colours.
        foreach (var (value, _) in GuessPalette.Entries) yield return new(GuessPalette.NameTerm(value), "guessColors");
    }

    public override IEnumerable<RecordProblem> Check(QuestionConfigs record)
    {
        if (record.guessColors.Count == 0)
            yield return new("guessColors", "a colour question needs the colours that answer it");
        if (record.guessColors.Count > GuessTemplates.SlotsPerRow)
            yield return new("guessColors", $"{record.guessColors.Count} colours, but a row has {GuessTemplates.SlotsPerRow} slots");
        // Each colour is offered on one button, so the palette size caps the buttons too: 5 answer
        // colours with 4 buttons is reported, and 12 buttons still count as 11.
        if (record.guessColors.Count > System.Math.Min(record.quantityOfGuessLetters, GuessPalette.Count))
            yield return new("quantityOfGuessLetters", $"{record.quantityOfGuessLetters} colour buttons cannot offer the {record.guessColors.Count} colours of the answer");
        if (record.titleType is not (TitleType.IMAGE or TitleType.TEXT_IMAGE or TitleType.IMAGE_TEXT) || record.imageType != ImageType.IMAGE_RECTANGLE)
            yield return new("imageType", "the colour puzzle greys the title's rectangle picture: it needs a title picture in IMAGE_RECTANGLE");
    }
}
