using System.Globalization;
using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Engine.Text;
using Truque.Engine.Widgets;
using Truque.Game.Records;
using Truque.Game.Run;
using Truque.Game.Screens;

namespace Truque.Game.Tests.Run;

/// <summary>
/// Every shipped question of every run, in every language, shown on the real run screen: each visible
/// label (title, answer buttons, a template's own labels) fits its box. Fits means the layout did not
/// overflow (no line wider than the box, no line below it), every wrapped line starts after a space (no
/// word split between letters), no wrapped line holds only punctuation, an auto-sized label is not below
/// its own smallest size, and no label is drawn below a readable size.
/// </summary>
[Collection("PlayerTests")]
public sealed class TextFitTests : PlayerTestBase
{
    private const float SizeTolerance = 0.01f;

    // The smallest text size read comfortably on a phone-sized canvas, in canvas units after scaling.
    private const float ReadableSize = 20f;

    [Theory]
    [MemberData(nameof(ShippedRuns.Names), MemberType = typeof(ShippedRuns))]
    public void Every_label_of_every_question_fits_its_box_in_every_language(string runName)
    {
        Assert.True(RunScreenNames.TryParse(runName, out var category, out var difficulty));
        var host = new Host();
        host.Localization = Localization.Load(Path.Combine(SpriteLibrary.DefaultContentDirectory, "strings.csv"), host.Log);
        GameScreens.Register(host);
        var failures = new List<string>();
        var labels = new List<TextLabel>();
        Assert.Equal(4, host.Localization.Languages.Count);
        foreach (var language in host.Localization.Languages)
        {
            new LanguageSetter(language).Apply(host.Localization);
            for (var index = 0; index < GameController.QuestionsPerRun; index++)
            {
                host.Screens.LoadNow(RunStart.Prepare(category, difficulty, index));
                host.Step(3);
                var controller = GameController.instance;
                Assert.NotNull(controller);
                Assert.Equal(index, controller.QuestionCount);
                var id = controller.questions[index].questionID;
                labels.Clear();
                foreach (var root in host.Screens.Current.Roots) root.GetComponentsInChildren(labels, includeInactive: true);
                foreach (var label in labels)
                {
                    if (!Shown(label) || string.IsNullOrWhiteSpace(label.Text) || !label.Enabled) continue;
                    var problem = Misfit(label);
                    if (problem != null) failures.Add($"{runName} {"QRHG"[(int)category]}{id} (index {index}) [{language}] {label.Owner.Path}: {problem}");
                }
            }
        }
        Assert.True(failures.Count == 0, $"{failures.Count} labels do not fit:\n" + string.Join("\n", failures));
    }

    // The judge itself on small boxes: each case is a label the run screens could hold.
    [Theory]
    [InlineData("Sim", 300f, 100f, 22f, null)]
    [InlineData("Two short\nlines", 300f, 200f, 22f, null)]
    [InlineData("Extraordinariamente", 120f, 80f, 22f, "split between letters")]
    [InlineData("Uma pergunta comprida demais para uma caixa tão baixa assim", 300f, 40f, 22f, "overflows")]
    [InlineData("Rebelote", 400f, 60f, 22f, null)]
    public void The_fit_judge_names_what_is_wrong(string text, float width, float height, float min, string? expected)
    {
        TextLabel? label = null;
        _ = new Truque.Testing.TestHost(screen =>
        {
            var canvas = Canvas.Create(screen);
            var box = Truque.Game.Widgets.UiKit.Box(canvas, "box", 0, 0, width, height);
            label = Truque.Game.Widgets.UiKit.Label(box, text, 60f, Color32.Black, min);
        });
        var problem = Misfit(label!);
        if (expected == null) Assert.Null(problem);
        else Assert.Contains(expected, problem ?? "(fits)");
    }

    // Blinking answers hide their own labels between flashes; they are judged as when they show.
    private static bool Shown(TextLabel label) =>
        label.Owner.ActiveInHierarchy || (label.Owner.Parent is { ActiveInHierarchy: true } parent && parent.GetComponent<Button>() != null);

    /// <summary>Why the label does not fit its box, or null when it does.</summary>
    internal static string? Misfit(TextLabel label)
    {
        var layout = label.Layout;
        var text = Flat(label.Text);
        var size = label.Owner.Size;
        if (label.AutoSize && layout.FontSize < Math.Min(label.MinSize, label.MaxSize) - SizeTolerance)
            return $"size {layout.FontSize} below its minimum {label.MinSize}: \"{text}\"";
        var drawnSize = layout.FontSize * Math.Abs(label.Owner.LossyScale.Y);
        if (drawnSize < ReadableSize - SizeTolerance)
            return $"drawn at size {drawnSize:0.#}, below the readable {ReadableSize}: \"{text}\"";
        var chars = layout.Text.Chars;
        var lines = layout.Lines;
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            // Lines after a '\n' are the text's own; only lines the wrapping made are judged.
            if (n == 0 || line.FirstChar == 0 || line.FirstChar > line.LastChar) continue;
            var before = chars[line.FirstChar - 1].Codepoint;
            if (before == '\n') continue;
            if (before is not (' ' or '\t'))
                return $"a word is split between letters at line {n + 1} (size {layout.FontSize}): \"{text}\"";
            if (OnlyPunctuation(chars, line))
                return $"wrapped line {n + 1} holds only punctuation (size {layout.FontSize}): \"{text}\"";
        }
        if (layout.Overflowed)
            return $"overflows its {size.X:0}x{size.Y:0} box at size {layout.FontSize} ({layout.Lines.Length} lines, {layout.PreferredHeight:0} high): \"{text}\"";
        return null;
    }

    private static bool OnlyPunctuation(ReadOnlySpan<RichChar> chars, TextLine line)
    {
        var seen = false;
        for (var i = line.FirstChar; i <= line.LastChar && i < chars.Length; i++)
        {
            var c = chars[i].Codepoint;
            if (c is ' ' or '\t' or '\n' or '\u00A0' or '\u202F') continue;
            var category = CharUnicodeInfo.GetUnicodeCategory(c);
            if (category is not (UnicodeCategory.OtherPunctuation or UnicodeCategory.FinalQuotePunctuation or UnicodeCategory.InitialQuotePunctuation
                or UnicodeCategory.ClosePunctuation or UnicodeCategory.OpenPunctuation or UnicodeCategory.DashPunctuation)) return false;
            seen = true;
        }
        return seen;
    }

    private static string Flat(string text) => text.Replace("\n", "\\n");
}
