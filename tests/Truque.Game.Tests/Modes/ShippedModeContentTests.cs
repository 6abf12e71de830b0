/*
 * Reads the question files in the content folder and checks that each hidden-word title holds its
 * clickable link in each language of strings.csv. ShippedRecords pairs a record with its file
 * name, which the test parses as a run name to get the category that QuestionTerms.Title needs.
 * The language is switched on one shared Localization before each translation.
 */
using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Engine.Widgets;
using Truque.Game.Records;
using Truque.Game.Run;

namespace Truque.Game.Tests.Modes;

/// <summary>The shipped mode questions carry what their mode needs in every language.</summary>
public sealed class ShippedModeContentTests
{
    private static IEnumerable<(string Run, QuestionConfigs Record)> ShippedRecords()
    {
        var folder = Path.Combine(SpriteLibrary.DefaultContentDirectory, "questions");
        foreach (var path in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
            foreach (var record in QuestionListLoader.Load(path).Records)
                yield return (Path.GetFileNameWithoutExtension(path), record);
    }

    [Fact]
    public void Every_hidden_title_word_is_a_link_to_the_word_button_in_every_language()
    {
        var log = new Log();
        var strings = Localization.Load(Path.Combine(SpriteLibrary.DefaultContentDirectory, "strings.csv"), log);
        var checkedTitles = 0;
        foreach (var (run, record) in ShippedRecords())
        {
            // Records of other modes are skipped, so the loop alone would pass if nothing matched.
            if (record is not { customType: CustomTypes.ANYWHERE_CLICK, whereToClick: AnywhereClick.TITLE }) continue;
            Assert.True(RunScreenNames.TryParse(run, out var category, out _));
            var term = QuestionTerms.Title(category, record.questionID)!;
            foreach (var language in strings.Languages)
            {
                strings.CurrentLanguage = language;
                var title = strings.Translate(term);
                // The word sits right inside an eight-digit colour tag, so its button can recolour it.
                Assert.Matches($"<color=#[0-9A-F]{{8}}><a href={ClickableTitle.WordName}>[^<]+</a></color>", title);
                checkedTitles++;
            }
        }
        // Titles are counted per language, so one record seen in four languages adds 4 towards the
        // 8 required here.
        Assert.True(checkedTitles >= 8, $"only {checkedTitles} hidden-word titles checked");
    }
}
