/*
 * Arranges the side panel and the F1 sheet for many window sizes in each language and checks the
 * resulting items as plain rectangles, with no window open. EveryLanguage supplies the texts,
 * WidthAtOne measures them and WindowSizes supplies the sizes. Both tests pass their items to
 * Check, which adds to a shared list of problems instead of asserting, so one failure reports up
 * to twenty faults together.
 */
using Truque.Desktop.Window;
using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Engine.Text;
using Truque.Game.Puzzles;

namespace Truque.Desktop.Tests.Window;

/// <summary>
/// The side panel laid out at every window size from 640 x 480 up, in every language, with the
/// game's own font measured as raylib draws it: nothing overlaps or leaves the panel, no text is
/// below the readable size, and every phone input is listed in one order.
/// </summary>
public sealed class SidePanelLayoutTests
{
    /// <summary>
    /// Loaded on first use and then shared, since the width function runs for very many texts.
    /// </summary>
    private static readonly Lazy<FontFace> Font = new(() => new FontLibrary().Regular);

    // raylib scales a font by its size over ascent - descent and does not kern.
    private static float WidthAtOne(string text)
    {
        var face = Font.Value;
        var advance = 0;
        foreach (var rune in text.EnumerateRunes()) advance += face.GetMetrics(rune.Value).Advance;
        // Gives the width at font size 1, which is multiplied by the size wanted. With an ascent
        // of 900 and a descent of -300, advances adding up to 1500 give 1500 / 1200 = 1.25, so 25
        // px at size 20. The cast keeps the division from dropping the fraction.
        return advance / (float)(face.Ascent - face.Descent);
    }

    private static IEnumerable<(string Language, PanelTexts Texts)> EveryLanguage()
    {
        var localization = Localization.Load(Path.Combine(AppContext.BaseDirectory, "content", "strings.csv"), new Log());
        foreach (var language in localization.Languages)
        {
            // The language is set before the panel is built and its texts are read. Each language
            // gets a panel of its own, so texts already handed out do not depend on a later
            // switch.
            localization.CurrentLanguage = language;
            yield return (language, new SidePanel(default(Raylib_cs.Font), localization).Texts);
        }
    }

    private static IEnumerable<(int Width, int Height)> WindowSizes()
    {
        // 69 widths by 49 heights make 3381 sizes; the smaller windows below add 6 by 16, or 96,
        // and the three single sizes bring the total to 3480 per language.
        for (var w = 640; w <= 2000; w += 20)
            for (var h = 480; h <= 1440; h += 20)
                yield return (w, h);
        // Below 640 x 480 down to the smallest window that still has its panel.
        for (var w = 520; w < 640; w += 20)
            for (var h = 400; h <= 1000; h += 40)
                yield return (w, h);
        // Sizes outside the grid: two large screens, and a wide window whose height of 400 puts it
        // under the lower text limit.
        yield return (2560, 1440);
        yield return (3440, 1440);
        yield return (1280, 400);
    }

    [Fact]
    public void At_every_window_size_nothing_overlaps_and_every_text_reads()
    {
        // Indexes of the lines that stand for a phone input. The panel must show these at every
        // size; a line whose Stands is None is not required here, though the F1 sheet must list
        // it.
        var phoneLines = Enumerable.Range(0, ControlsText.Lines.Length).Where(i => ControlsText.Lines[i].Stands != DeviceInput.None).ToArray();
        var problems = new List<string>();
        foreach (var (language, texts) in EveryLanguage())
        {
            foreach (var (w, h) in WindowSizes())
            {
                var layout = WindowLayout.For(w, h);
                var size = layout.PanelSize;
                if (size.X < WindowLayout.NarrowPanelWidth - 0.5f) problems.Add($"{language} {w}x{h}: panel only {size.X} wide");
                var items = SidePanelLayout.Arrange(texts, WidthAtOne, size.X, size.Y);
                var where = $"{language} {w}x{h}";
                // Below 640 x 480 a line may read a little smaller, but nothing overlaps and nothing is left out.
                var least = w >= 640 && h >= 480 ? SidePanelLayout.MinText : 10f;
                // The right-hand limit is the content width, not the whole panel width, so an item
                // that runs past the content area counts as outside.
                Check(items, SidePanelLayout.ContentWidth(size.X), size.Y, where, problems, least);
                // Kept in the order the layout returned them, which the order check below relies
                // on.
                var keys = items.Where(i => i.Part == PanelPart.Key).Select(i => i.Line).ToList();
                if (!phoneLines.All(keys.Contains) || !phoneLines.All(l => items.Any(i => i.Part == PanelPart.Action && i.Line == l)))
                    problems.Add($"{where}: a phone input is not listed");
                // Compares the lines with their sorted copy: 0, 2, 3 passes with its gap, while 0,
                // 3, 2 is reported.
                if (!keys.SequenceEqual(keys.Order())) problems.Add($"{where}: lines out of order");
                foreach (var part in new[] { PanelPart.Phone, PanelPart.Pose, PanelPart.Fingers, PanelPart.Hint })
                    if (!items.Any(i => i.Part == part)) problems.Add($"{where}: no {part}");
                // Leaves the loop over sizes only. The list is kept, so each later language still
                // checks one size before stopping here again.
                if (problems.Count > 20) break;
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(20)));
    }

    [Fact]
    public void The_F1_sheet_lists_every_control_and_pad_readably_over_the_smallest_window()
    {
        var problems = new List<string>();
        foreach (var (language, texts) in EveryLanguage())
        {
            foreach (var (w, h) in new[] { (640, 480), (900, 500), (1600, 1000) })
            {
                var items = SidePanelLayout.ArrangeSheet(texts, WidthAtOne, w, h);
                // The sheet covers the whole window, so the window's own size is the limit, and
                // the full minimum text size holds even at 640 x 480.
                Check(items, w, h, $"sheet {language} {w}x{h}", problems, SidePanelLayout.MinText);
                for (var line = 0; line < ControlsText.Lines.Length; line++)
                {
                    if (!items.Any(i => i.Part == PanelPart.Key && i.Line == line)) problems.Add($"sheet {language} {w}x{h}: line {line} missing");
                    if (ControlsText.Lines[line].HasPad && !items.Any(i => i.Part == PanelPart.Pad && i.Line == line)) problems.Add($"sheet {language} {w}x{h}: pad {line} missing");
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(20)));
    }

    private static void Check(List<PanelItem> items, float width, float height, string where, List<string> problems, float least)
    {
        foreach (var item in items)
        {
            // Half a pixel of slack on each side absorbs float rounding without hiding a visible
            // overflow.
            if (item.X < -0.5f || item.Y < -0.5f || item.Right > width + 0.5f || item.Bottom > height + 0.5f)
                problems.Add($"{where}: {item.Part} {item.Line} outside the panel: {item}");
            if (item.Part != PanelPart.Phone && item.FontSize < least - 0.01f) problems.Add($"{where}: {item.Part} {item.Line} at {item.FontSize:0.0} px");
        }
        // Starting b after a compares each pair once and no item with itself: 20 items make 190
        // comparisons.
        for (var a = 0; a < items.Count; a++)
            for (var b = a + 1; b < items.Count; b++)
                if (items[a].Overlaps(items[b])) problems.Add($"{where}: {items[a].Part} {items[a].Line} overlaps {items[b].Part} {items[b].Line}");
    }
}
