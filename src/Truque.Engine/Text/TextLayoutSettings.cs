using Truque.Engine.Core;

namespace Truque.Engine.Text;

/// <summary>
/// What a layout is asked for. Sizes are em heights in label units (canvas units at scale 1).
/// With <see cref="AutoSize"/> the size is searched between <see cref="MinSize"/> and
/// <see cref="MaxSize"/> and <see cref="FontSize"/> is ignored; a smallest size above the largest
/// is taken as the largest.
/// </summary>
public readonly record struct TextLayoutSettings()
{
    public float Width { get; init; }

    public float Height { get; init; }

    public float FontSize { get; init; } = 36f;

    public bool AutoSize { get; init; }

    public float MinSize { get; init; } = 18f;

    public float MaxSize { get; init; } = 72f;

    public HorizontalAlignment HorizontalAlignment { get; init; } = HorizontalAlignment.Left;

    public VerticalAlignment VerticalAlignment { get; init; } = VerticalAlignment.Top;

    public bool Wrap { get; init; } = true;

    /// <summary>Multiplier of the font's own line advance (ascent - descent + line gap).</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>Colour of text outside colour tags.</summary>
    public Color32 Color { get; init; } = Color32.White;
}
