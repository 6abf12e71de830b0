
namespace Truque.Engine.Text;

/// <summary>
/// One codepoint's metrics in font units (y up, baseline at 0), as stored in the TTF.
/// Box is empty (all zero) for glyphs without outline, such as the space.
/// </summary>
public readonly record struct GlyphMetrics(
    int GlyphIndex,
    int Advance,
    int LeftBearing,
    int BoxLeft,
    int BoxBottom,
    int BoxRight,
    int BoxTop)
{
    /// <summary>False when the font maps the codepoint to its missing-glyph box (glyph 0).</summary>
    public bool HasGlyph => GlyphIndex != 0;

    public bool HasOutline => BoxRight > BoxLeft && BoxTop > BoxBottom;
}
