/*
 * Checks one loaded question against the art folder, the known templates, the button group sizes
 * and the texts, adding what it finds to a problem list shared with the caller. Run covers
 * everything that does not depend on a category, while CheckTexts and NeededTerms are given the
 * category of the run the record is played in. Ordinary questions, whose customType is NONE, are
 * judged by the button rules here; other kinds add their own checks through their QuestionKind.
 * Findings are collected and not thrown, so one pass can report several problems.
 */
using Truque.Game.Puzzles;
using Truque.Game.Records;

namespace Truque.Game.Run;

/// <summary>The checks of one record that need more than its file: art, templates, answers and terms.</summary>
internal sealed class RecordCheck(
    LoadedQuestion entry,
    string file,
    ContentLayout layout,
    QuestionKinds kinds,
    IReadOnlyDictionary<string, CustomTypes> templateOwners,
    ButtonGroupSizes groups,
    List<ContentProblem> problems)
{
    private QuestionConfigs Record => entry.Record;

    private bool IsOrdinary => Record.customType == CustomTypes.NONE;

    /// <summary>
    /// Null when no kind is registered for the record's customType, so users of it must test for
    /// null first.
    /// </summary>
    private QuestionKind? Kind => kinds.Find(Record.customType);

    private bool TitleShowsText => Record.titleType is TitleType.TEXT or TitleType.TEXT_IMAGE or TitleType.IMAGE_TEXT;

    private bool TitleShowsPicture => Record.titleType is TitleType.IMAGE or TitleType.TEXT_IMAGE or TitleType.IMAGE_TEXT;

    private bool PictureAnswers => ButtonGroupSizes.IsPicture(Record.answerType);

    public void Run()
    {
        // Art is checked first because it does not depend on the kind, so missing pictures are
        // reported even when the kind is unknown.
        CheckArt();
        // Returning here lets the later steps rely on a rule: a record that is not ordinary has a
        // Kind.
        if (!IsOrdinary && Kind == null)
        {
            Problem("customType", $"no question kind {Record.customType} is built into the game: the question cannot be played");
            return;
        }
        CheckTemplate();
        // Kind is not null when it is read here, since the early return above removed the records
        // that are neither ordinary nor of a known kind.
        if (IsOrdinary || Kind!.AnsweredByButtons) CheckAnswers();
        if (Kind != null)
            foreach (var (field, message) in Kind.Check(Record)) Problem(field, message);
    }

    /// <summary>The kind's own check of the texts this record shows in a run of this category.</summary>
    public void CheckTexts(TypeOfQuestion category, KindTexts texts)
    {
        if (Kind != null)
            foreach (var (field, message) in Kind.CheckTexts(Record, category, texts)) Problem(field, message);
        CheckNoButtonBeyondTheGroup(category, texts);
    }

    /// <summary>A button text past the layout's count is never shown: the answer it offers silently disappears.</summary>
    private void CheckNoButtonBeyondTheGroup(TypeOfQuestion category, KindTexts texts)
    {
        if (PictureAnswers) return;
        var buttons = groups.For(Record.buttonsLayout, Record.answerType);
        // Probing just the first position past the group is enough to notice an extra text: with 4
        // buttons, the term for button 5 is looked up.
        if (Record.ButtonTerm(category, buttons + 1) is { } extra && texts.Of(extra).Any())
            Problem("buttonsLayout", $"\"{extra}\" has a text, but the {Record.buttonsLayout} group shows {buttons} buttons: that answer would never be shown");
    }

    /// <summary>Terms the presenter and the clue popup look up for this record when played in a run of this category.</summary>
    public IEnumerable<NeededTerm> NeededTerms(TypeOfQuestion category)
    {
        // The terms are produced lazily, so nothing is looked up until the caller enumerates them.
        // Each carries the field to blame if its text is missing.
        yield return Need(Record.ClueTerm(category), "questionID");
        yield return Need(Record.HowTerm(category), "trick");
        if (TitleShowsText) yield return Need(Record.TitleTerm(category), "titleType");
        // Picture answers have no button labels, so they need no button terms.
        if (!PictureAnswers)
        {
            var buttons = groups.For(Record.buttonsLayout, Record.answerType);
            for (var n = 1; n <= buttons; n++)
                yield return Need(Record.ButtonTerm(category, n), "buttonsLayout");
        }
        if (Kind != null)
            foreach (var (term, field) in Kind.Terms(Record, category)) yield return Need(term, field);
    }

    private NeededTerm Need(string? term, string field) => new(term!, file, entry.LineOf(field), field);

    private void CheckArt()
    {
        // A null picture alone is not reported; the field must also be absent from the file.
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

    /// <summary>
    /// A template must belong to the record's own customType. An ordinary question naming another
    /// kind's template is therefore reported, and a kind that has templates must name one.
    /// </summary>
    private void CheckTemplate()
    {
        var own = Kind?.Templates().Select(t => t.Name).ToList() ?? [];
        // Without a template name there is nothing to look up, so the ownership tests below are
        // skipped.
        if (Record.questionPrefab is not { } template)
        {
            if (own.Count > 0)
                Problem("customType", $"a {Record.customType} question plays in one of its templates ({string.Join(", ", own)}); questionPrefab names none");
            return;
        }
        if (!templateOwners.TryGetValue(template, out var owner))
            Problem("questionPrefab", $"unknown template \"{template}\"");
        else if (owner != Record.customType)
            Problem("questionPrefab", $"the template \"{template}\" belongs to {owner} questions, not {Record.customType}");
    }

    /// <summary>
    /// The layout tests come first and return early, because the button count used by the later
    /// tests means nothing for a layout that cannot hold the answers.
    /// </summary>
    private void CheckAnswers()
    {
        if (Record.buttonsLayout == ButtonsLayout.NONE)
        {
            Problem("buttonsLayout", "an ordinary question needs answer buttons: NONE leaves it unanswerable");
            return;
        }
        if (PictureAnswers && Record.buttonsLayout != ButtonsLayout.GRID)
        {
            Problem("answerType", $"picture answers get pictures and handlers only in the GRID layout, not {Record.buttonsLayout}");
            return;
        }
        var buttons = groups.For(Record.buttonsLayout, Record.answerType);
        // The count must match exactly; both too few and too many pictures are reported.
        if (PictureAnswers && Record.imagesInButtons.Count != buttons)
            Problem("imagesInButtons", $"the picture grid has {buttons} buttons; {Record.imagesInButtons.Count} pictures are given");
        // Absence is tested before the range so that a forgotten field gets its own message.
        // Positions count from 1: in a group of 4 buttons, 1 to 4 pass while 0 and 5 are reported.
        if (!entry.Gives("whichButtonIsRight"))
            Problem("whichButtonIsRight", "not given: the first button would silently be the right one; give it, even when it is 1");
        else if (Record.whichButtonIsRight < 1 || Record.whichButtonIsRight > buttons)
            Problem("whichButtonIsRight", $"{Record.whichButtonIsRight} is not a button of the {Record.buttonsLayout} group (1 to {buttons}): every answer would be wrong");
    }

    private void Problem(string field, string message) =>
        problems.Add(new ContentProblem(file, entry.LineOf(field), field, message));
}
