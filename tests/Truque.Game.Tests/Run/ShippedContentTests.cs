/*
 * Checks the repository's own content folder rather than a fixture: the validator finds no
 * problems, each question has a worked solution, colour-linked answers also carry shapes, and
 * French punctuation is spaced correctly. RepositoryContent finds the folder for all of these
 * tests, so they read the files as they stand in the source tree.
 */
using Truque.Engine.Core;
using Truque.Engine.Services;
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

        // Joining the problems into the message shows the full list in one failing run, not just
        // that the count was wrong.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_shipped_question_has_a_solution_by_its_id()
    {
        var content = RepositoryContent();
        foreach (var questions in Directory.EnumerateFiles(Path.Combine(content, "questions"), "*.json"))
        {
            // Both id lists are sorted and compared as sequences, so a missing solution, a
            // solution without a question and an id used a different number of times all fail. A
            // solution with an empty steps array is filtered out and so counts as missing.
            var ids = QuestionListLoader.Load(questions).Records.Select(r => r.questionID).Order();
            using var solutions = System.Text.Json.JsonDocument.Parse(
                File.ReadAllText(Path.Combine(content, "solutions", Path.GetFileName(questions))));
            var solved = solutions.RootElement.EnumerateArray()
                .Where(s => s.GetProperty("steps").GetArrayLength() > 0)
                .Select(s => s.GetProperty("questionID").GetInt32()).Order();
            Assert.Equal(ids, solved);
        }
    }

    /// <summary>Questions whose buttons name things told apart in the picture only by their colour: button keys, then the pictures.</summary>
    public static TheoryData<string, string[]> ColourLinkedQuestions() => new()
    {
        { "DodurEvod/R52/Button1,DodurEvod/R52/Button2,DodurEvod/R52/Button3,DodurEvod/R52/Button4", ["taps_bucket"] },
        { "DodurEvod/R62/Button1,DodurEvod/R62/Button2,DodurEvod/R62/Button3,DodurEvod/R62/Button4", ["candles_blown_out"] },
        { "DodurEvod/R79/Button1,DodurEvod/R79/Button2,DodurEvod/R79/Button3,DodurEvod/R79/Button4", ["buckets_rain"] },
    };

    [Theory]
    [MemberData(nameof(ColourLinkedQuestions))]
    public void A_thing_known_by_its_colour_also_carries_a_shape_that_its_button_shows_in_every_language(string keys, string[] pictures)
    {
        const string shapes = "\u25CF\u25B2\u25A0\u25C6";
        var table = Localization.Load(Path.Combine(RepositoryContent(), "strings.csv"), new Log());
        var buttons = keys.Split(',');
        foreach (var language in table.Languages)
        {
            table.CurrentLanguage = language;
            // Takes the first character of each button text as its mark. One char is enough
            // because the four shapes each fit in a single UTF-16 unit.
            var marks = buttons.Select(k => table.Translate(k)![0]).ToList();
            // Every such button has its own shape, so the shape tells nothing about which one is right.
            Assert.All(marks, m => Assert.Contains(m, shapes));
            Assert.Equal(marks.Count, marks.Distinct().Count());
        }
        // The pictures draw one white shape per coloured thing, as many as the buttons name.
        var drawn = pictures.Sum(p => File.ReadAllText(Path.Combine(RepositoryContent(), "art", p + ".svg"))
            .Split("colour-blind marks").Skip(1).Sum(part => part.Split("</g>")[..^1].Count(g => g.Contains("fill=\"#FFFFFF\""))));
        // The count skips the text before the first "colour-blind marks", cuts the rest at each
        // closing g tag, drops the tail after the last one and counts the pieces with a white
        // fill. Two white shapes inside one group would therefore count once, so each shape needs
        // its own group.
        Assert.Equal(buttons.Length, drawn);
    }

    [Fact]
    public void French_texts_keep_a_no_break_space_before_high_punctuation_and_inside_guillemets()
    {
        // An ordinary space there lets a wrapped line start with "?" or "»".
        var table = Localization.Load(Path.Combine(RepositoryContent(), "strings.csv"), new Log());
        table.CurrentLanguage = "French";
        // The pattern holds ordinary spaces only, so the no-break spaces U+00A0 and U+202F do not
        // match.
        var plainSpace = new System.Text.RegularExpressions.Regex(" [?!:;»]|« ");
        var wrong = table.Terms.Where(t => plainSpace.IsMatch(table.Translate(t))).Order(StringComparer.Ordinal).ToList();
        Assert.True(wrong.Count == 0, "French with a plain space: " + string.Join(", ", wrong));
    }

    /// <summary>
    /// Climbs from the test's output directory to the first folder that holds Truque.sln, and
    /// throws when it passes the root without finding it.
    /// </summary>
    internal static string RepositoryContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Truque.sln"))) return Path.Combine(dir.FullName, "content");
        }
        throw new InvalidOperationException("Truque.sln not found above " + AppContext.BaseDirectory);
    }
}
