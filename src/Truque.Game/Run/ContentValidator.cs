/*
 * Walks a content folder and gathers what is wrong with it into one list of problems. The
 * constructor indexes templates by the kind that owns them; Validate then sends each question file
 * through CheckQuestionFile, which reports on records straight away and also collects question
 * ids, tricks and needed terms. Those collections are judged across files, so the trick and
 * strings checks run only after the last file. They are made afresh per Validate call, so one
 * run's findings don't leak into the next.
 */
using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Game.Puzzles;
using Truque.Game.Records;

namespace Truque.Game.Run;

/// <summary>
/// Checks the whole content folder: every question file, the art and templates its records name,
/// the terms they need, and the tricks they tell. Each problem comes back as "file:line: message"; nothing throws.
/// </summary>
public sealed class ContentValidator
{
    private readonly QuestionKinds _kinds;
    /// <summary>
    /// Template name to owning kind, case-sensitive. If two kinds list the same name, the later one
    /// in the kinds' order wins.
    /// </summary>
    private readonly Dictionary<string, CustomTypes> _templateOwners = new(StringComparer.Ordinal);
    private readonly ButtonGroupSizes _groups;

    /// <summary>Checks against the kinds the game is built with: their templates, their own checks and texts.</summary>
    public ContentValidator(QuestionKinds kinds, ButtonGroupSizes? groups = null)
    {
        _kinds = kinds;
        foreach (var kind in kinds.All)
            foreach (var template in kind.Templates())
                _templateOwners[template.Name] = kind.Type;
        _groups = groups ?? ButtonGroupSizes.Default;
    }

    public IReadOnlyList<ContentProblem> Validate(string contentDirectory)
    {
        var layout = new ContentLayout(contentDirectory);
        var problems = new List<ContentProblem>();
        var needed = new List<NeededTerm>();
        var idOwners = new QuestionIdOwners();
        var tricks = new TricksCheck();
        // A table of its own: the kinds' text checks switch its language.
        var texts = new KindTexts(Localization.Load(layout.Strings, new Log()));
        // Without the folder the art, trick and strings checks still run, just with no tricks or
        // terms collected.
        if (!Directory.Exists(layout.Questions))
        {
            problems.Add(new ContentProblem(layout.Show(layout.Questions), 0, null, "no questions folder"));
        }
        else
        {
            // Ordinal order keeps the report's order stable and makes the earlier file the owner
            // of a duplicated id.
            foreach (var path in Directory.EnumerateFiles(layout.Questions, "*.json").Order(StringComparer.Ordinal))
                CheckQuestionFile(layout, path, problems, needed, idOwners, tricks, texts);
            problems.AddRange(RunFilesCheck.Missing(layout));
        }
        problems.AddRange(ArtChecks.CheckFolder(layout));
        problems.AddRange(tricks.Run(layout));
        problems.AddRange(StringsCheck.Run(layout, needed));
        return problems;
    }

    private void CheckQuestionFile(ContentLayout layout, string path, List<ContentProblem> problems, List<NeededTerm> needed, QuestionIdOwners idOwners,
        TricksCheck tricks, KindTexts texts)
    {
        var file = layout.Show(path);
        var list = QuestionListLoader.Load(path, file);
        problems.AddRange(list.Problems);
        // The file name supplies category and difficulty, which the record checks need, so a
        // misnamed file gets only its load problems and this one.
        if (!RunScreenNames.TryParse(Path.GetFileNameWithoutExtension(path), out var category, out var difficulty))
        {
            problems.Add(new ContentProblem(file, 1, null,
                $"not a run screen name (one of {string.Join(", ", RunScreenNames.All)})"));
            return;
        }
        // A wrong count doesn't stop the checks: 29 entries give this problem and are still
        // checked one by one.
        if (list.Entries.Count != GameController.QuestionsPerRun)
            problems.Add(new ContentProblem(file, 1, null, $"a run has {GameController.QuestionsPerRun} questions; this file has {list.Entries.Count}"));

        foreach (var entry in list.Entries)
        {
            var id = entry.Record.questionID;
            var line = entry.LineOf("questionID");
            // Difficulties of one category share their ids, and a duplicate still goes through the
            // checks below.
            if (idOwners.Claim(category, id, file, line) is { } owner)
                problems.Add(new ContentProblem(file, line, "questionID",
                    $"{id} is already used at {owner}: term keys carry only the category, so the two questions would share their texts"));
            var check = new RecordCheck(entry, file, layout, _kinds, _templateOwners, _groups, problems);
            check.Run();
            check.CheckTexts(category, texts);
            tricks.Add(category, difficulty, entry, file);
            needed.AddRange(check.NeededTerms(category));
        }
    }
}
