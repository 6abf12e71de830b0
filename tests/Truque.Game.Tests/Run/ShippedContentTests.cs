/*
 * Runs checks over the repository's real content folder instead of sample data. RepositoryContent
 * finds that folder from where the test binaries run, and each test loads what it needs from it:
 * the validator's pass, the question and solution lists, or the string table.
 */
using Truque.Engine;
using Truque.Game.Puzzles;
using Truque.Game.Run;

namespace Truque.Game.Tests.Run;

public class ShippedContentTests
{
    private static readonly QuestionKinds KnownTemplates = QuestionKinds.Shipped();

    [Fact]
    public void The_shipped_content_has_no_problems()
    {
        var problems = new ContentValidator(KnownTemplates).Validate(RepositoryContent());

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_shipped_question_has_a_solution_by_its_id()
    {
        var content = RepositoryContent();
        foreach (var questions in Directory.EnumerateFiles(Path.Combine(content, "questions"), "*.json"))
        {
            var ids = QuestionListLoader.Load(questions).Records.Select(r => r.questionID).Order();
            using var solutions = System.Text.Json.JsonDocument.Parse(
                File.ReadAllText(Path.Combine(content, "solutions", Path.GetFileName(questions))));
            // An entry with an empty steps array is dropped, so its id goes missing here and the
            // comparison below fails.
            var solved = solutions.RootElement.EnumerateArray()
                .Where(s => s.GetProperty("steps").GetArrayLength() > 0)
                .Select(s => s.GetProperty("questionID").GetInt32()).Order();
            // Both sequences are sorted but keep duplicates, so ids 1, 2, 3 match neither 1, 3 nor
            // 1, 2, 2, 3.
            Assert.Equal(ids, solved);
        }
    }

    [Fact]
    public void French_texts_keep_a_no_break_space_before_high_punctuation_and_inside_guillemets()
    {
        // An ordinary space there lets a wrapped line start with "?" or "»".
        var table = Localization.Load(Path.Combine(RepositoryContent(), "strings.csv"), new Log());
        table.CurrentLanguage = "French";
        // Matches "Oui ?" written with U+0020 but not with U+00A0, since the pattern holds only
        // the ordinary space.
        var plainSpace = new System.Text.RegularExpressions.Regex(" [?!:;»]|« ");
        var wrong = table.Terms.Where(t => plainSpace.IsMatch(table.Translate(t))).Order(StringComparer.Ordinal).ToList();
        Assert.True(wrong.Count == 0, "French with a plain space: " + string.Join(", ", wrong));
    }

    internal static string RepositoryContent()
    {
        // Climbs one parent at a time; the drive root has a null parent, which ends the loop and
        // leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Truque.sln"))) return Path.Combine(dir.FullName, "content");
        }
        throw new InvalidOperationException("Truque.sln not found above " + AppContext.BaseDirectory);
    }
}
