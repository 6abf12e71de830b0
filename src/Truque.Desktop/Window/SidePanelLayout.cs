
namespace Truque.Desktop.Window;

/// <summary>
/// Places the side panel's pieces in a panel of a given size so that nothing overlaps and, in any
/// window from 640 x 480 up, no text is drawn below <see cref="MinText"/> pixels. The richest arrangement that still reads well wins:
/// first the phone picture shrinks, then the gamepad lines go, then the header folds into one row
/// beside a small phone, and last the window's own keys go (the F1 sheet lists everything). The
/// phone inputs are always listed, in one order, whatever the question. Pure arithmetic over
/// measured widths, so tests lay it out at any size without a window.
/// </summary>
public static class SidePanelLayout
{
    public const float MinText = 12f;
    public const float ComfortText = 14f;
    public const float MaxText = 17f;
    public const float PadScale = 0.85f;
    public const float SheetMaxText = 30f;

    private const float LineFactor = 1.3f;
    private const float PadLineFactor = 1.1f;
    private const float KeyGap = 12f;
    private const float Indent = 10f;
    private const float ColumnGap = 20f;
    private const float SectionGap = 8f;

    private enum Header
    {
        Full,
        Medium,
        Compact,
    }

    private readonly record struct Plan(Header Header, bool Pads, bool WindowKeys);

    private static readonly Plan[] Plans =
    [
        new(Header.Full, true, true),
        new(Header.Medium, true, true),
        new(Header.Full, false, true),
        new(Header.Medium, false, true),
        new(Header.Compact, false, true),
        new(Header.Full, false, false),
        new(Header.Medium, false, false),
        new(Header.Compact, false, false),
    ];

    /// <summary>How much of a wide panel its pieces use; the rest stays plain panel colour.</summary>
    public static float ContentWidth(float panelWidth) => Math.Min(panelWidth, 2 * WindowLayout.PanelWidth);

    /// <summary>The panel's pieces at <paramref name="width"/> x <paramref name="height"/> pixels; <paramref name="widthAtOne"/> gives a text's width drawn at size 1.</summary>
    public static List<PanelItem> Arrange(PanelTexts texts, Func<string, float> widthAtOne, float width, float height)
    {
        var margin = width < 300f ? 10f : 16f;
        var room = ContentWidth(width) - 2 * margin;
        var items = new List<PanelItem>();
        foreach (var threshold in new[] { ComfortText, MinText })
        {
            foreach (var plan in Plans)
            {
                items.Clear();
                var top = PlaceHeader(items, plan.Header, texts, widthAtOne, margin, room);
                if (top < 0f) continue;
                var hintTop = PlaceHint(items, texts, widthAtOne, margin, room, height);
                if (hintTop < 0f) continue;
                var lines = Shown(plan.WindowKeys);
                // Pad lines are drawn a step smaller, and must read too.
                var least = plan.Pads ? Math.Max(threshold, MinText / PadScale) : threshold;
                if (PlaceControls(items, texts, widthAtOne, lines, plan.Pads, PadScale, margin, top + SectionGap, room, hintTop - SectionGap, 2, MaxText) >= least)
                    return items;
            }
        }
        // Only windows smaller than 640 x 480 come here: the phone inputs alone, as large as they go.
        items.Clear();
        var lastTop = Math.Max(PlaceHeader(items, Header.Compact, texts, widthAtOne, margin, room, force: true), margin);
        var lastHint = Math.Max(PlaceHint(items, texts, widthAtOne, margin, room, height, force: true), lastTop);
        PlaceControls(items, texts, widthAtOne, Shown(false), false, PadScale, margin, lastTop + SectionGap, room, lastHint - SectionGap, 2, MaxText);
        return items;
    }

    /// <summary>The F1 sheet over a whole window: its title, then every control line with its pad line, in up to three columns.</summary>
    public static List<PanelItem> ArrangeSheet(PanelTexts texts, Func<string, float> widthAtOne, float width, float height)
    {
        var margin = Math.Clamp(width * 0.025f, 10f, 40f);
        var room = width - 2 * margin;
        var items = new List<PanelItem>();
        var titleSize = Fit(texts.HelpTitle, widthAtOne, 28f, room);
        items.Add(new PanelItem(PanelPart.Title, -1, margin, margin, widthAtOne(texts.HelpTitle) * titleSize, titleSize, titleSize));
        var top = margin + titleSize * 1.4f;
        var size = PlaceControls(items, texts, widthAtOne, Shown(true), true, PadScale, margin, top, room, height - margin, 3, SheetMaxText);
        if (size * PadScale >= MinText) return items;
        // Small windows: the pad lines as large as the keys rather than too small to read.
        items.RemoveRange(1, items.Count - 1);
        PlaceControls(items, texts, widthAtOne, Shown(true), true, 1f, margin, top, room, height - margin, 3, SheetMaxText);
        return items;
    }

