using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Text;

namespace Truque.Engine.Widgets;

/// <summary>
/// A rich text label laid out in its object's rectangle. Layout is lazy: reading
/// <see cref="Layout"/> (as the renderer does each frame) lays out again only when the text,
/// a setting or the rectangle's size changed since the last time; <see cref="ForceLayout"/>
/// does it now, for code that needs the chosen font size before the frame is drawn.
///
/// The layout is in label-layout space: origin at the rectangle's top-left, y down (see
/// <see cref="TextLayout"/>). The object's local space is y up with its origin at the pivot;
/// <see cref="ToLayoutPoint"/> and <see cref="ToLocalRect"/> convert between the two.
/// </summary>
public sealed class TextLabel : Component
{
    private TextLayout? _layout;
    private FontFace? _font;
    private TextLayoutSettings _laidOutSettings;
    private string? _laidOutText;

    public string Text { get; set; } = "";

    /// <summary>The size when <see cref="AutoSize"/> is off: the em height in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public bool AutoSize { get; set; }

    public float MinSize { get; set; } = 18f;

    public float MaxSize { get; set; } = 72f;

    /// <summary>Colour of the text outside colour tags.</summary>
    public Color32 Color { get; set; } = Color32.White;

    public HorizontalAlignment Alignment { get; set; } = HorizontalAlignment.Left;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Top;

    public bool Wrap { get; set; } = true;

    /// <summary>Multiplier of the font's line advance.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Whether the label takes pointer hits (so it can block widgets behind it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The face to lay out with; the host's regular font unless set.</summary>
    public FontFace Font
    {
        get => _font ??= Host.Fonts.Regular;
        set => _font = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The current layout: glyph quads, line table, links and chosen size.</summary>
    public TextLayout Layout
    {
        get
        {
            LayOutIfChanged();
            return _layout!;
        }
    }

    /// <summary>The font size of the current layout (the auto-sized one when auto size is on).</summary>
    public float LaidOutFontSize => Layout.FontSize;

    /// <summary>
    /// Lays <paramref name="sample"/> out once and puts the text back, so a label shown later with a
    /// text of that kind (a letter, a digit) is laid out without allocating in the frame it appears.
    /// </summary>
    public void WarmUp(string sample)
    {
        var text = Text;
        Text = sample;
        ForceLayout();
        Text = text;
    }

    /// <summary>Lays the text out now against the object's current rectangle.</summary>
    public void ForceLayout()
    {
        _laidOutText = null;
        LayOutIfChanged();
    }

    private void LayOutIfChanged()
    {
        FontFace face = Font;
        if (_layout is null || _layout.Font != face)
        {
            _layout = new TextLayout(face);
            _laidOutText = null;
        }

        Vector2 size = Owner.Size;
        var settings = new TextLayoutSettings
        {
            Width = size.X,
            Height = size.Y,
            FontSize = FontSize,
            AutoSize = AutoSize,
            MinSize = MinSize,
            MaxSize = MaxSize,
            HorizontalAlignment = Alignment,
            VerticalAlignment = VerticalAlignment,
            Wrap = Wrap,
            LineSpacing = LineSpacing,
            Color = Color,
        };
        string text = Text ?? "";
        if (_laidOutText is not null && settings == _laidOutSettings && string.Equals(text, _laidOutText, StringComparison.Ordinal))
            return;

        _layout.Layout(text, settings);
        _laidOutSettings = settings;
        _laidOutText = text;
    }

    /// <summary>A point of the object's local space (y up, origin at the pivot) in layout space.</summary>
    public Vector2 ToLayoutPoint(Vector2 local)
    {
        RectF rect = Owner.LocalRect;
        return new Vector2(local.X - rect.X, rect.YMax - local.Y);
    }

    /// <summary>A layout-space rectangle (top-left origin, y down) in the object's local space.</summary>
    public RectF ToLocalRect(float x, float y, float width, float height)
    {
        RectF rect = Owner.LocalRect;
        return new RectF(rect.X + x, rect.YMax - y - height, width, height);
    }
}
