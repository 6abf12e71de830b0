using Truque.Engine.Core;

namespace Truque.Engine.Text;

/// <summary>
/// One displayed character of a layout, in label-local units (origin at the rect's top-left,
/// y down). X, Y, Width, Height are the glyph's outline box: the renderer draws the glyph's
/// bitmap over exactly this rectangle. Whitespace, line breaks and glyphs without outline have
/// an empty box at the pen position and are not <see cref="IsVisible"/>. PenX and Advance give
/// the character's horizontal cell, which is what hit areas of clickable words use.
/// </summary>
public readonly record struct GlyphQuad(
    int Codepoint,
    float X,
    float Y,
    float Width,
    float Height,
    float PenX,
    float Advance,
    int Line,
    int SourceIndex,
    Color32 Color,
    int LinkIndex,
    bool IsVisible)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;
}
