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
            var solved = solutions.RootElement.EnumerateArray()
                .Where(s => s.GetProperty("steps").GetArrayLength() > 0)
                .Select(s => s.GetProperty("questionID").GetInt32()).Order();
            Assert.Equal(ids, solved);
        }
    }

    internal static string RepositoryContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Truque.sln"))) return Path.Combine(dir.FullName, "content");
        }
        throw new InvalidOperationException("Truque.sln not found above " + AppContext.BaseDirectory);
    }
}
