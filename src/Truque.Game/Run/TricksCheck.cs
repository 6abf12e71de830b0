/*
 * Gathers the game's loaded questions through Add, then judges them together in Run against the
 * tricks table. Each pass appends to one shared list, so the result is ordered by check: table,
 * questions' tricks, missing ratings, then rating order. Add has to be called for the whole game
 * before Run, since unused tricks, repeats and means can only be judged over the full collection.
 * Nothing clears that collection, so an instance serves one load of the content.
 */
using System.Globalization;
using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Game.Records;
using Truque.Game.Tricks;

namespace Truque.Game.Run;

/// <summary>
/// The checks that span the whole game: every record names a trick from the vocabulary, no trick
/// is told twice, every trick of the vocabulary is told, every record is rated, and each
/// category's runs rise in rating from Noob to Master.
/// </summary>
internal sealed class TricksCheck
{
    private readonly List<Told> _told = new();
    /// <summary>
    /// Filled along with _told, so a run with at least one question has a file here.
    /// </summary>
    private readonly Dictionary<(TypeOfQuestion, Dificulty), string> _runFiles = new();

    private readonly record struct Told(TypeOfQuestion Category, Dificulty Difficulty, LoadedQuestion Entry, string File);

    public void Add(TypeOfQuestion category, Dificulty difficulty, LoadedQuestion entry, string file)
    {
        _told.Add(new Told(category, difficulty, entry, file));
        _runFiles.TryAdd((category, difficulty), file);
    }

    public IEnumerable<ContentProblem> Run(ContentLayout layout)
    {
        // Nothing reads this log; only the table's own Problems are reported.
        var vocabulary = Localization.Load(layout.Tricks, new Log(), TrickVocabulary.IdColumn);
        var problems = new List<ContentProblem>();
        CheckVocabulary(layout, vocabulary, problems);
        CheckRecords(layout, vocabulary, problems);
        CheckRatings(problems);
        CheckDifficultyShape(problems);
        return problems;
    }

    private void CheckVocabulary(ContentLayout layout, Localization vocabulary, List<ContentProblem> problems)
    {
        var file = layout.Show(layout.Tricks);
        foreach (var problem in vocabulary.Problems)
            problems.Add(new ContentProblem(file, problem.Line, null, problem.Message));
        foreach (var language in StringsCheck.RequiredLanguages.Where(l => !vocabulary.Languages.Contains(l)))
            problems.Add(new ContentProblem(file, 1, null, $"no column for the language \"{language}\""));
        // Questions without a trick drop out here, and ids match by exact case.
        var used = _told.Select(t => t.Entry.Record.trick).OfType<string>().ToHashSet(StringComparer.Ordinal);
        foreach (var id in vocabulary.Terms.OrderBy(vocabulary.LineOf))
        {
            // A malformed id gets this problem alone, not the unused one as well.
            if (TrickIds.Problem(id) is { } bad)
                problems.Add(new ContentProblem(file, vocabulary.LineOf(id), null, bad));
            else if (!used.Contains(id))
                problems.Add(new ContentProblem(file, vocabulary.LineOf(id), null,
                    $"the trick \"{id}\" is told by no question: drop it, or name it in the question that tells it"));
        }
    }

    private void CheckRecords(ContentLayout layout, Localization vocabulary, List<ContentProblem> problems)
    {
        // Holds the first place that names each trick, so a third teller is also reported against
        // the first.
        var tellers = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var told in _told)
        {
            var entry = told.Entry;
            var line = entry.LineOf("trick");
            if (entry.Record.trick is not { } trick)
            {
                // A given but unreadable id is already reported by the loader.
                if (!entry.Gives("trick"))
                    problems.Add(new ContentProblem(told.File, line, "trick",
                        $"no trick: every question names the trick it tells (an id from {layout.Show(layout.Tricks)})"));
                continue;
            }
            // An unknown trick still goes on to the repeat check: two questions naming the same
            // unknown id give two unknown problems and one repeat.
            if (!vocabulary.HasTerm(trick))
                problems.Add(new ContentProblem(told.File, line, "trick", $"unknown trick \"{trick}\" (not in {layout.Show(layout.Tricks)})"));
            var here = $"{told.File}:{line} (question {entry.Record.questionID.ToString(CultureInfo.InvariantCulture)})";
            if (!tellers.TryAdd(trick, here))
                problems.Add(new ContentProblem(told.File, line, "trick",
                    $"the trick \"{trick}\" is told twice: at {tellers[trick]} and at {here}; a trick is told once in the game"));
        }
    }

    private void CheckRatings(List<ContentProblem> problems)
    {
        // Reports only ratings that are not given; MeanRating leaves out a given one that is not
        // above zero.
        foreach (var told in _told.Where(t => !t.Entry.Gives("rating")))
            problems.Add(new ContentProblem(told.File, told.Entry.Line, "rating",
                $"no rating: every question is rated {TrickRatings.Lowest} to {TrickRatings.Highest} by how well its trick hides"));
    }

    private void CheckDifficultyShape(List<ContentProblem> problems)
    {
        foreach (var category in Enum.GetValues<TypeOfQuestion>())
        {
            // GetValues orders by numeric value, and the indexes below rely on that order being
            // Noob, Roots, Master.
            var means = Enum.GetValues<Dificulty>().Select(d => MeanRating(category, d)).ToArray();
            if (means.Any(m => m is null)) continue;
            // The rise is strict: means of 2.00, 2.00 and 3.00 are reported.
            if (means[0] < means[1] && means[1] < means[2]) continue;
            // The lookup cannot miss: a Master mean exists only if Add took a Master question,
            // which also stored its file.
            var file = _runFiles[(category, Dificulty.MASTER)];
            problems.Add(new ContentProblem(file, 1, "rating",
                $"{category}'s difficulty does not rise: mean rating Noob {Show(means[0])}, Roots {Show(means[1])}, Master {Show(means[2])}; each must be below the next"));
        }
    }

    /// <summary>The mean of the run's rated records; null when the run has none (there is nothing to compare).</summary>
    private double? MeanRating(TypeOfQuestion category, Dificulty difficulty)
    {
        var ratings = _told.Where(t => t.Category == category && t.Difficulty == difficulty && t.Entry.Record.rating > 0)
            .Select(t => t.Entry.Record.rating).ToList();
        // Average throws on an empty list of plain numbers, hence the count test. Ratings 2, 0 and
        // 3 give 2.5, as the zero was filtered out.
        return ratings.Count == 0 ? null : ratings.Average();
    }

    /// <summary>
    /// Call only with a mean already known not to be null.
    /// </summary>
    private static string Show(double? mean) => mean!.Value.ToString("0.00", CultureInfo.InvariantCulture);
}
