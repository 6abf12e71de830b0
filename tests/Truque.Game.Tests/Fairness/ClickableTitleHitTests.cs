using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Engine.Widgets;
using Truque.Game.Records;
using Truque.Game.Run;
using Truque.Game.Widgets;
using Truque.Testing;

namespace Truque.Game.Tests.Fairness;

/// <summary>
/// Every shipped title with a hidden word, in every language, on the real run screen: the word takes
/// taps exactly where it is drawn, and is drawn like the words around it.
/// </summary>
[Collection("PlayerTests")]
public sealed class ClickableTitleHitTests : PlayerTestBase
{
    public static TheoryData<string, int, string, int> EveryHiddenWordTitle()
    {
        var data = new TheoryData<string, int, string, int>();
        var folder = Path.Combine(SpriteLibrary.DefaultContentDirectory, "questions");
        var languages = Localization.Load(Path.Combine(SpriteLibrary.DefaultContentDirectory, "strings.csv"), new Log()).Languages;
        foreach (var path in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var records = QuestionListLoader.Load(path).Records;
            for (var i = 0; i < records.Count; i++)
            {
                if (records[i] is not { customType: CustomTypes.ANYWHERE_CLICK, whereToClick: AnywhereClick.TITLE }) continue;
                foreach (var language in languages)
                    // As the question appears, and after the mode has settled its title again.
                    foreach (var frames in new[] { 2, 150 }) data.Add(Path.GetFileNameWithoutExtension(path), i, language, frames);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryHiddenWordTitle))]
    public void The_hidden_word_is_hit_where_it_is_drawn_and_looks_like_its_title(string run, int index, string language, int settleFrames)
    {
        var host = new ShippedKindQuestion(run, 0, 0).NewHost();
        host.Localization.CurrentLanguage = language;
        host.Screens.LoadNow(run);
        host.Step(2);
        // Reached through the questions before it, as a player does.
        for (var i = 0; i < index; i++)
        {
            GameController.instance!.NextQuestion();
            host.Step(3);
        }
        host.Step(settleFrames);

        var label = host.Find("clickableText")!.GetComponent<TextLabel>()!;
        var events = label.GetComponent<TextWithEvents>()!;
        var (first, last) = events.charsIdForClass[ClickableTitle.WordName][0];
        var drawn = DrawnBox(label, first, last);
        var word = host.Find(ClickableTitle.WordName)!.GetComponent<LinkButton>()!;
        var local = label.Owner;
        Vector2 Canvas(float x, float y) => Vector2.Transform(new Vector2(x, y), local.LocalToWorld);

        var midY = drawn.Center.Y;
        const float inside = 4f;
        const float outside = 8f;
        Assert.True(word.IsHit(Canvas(drawn.X + inside, midY)), $"{run} {language}: the word's left edge does not take a tap");
        Assert.True(word.IsHit(Canvas(drawn.XMax - inside, midY)), $"{run} {language}: the word's right edge does not take a tap");
        Assert.True(word.IsHit(Canvas(drawn.Center.X, drawn.Center.Y)), $"{run} {language}: the word's middle does not take a tap");
        Assert.False(word.IsHit(Canvas(drawn.X - outside, midY)), $"{run} {language}: a tap left of the word counts");
        Assert.False(word.IsHit(Canvas(drawn.XMax + outside, midY)), $"{run} {language}: a tap right of the word counts");

        // One colour for the whole title (one label: one size), the colour every other title has.
        var colours = label.Layout.Glyphs.ToArray().Where(g => g.IsVisible).Select(g => g.Color).Distinct().ToList();
        Assert.True(colours.Count == 1, $"{run} {language}: the title is drawn in {colours.Count} colours");
        Assert.Equal(host.Find("textTwoLines")!.GetComponent<TextLabel>()!.Color, colours[0]);

        // And through real input, as a player taps: beside the word nothing, on its left edge the answer.
        var controller = GameController.instance!;
        void Tap(Vector2 at)
        {
            host.Input.Feed.SetFinger(0, at);
            host.Step();
            host.Input.Feed.LiftFinger(0);
            host.Step();
        }
        Tap(Canvas(drawn.X - outside, midY));
        Tap(Canvas(drawn.XMax + outside, midY));
        Assert.Equal(index, controller.QuestionCount);
        Tap(Canvas(drawn.X + inside, midY));
        // The answered question keeps its beat, then the next one comes in.
        for (var guard = 0; guard < 120 && !controller.TakesAnswers; guard++) host.Step();
        Assert.True(index + 1 == controller.QuestionCount, $"{run} {language}: a tap on the word's left edge does not answer");
    }

    /// <summary>The outline box of the span's visible glyphs on its first line, in the label's local space.</summary>
    private static RectF DrawnBox(TextLabel label, int first, int last)
    {
        var glyphs = label.Layout.Glyphs;
        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
        var line = -1;
        foreach (var g in glyphs)
        {
            if (!g.IsVisible || g.SourceIndex < first || g.SourceIndex > last) continue;
            if (line < 0) line = g.Line;
            if (g.Line != line) break;
            left = Math.Min(left, g.X);
            right = Math.Max(right, g.Right);
            top = Math.Min(top, g.Y);
            bottom = Math.Max(bottom, g.Bottom);
        }
        return label.ToLocalRect(left, top, right - left, bottom - top);
    }
}