    private static int[] Shown(bool windowKeys) =>
        Enumerable.Range(0, ControlsText.Lines.Length)
            .Where(i => windowKeys || ControlsText.Lines[i].Stands != Truque.Game.Puzzles.DeviceInput.None).ToArray();

    private static float Fit(string text, Func<string, float> widthAtOne, float size, float room) =>
        Math.Min(size, room / Math.Max(widthAtOne(text), 1e-3f));

    private static float Widest(IReadOnlyList<string> texts, Func<string, float> widthAtOne)
    {
        var widest = 0f;
        foreach (var t in texts) widest = Math.Max(widest, widthAtOne(t));
        return Math.Max(widest, 1e-3f);
    }

    /// <summary>The header's pieces; returns the y below them, or -1 when a text would be smaller than readable.</summary>
    private static float PlaceHeader(List<PanelItem> items, Header header, PanelTexts texts, Func<string, float> widthAtOne, float margin, float room, bool force = false)
    {
        var pose = Widest(texts.Poses, widthAtOne);
        var fingers = Widest(texts.Fingers, widthAtOne);
        var y = margin;
        if (header == Header.Compact)
        {
            var box = 52f;
            items.Add(new PanelItem(PanelPart.Phone, -1, margin, y, box, box, 0f));
            var x = margin + box + 12f;
            var textRoom = room - box - 12f;
            var poseSize = Math.Min(16f, textRoom / pose);
            var fingersSize = Math.Min(14f, textRoom / fingers);
            if (!force && Math.Min(poseSize, fingersSize) < MinText) return -1f;
            items.Add(new PanelItem(PanelPart.Pose, -1, x, y + box / 2f - poseSize - 3f, pose * poseSize, poseSize, poseSize));
            items.Add(new PanelItem(PanelPart.Fingers, -1, x, y + box / 2f + 3f, fingers * fingersSize, fingersSize, fingersSize));
            return y + box;
        }

        var full = header == Header.Full;
        var titleSize = Fit(texts.Title, widthAtOne, full ? 24f : 20f, room);
        var phoneBox = full ? 130f : 78f;
        var poseSize2 = Math.Min(full ? 20f : 17f, room / pose);
        var fingersSize2 = Math.Min(full ? 16f : 15f, room / fingers);
        var captionSize = Fit(texts.ControlsTitle, widthAtOne, 16f, room);
        if (!force && Math.Min(Math.Min(titleSize, poseSize2), Math.Min(fingersSize2, full ? captionSize : MaxText)) < MinText) return -1f;

        items.Add(new PanelItem(PanelPart.Title, -1, margin, y, widthAtOne(texts.Title) * titleSize, titleSize, titleSize));
        y += titleSize * 1.5f;
        items.Add(new PanelItem(PanelPart.Phone, -1, margin + (room - phoneBox) / 2f, y, phoneBox, phoneBox, 0f));
        y += phoneBox + 8f;
        items.Add(new PanelItem(PanelPart.Pose, -1, margin, y, pose * poseSize2, poseSize2, poseSize2));
        y += poseSize2 * 1.4f;
        items.Add(new PanelItem(PanelPart.Fingers, -1, margin, y, fingers * fingersSize2, fingersSize2, fingersSize2));
        y += fingersSize2;
        if (!full) return y;
        y += 14f;
        items.Add(new PanelItem(PanelPart.ControlsTitle, -1, margin, y, widthAtOne(texts.ControlsTitle) * captionSize, captionSize, captionSize));
        return y + captionSize;
    }

    /// <summary>"F1 for all controls" at the panel's foot; returns its top, or -1 when it cannot be read.</summary>
    private static float PlaceHint(List<PanelItem> items, PanelTexts texts, Func<string, float> widthAtOne, float margin, float room, float height, bool force = false)
    {
        var size = Fit(texts.Hint, widthAtOne, 15f, room);
        if (!force && size < MinText) return -1f;
        var y = height - margin - size;
        items.Add(new PanelItem(PanelPart.Hint, -1, margin, y, widthAtOne(texts.Hint) * size, size, size));
        return y;
    }

