using Raylib_cs;
using Truque.Engine.Text;

namespace Truque.Desktop.Rendering;

/// <summary>
/// A face's glyphs rasterised and packed into one picture on the CPU alone, so it can be made on
/// another thread while the window opens; the window's thread then uploads it as the atlas texture.
/// This is what raylib's LoadFontEx does in one step, split at the GPU, plus the atlas's mip chain
/// (small text stays smooth).
/// </summary>
public sealed unsafe class GlyphAtlasPixels : IDisposable
{
    // raylib's own padding around each glyph in the atlas.
    private const int Padding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;
    private readonly int _count;

    private GlyphAtlasPixels(FontFace face, GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count)
    {
        Face = face;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        _count = count;
    }

    public FontFace Face { get; }

    /// <summary>Reads only the face's file name, so it may run beside the thread that uses the face.</summary>
    public static GlyphAtlasPixels Rasterise(FontFace face, int baseSize, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(face.Name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"raylib could not load the font {face.Name}: {e.Message}");
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, baseSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null) throw new InvalidDataException($"raylib could not load the font {face.Name}");
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, Padding, 0);
        // The mip chain is made here, with the pixels: made on the GPU it would cost the window's
        // thread about a tenth of a second under a software renderer.
        MipChain.Build(ref atlas);
        return new GlyphAtlasPixels(face, glyphs, recs, atlas, codepoints.Length);
    }

    /// <summary>The font with its atlas on the GPU; it owns the glyph tables from here on. Window thread only, once.</summary>
    public Font Upload(int baseSize)
    {
        if (_glyphs == null) throw new InvalidOperationException("the atlas was already uploaded");
        var font = new Font
        {
            BaseSize = baseSize,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Glyphs = _glyphs,
            Recs = _recs,
            Texture = Raylib.LoadTextureFromImage(_atlas),
        };
        Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        return font;
    }

    public void Dispose()
    {
        if (_glyphs == null) return;
        Raylib.UnloadFontData(_glyphs, _count);
        Raylib.MemFree(_recs);
        Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
    }
}
