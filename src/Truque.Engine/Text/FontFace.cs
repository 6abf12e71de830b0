using static StbTrueTypeSharp.StbTrueType;


namespace Truque.Engine.Text;

/// <summary>
/// A TTF loaded through StbTrueTypeSharp, with its metrics in font units. Per-codepoint metrics
/// and kerning pairs are cached on first use, so layout neither allocates nor calls into stb
/// for text it has seen. Not thread-safe: used from the main thread only.
/// </summary>
public sealed unsafe class FontFace : IDisposable
{
    // Codepoints below this cover Latin, Greek, Cyrillic and general punctuation: an array lookup.
    private const int DenseLimit = 0x2000;

    private readonly stbtt_fontinfo _info;
    private readonly GlyphMetrics[] _dense = new GlyphMetrics[DenseLimit];
    private readonly bool[] _denseKnown = new bool[DenseLimit];
    private readonly Dictionary<int, GlyphMetrics> _sparse = new();
    private readonly Dictionary<long, int> _kerning = new();
    private bool _disposed;

    private FontFace(stbtt_fontinfo info, string name)
    {
        _info = info;
        Name = name;

        int ascent, descent, lineGap;
        stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        // The em square: head.unitsPerEm, recovered from stb's em scale (1 / unitsPerEm).
        UnitsPerEm = (int)MathF.Round(1f / stbtt_ScaleForMappingEmToPixels(info, 1f));
    }

    public string Name { get; }

    public int UnitsPerEm { get; }

    /// <summary>Distance from the baseline up to the top of the tallest letters, font units.</summary>
    public int Ascent { get; }

    /// <summary>Distance from the baseline down to the lowest descender: negative, font units.</summary>
    public int Descent { get; }

    public int LineGap { get; }

    /// <summary>Canvas units per font unit for a font size given as the em height.</summary>
    public float ScaleForSize(float size) => size / UnitsPerEm;

    public static FontFace Load(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Cannot read font file {path}: {error.Message}", error);
        }
        return FromBytes(data, path);
    }

    public static FontFace FromBytes(byte[] data, string name)
    {
        // stb reads the tables without bounds checks: refuse data that is not a font or whose
        // tables lie outside the file (a truncated download), before stb reads past the end.
        if (!HasFontSignature(data))
            throw new InvalidDataException($"{name} is not a TrueType or OpenType font.");
        int fontStart = FindCheckedFontStart(data);
        if (fontStart < 0)
            throw new InvalidDataException($"{name} is a truncated or damaged font file.");

        stbtt_fontinfo? info;
        try
        {
            info = CreateFont(data, fontStart);
        }
        catch (Exception error) when (error is IndexOutOfRangeException or NullReferenceException)
        {
            throw new InvalidDataException($"{name} is a damaged font file.", error);
        }
        if (info is null)
            throw new InvalidDataException($"{name} could not be read as a font (missing tables).");
        return new FontFace(info, name);
    }

    private const uint CollectionTag = 0x74746366; // "ttcf"

    private static bool HasFontSignature(byte[] data)
    {
        if (data.Length < 12)
            return false;
        uint tag = ReadUInt32(data, 0);
        return tag is 0x00010000 or 0x4F54544F /* OTTO */ or CollectionTag or 0x74727565 /* true */;
    }

    /// <summary>Offset of the (first) font's table directory, or -1 when a table lies outside the data.</summary>
    private static int FindCheckedFontStart(byte[] data)
    {
        long directory = 0;
        if (ReadUInt32(data, 0) == CollectionTag)
        {
            if (data.Length < 16)
                return -1;
            directory = ReadUInt32(data, 12); // the first font of the collection, the one loaded
        }
        if (directory + 12 > data.Length)
            return -1;
        int tableCount = data[directory + 4] << 8 | data[directory + 5];
        long records = directory + 12;
        if (records + 16L * tableCount > data.Length)
            return -1;
        for (int i = 0; i < tableCount; i++)
        {
            long record = records + 16L * i;
            long offset = ReadUInt32(data, record + 8);
            long length = ReadUInt32(data, record + 12);
            if (offset + length > data.Length)
                return -1;
        }
        return tableCount > 0 ? (int)directory : -1;
    }

    private static uint ReadUInt32(byte[] data, long at) =>
        (uint)(data[at] << 24 | data[at + 1] << 16 | data[at + 2] << 8 | data[at + 3]);

    public bool HasGlyph(int codepoint) => GetMetrics(codepoint).HasGlyph;

    public GlyphMetrics GetMetrics(int codepoint)
    {
        if ((uint)codepoint < DenseLimit)
        {
            if (!_denseKnown[codepoint])
            {
                _dense[codepoint] = ReadMetrics(codepoint);
                _denseKnown[codepoint] = true;
            }
            return _dense[codepoint];
        }
        if (!_sparse.TryGetValue(codepoint, out GlyphMetrics metrics))
        {
            metrics = ReadMetrics(codepoint);
            _sparse[codepoint] = metrics;
        }
        return metrics;
    }

    /// <summary>Kerning adjustment in font units between two glyph indices (usually negative).</summary>
    public int GetKerning(int leftGlyph, int rightGlyph)
    {
        if (leftGlyph == 0 || rightGlyph == 0)
            return 0;
        long key = ((long)leftGlyph << 32) | (uint)rightGlyph;
        if (!_kerning.TryGetValue(key, out int amount))
        {
            ThrowIfDisposed();
            amount = stbtt_GetGlyphKernAdvance(_info, leftGlyph, rightGlyph);
            _kerning[key] = amount;
        }
        return amount;
    }

    public int GetCodepointKerning(int left, int right) =>
        GetKerning(GetMetrics(left).GlyphIndex, GetMetrics(right).GlyphIndex);

    private GlyphMetrics ReadMetrics(int codepoint)
    {
        ThrowIfDisposed();
        int glyph = stbtt_FindGlyphIndex(_info, codepoint);
        int advance, leftBearing;
        stbtt_GetGlyphHMetrics(_info, glyph, &advance, &leftBearing);
        // stb leaves the box untouched for glyphs without outline: start from zero.
        int x0 = 0, y0 = 0, x1 = 0, y1 = 0;
        if (stbtt_GetGlyphBox(_info, glyph, &x0, &y0, &x1, &y1) == 0 || stbtt_IsGlyphEmpty(_info, glyph) != 0)
            x0 = y0 = x1 = y1 = 0;
        return new GlyphMetrics(glyph, advance, leftBearing, x0, y0, x1, y1);
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _info.Dispose();
    }
}
