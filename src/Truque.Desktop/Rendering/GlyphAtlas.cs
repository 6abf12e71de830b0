using System.Numerics;
using Raylib_cs;
using Truque.Engine.Text;

namespace Truque.Desktop.Rendering;

/// <summary>
/// Every glyph the game can show, rasterised once by raylib from the same TTF the engine lays
/// text out with, in one texture: all labels share it, so text costs no texture switches. The
/// engine's glyph quads give each glyph's outline box; this atlas gives the matching part of
/// the glyph's bitmap, exact to the sub-pixel (raylib rounds each bitmap out to whole pixels).
/// </summary>
public sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>Pixel height (ascent to descent) the glyphs are rasterised at; larger text is scaled up.</summary>
    public const int BaseSize = 96;

    private const int DenseLimit = 0x2200;

    private readonly FontFace _face;
    private Font _font;
    private readonly short[] _indexOf = new short[DenseLimit];
    private readonly Dictionary<int, int> _sparseIndex = new();
    private readonly float _scale;
    private readonly int _questionMark;

    /// <summary>Latin-1, the punctuation Portuguese, Spanish and French texts use, and the shapes that mark coloured things for colour-blind players.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);
        list.AddRange([0x152, 0x153, 0x178, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2013, 0x2014, 0x20AC, 0x2022, 0x2190, 0x2191, 0x2192, 0x2193, 0x25A0, 0x25B2, 0x25C6, 0x25CF]);
        return list.ToArray();
    }

    /// <summary>Glyphs rasterised ahead (<see cref="RasteriseAhead"/>) are only uploaded; else they are rasterised here.</summary>
    public GlyphAtlas(FontFace face, GlyphAtlasPixels? rasterised = null)
    {
        _face = face;
        using (var pixels = rasterised ?? RasteriseAhead(face)) _font = pixels.Upload(BaseSize);
        if (!Raylib.IsFontValid(_font) || _font.Texture.Id == 0)
        {
            Raylib.UnloadFont(_font);
            throw new InvalidDataException($"raylib could not load the font {face.Name}");
        }
        // The pixels came with their mip chain: glyphs drawn well below their base size stay smooth.
        Raylib.SetTextureFilter(_font.Texture, _font.Texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);

        Array.Fill(_indexOf, (short)-1);
        for (var i = 0; i < _font.GlyphCount; i++)
        {
            var cp = _font.Glyphs[i].Value;
            if ((uint)cp < DenseLimit) _indexOf[cp] = (short)i;
            else _sparseIndex[cp] = i;
        }
        _questionMark = IndexOf('?');
        // stb's pixel-height scale, the one raylib rasterised with.
        _scale = BaseSize / (float)(face.Ascent - face.Descent);
    }

    /// <summary>The CPU half of making an atlas, safe on any thread.</summary>
    public static GlyphAtlasPixels RasteriseAhead(FontFace face) => GlyphAtlasPixels.Rasterise(face, BaseSize, Codepoints());

    public Font Font => _font;

    public Texture2D Texture => _font.Texture;

    public int IndexOf(int codepoint)
    {
        if ((uint)codepoint < DenseLimit) return _indexOf[codepoint];
        return _sparseIndex.TryGetValue(codepoint, out var i) ? i : -1;
    }

    /// <summary>
    /// The atlas pixels covering <paramref name="codepoint"/>'s outline box; false when the glyph
    /// has no bitmap. A codepoint outside the atlas draws as '?', as raylib would.
    /// </summary>
    public bool TryGetSource(int codepoint, out Rectangle source)
    {
        source = default;
        var index = IndexOf(codepoint);
        if (index < 0)
        {
            index = _questionMark;
            codepoint = '?';
            if (index < 0) return false;
        }
        var m = _face.GetMetrics(codepoint);
        if (!m.HasOutline) return false;
        var rec = _font.Recs[index];
        var left = m.BoxLeft * _scale;
        var top = -m.BoxTop * _scale;
        source = new Rectangle(
            rec.X + (left - MathF.Floor(left)),
            rec.Y + (top - MathF.Floor(top)),
            (m.BoxRight - m.BoxLeft) * _scale,
            (m.BoxTop - m.BoxBottom) * _scale);
        return true;
    }

    /// <summary>Texture coordinates (0..1) of a source rectangle.</summary>
    public Vector4 ToUv(Rectangle source) => new(
        source.X / _font.Texture.Width,
        source.Y / _font.Texture.Height,
        (source.X + source.Width) / _font.Texture.Width,
        (source.Y + source.Height) / _font.Texture.Height);

    public void Dispose() => Raylib.UnloadFont(_font);
}