    /// <summary>
    /// The control lines between <paramref name="top"/> and <paramref name="bottom"/> in the arrangement
    /// (one to <paramref name="maxColumns"/> columns; key and action side by side or stacked) whose
    /// text is largest; returns that size. Placed at any size, lines that do not fit are left out.
    /// </summary>
    private static float PlaceControls(List<PanelItem> items, PanelTexts texts, Func<string, float> widthAtOne, int[] lines, bool pads, float padScale,
        float left, float top, float room, float bottom, int maxColumns, float maxSize)
    {
        var best = (Size: 0f, Columns: 1, Stacked: false);
        for (var columns = 1; columns <= maxColumns; columns++)
        {
            foreach (var stacked in new[] { false, true })
            {
                var size = Math.Min(maxSize, Largest(texts, widthAtOne, lines, pads, padScale, columns, stacked, room, bottom - top));
                if (size > best.Size + 0.01f) best = (size, columns, stacked);
            }
        }
        Place(items, texts, widthAtOne, lines, pads, padScale, best.Columns, best.Stacked, best.Size, left, top, room, bottom);
        return best.Size;
    }

    private static float Largest(PanelTexts texts, Func<string, float> widthAtOne, int[] lines, bool pads, float padScale, int columns, bool stacked, float room, float height)
    {
        var perColumn = (lines.Length + columns - 1) / columns;
        var columnWidth = (room - (columns - 1) * ColumnGap) / columns;
        var size = float.MaxValue;
        for (var c = 0; c < columns; c++)
        {
            var column = lines.Skip(c * perColumn).Take(perColumn).ToArray();
            if (column.Length == 0) continue;
            var (key, action, pad, padRows) = Widths(texts, widthAtOne, column, pads);
            size = Math.Min(size, stacked
                ? Math.Min(columnWidth / key, (columnWidth - Indent) / action)
                : (columnWidth - KeyGap) / (key + action));
            if (padRows > 0) size = Math.Min(size, (columnWidth - Indent) / (pad * padScale));
            size = Math.Min(size, height / (LineFactor * column.Length * (stacked ? 2 : 1) + PadRow(padScale) * padRows));
        }
        return Math.Max(size == float.MaxValue ? 0f : size, 0f);
    }

    // A pad line hangs a little into the row above's spacing.
    private static float PadRow(float padScale) => padScale * PadLineFactor / PadScale;

    private static (float Key, float Action, float Pad, int PadRows) Widths(PanelTexts texts, Func<string, float> widthAtOne, int[] column, bool pads)
    {
        float key = 1e-3f, action = 1e-3f, pad = 1e-3f;
        var padRows = 0;
        foreach (var i in column)
        {
            key = Math.Max(key, widthAtOne(texts.Keys[i]));
            action = Math.Max(action, widthAtOne(texts.Actions[i]));
            if (!pads || texts.Pads[i].Length == 0) continue;
            pad = Math.Max(pad, widthAtOne(texts.Pads[i]));
            padRows++;
        }
        return (key, action, pad, padRows);
    }

    private static void Place(List<PanelItem> items, PanelTexts texts, Func<string, float> widthAtOne, int[] lines, bool pads, float padScale,
        int columns, bool stacked, float size, float left, float top, float room, float bottom)
    {
        if (size <= 0f) return;
        var perColumn = (lines.Length + columns - 1) / columns;
        var columnWidth = (room - (columns - 1) * ColumnGap) / columns;
        var line = size * LineFactor;
        for (var c = 0; c < columns; c++)
        {
            var column = lines.Skip(c * perColumn).Take(perColumn).ToArray();
            var (key, _, _, _) = Widths(texts, widthAtOne, column, pads);
            var x = left + c * (columnWidth + ColumnGap);
            var y = top;
            foreach (var i in column)
            {
                var hasPad = pads && texts.Pads[i].Length > 0;
                var rows = (stacked ? 2 : 1) * line + (hasPad ? PadRow(padScale) * size : 0f);
                if (y + rows > bottom + 0.5f) break;
                items.Add(new PanelItem(PanelPart.Key, i, x, y, widthAtOne(texts.Keys[i]) * size, size, size));
                var actionX = stacked ? x + Indent : x + key * size + KeyGap;
                var actionY = stacked ? y + line : y;
                items.Add(new PanelItem(PanelPart.Action, i, actionX, actionY, widthAtOne(texts.Actions[i]) * size, size, size));
                y += (stacked ? 2 : 1) * line;
                if (!hasPad) continue;
                var padSize = size * padScale;
                items.Add(new PanelItem(PanelPart.Pad, i, x + Indent, y - size * 0.2f, widthAtOne(texts.Pads[i]) * padSize, padSize, padSize));
                y += PadRow(padScale) * size;
            }
        }
    }
}
