/*
 * Checks one loaded question record against the art folder, the known templates and the sizes of
 * the button groups, and appends what it finds to the caller's problem list. Run makes the checks
 * in turn and returns nothing; each finding goes through Problem, which adds the file and the line
 * of the field. NeededTerms stands apart from Run: it reports no problems but yields, as the
 * caller enumerates, the terms that one category needs.
 */
namespace Truque.Game.Run;

/// <summary>The checks of one record that need more than its file: art, templates, answers and terms.</summary>
internal sealed class RecordCheck(
    LoadedQuestion entry,
    string file,
    ContentLayout layout,
    IReadOnlySet<string> knownTemplates,
    ButtonGroupSizes groups,
    List<ContentProblem> problems)
{
    private QuestionConfigs Record => entry.Record;

    private bool IsOrdinary => Record.customType == CustomTypes.NONE;

    private bool TitleShowsText => Record.titleType is TitleType.TEXT or TitleType.TEXT_IMAGE or TitleType.IMAGE_TEXT;

    private bool TitleShowsPicture => Record.titleType is TitleType.IMAGE or TitleType.TEXT_IMAGE or TitleType.IMAGE_TEXT;

    private bool PictureAnswers => ButtonGroupSizes.IsPicture(Record.answerType);

    public void Run()
    {
        CheckArt();
        CheckTemplate();
        // Kinds answered without buttons, such as TOUCH_QUANTITY, skip this, so a layout of NONE
        // is not reported for them.
        if (IsOrdinary || ModeRecordCheck.AnsweredByButtons(Record.customType)) CheckAnswers();
        foreach (var (field, message) in ModeRecordCheck.Problems(Record)) Problem(field, message);
    }

    /// <summary>Terms the presenter and the clue popup look up for this record when played in a run of this category.</summary>
    public IEnumerable<NeededTerm> NeededTerms(TypeOfQuestion category)
    {
        yield return Need(Record.ClueTerm(category), "questionID");
        if (TitleShowsText) yield return Need(Record.TitleTerm(category), "titleType");
        if (!PictureAnswers)
        {
            // Terms are numbered from 1: a group of 4 needs terms 1 to 4, and a size of 0 yields
            // none.
            var buttons = groups.For(Record.buttonsLayout, Record.answerType);
            for (var n = 1; n <= buttons; n++)
                yield return Need(Record.ButtonTerm(category, n), "buttonsLayout");
        }
        if (Record.customType == CustomTypes.GUESS_NAME) yield return Need(Record.NameTerm(category), "customType");
    }

    /// <summary>
    /// The ! has no effect at run time: a null term is passed on as null.
    /// </summary>
    private NeededTerm Need(string? term, string field) => new(term!, file, entry.LineOf(field), field);

    private void CheckArt()
    {
        // A field that the record gives but that is still null is not reported here.
        if (TitleShowsPicture && Record.imageOnQuestion is null && !entry.Gives("imageOnQuestion"))
            Problem("imageOnQuestion", $"the title type {Record.titleType} shows a picture, but none is given");
        if (Record.imageOnQuestion is { } title) CheckArtExists("imageOnQuestion", title);
        foreach (var picture in Record.imagesInButtons) CheckArtExists("imagesInButtons", picture);
    }

    private void CheckArtExists(string field, string name)
    {
        if (!File.Exists(ArtNames.FileFor(layout.Art, name)))
            Problem(field, $"no art named \"{name}\" ({layout.Show(ArtNames.FileFor(layout.Art, name))} is missing)");
    }

    private void CheckTemplate()
    {
        // A record that names no template passes.
        if (Record.questionPrefab is { } template && !knownTemplates.Contains(template))
            Problem("questionPrefab", $"unknown template \"{template}\"");
    }

    private void CheckAnswers()
    {
        if (Record.buttonsLayout == ButtonsLayout.NONE)
        {
            Problem("buttonsLayout", "an ordinary question needs answer buttons: NONE leaves it unanswerable");
            // Stopping here keeps one unusable layout from being reported again as a wrong picture
            // count or button number.
            return;
        }
        if (PictureAnswers && Record.buttonsLayout != ButtonsLayout.GRID)
        {
            Problem("answerType", $"picture answers get pictures and handlers only in the GRID layout, not {Record.buttonsLayout}");
            return;
        }
        var buttons = groups.For(Record.buttonsLayout, Record.answerType);
        if (PictureAnswers && Record.imagesInButtons.Count != buttons)
            Problem("imagesInButtons", $"the picture grid has {buttons} buttons; {Record.imagesInButtons.Count} pictures are given");
        // The right button counts from 1: with 4 buttons, 0 and 5 are both reported, and 1 and 4
        // pass.
        if (Record.whichButtonIsRight < 1 || Record.whichButtonIsRight > buttons)
            Problem("whichButtonIsRight", $"{Record.whichButtonIsRight} is not a button of the {Record.buttonsLayout} group (1 to {buttons}): every answer would be wrong");
    }

    private void Problem(string field, string message) =>
        problems.Add(new ContentProblem(file, entry.LineOf(field), field, message));
}
