using Truque.Engine.Core;

namespace Truque.Engine.Text;

/// <summary>
/// Lays rich text out in a rectangle with one font: wrapping, alignment, line spacing and
/// auto size. The result stays readable until the next <see cref="Layout"/>.
///
/// Coordinates are label-local: the origin is the rect's top-left corner, x grows right and
/// y grows DOWN, in label units (canvas units when the label is not scaled). Glyph boxes and
/// baselines are therefore y-down; the renderer and the label component convert from here.
///
/// There is one glyph per displayed character (spaces and line breaks included, not visible),
/// so glyph i is <see cref="RichText.Chars"/>[i] and link spans index glyphs directly.
/// Buffers are kept across layouts: once warmed, laying out does not allocate, and laying out
/// the same text again skips parsing and measuring.
/// </summary>
public sealed class TextLayout
{
    // Auto size tries sizes on this grid, starting at the smallest size.
    private const float SizeStep = 0.5f;
    private const float FitTolerance = 0.001f;

    private readonly RichText _richText = new();
    private readonly LineBreaker _breaker = new();
    private int[] _advances = new int[64];
    private int[] _kerns = new int[64];
    private CharKind[] _kinds = new CharKind[64];
    private GlyphMetrics[] _metrics = new GlyphMetrics[64];
    private GlyphQuad[] _glyphs = new GlyphQuad[64];
    private TextLine[] _lines = new TextLine[8];
    private int _glyphCount;
    private int _lineCount;
    private int _unwrappedWidth;
    private string? _measuredText;
    private Color32 _measuredColor;

    public TextLayout(FontFace font)
    {
        Font = font ?? throw new ArgumentNullException(nameof(font));
    }

    public FontFace Font { get; }

    public ReadOnlySpan<GlyphQuad> Glyphs => _glyphs.AsSpan(0, _glyphCount);

    public ReadOnlySpan<TextLine> Lines => _lines.AsSpan(0, _lineCount);

    public IReadOnlyList<LinkSpan> Links => _richText.Links;

    public RichText Text => _richText;

    /// <summary>The size the text was laid out at: the requested size, or the one auto size chose.</summary>
    public float FontSize { get; private set; }

    /// <summary>Width of the widest line when only explicit line breaks split the text, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth { get; private set; }

    /// <summary>Height of the laid-out lines (first ascent to last descent) at <see cref="FontSize"/>.</summary>
    public float PreferredHeight { get; private set; }

    /// <summary>The text does not fit the rect: too tall, a line wider than the rect, or a word split between letters.</summary>
    public bool Overflowed { get; private set; }

    public void Layout(string text, in TextLayoutSettings settings)
    {
        ArgumentNullException.ThrowIfNull(text);
        Validate(settings);
        Measure(text, settings.Color);

        float width = Math.Max(0f, settings.Width);
        float height = Math.Max(0f, settings.Height);
        float size = settings.AutoSize ? ChooseSize(settings, width, height) : settings.FontSize;

        float scale = Font.ScaleForSize(size);
        Break(settings, width, scale);
        FontSize = size;
        PreferredWidth = _unwrappedWidth * scale;
        PreferredHeight = TextHeight(_breaker.Count, scale, settings.LineSpacing);
        Overflowed = PreferredHeight > height + FitTolerance || _breaker.MaxWidth * scale > width + FitTolerance || _breaker.SplitWord;
        Place(settings, width, height, scale);
    }

    private static void Validate(in TextLayoutSettings settings)
    {
        if (float.IsNaN(settings.Width) || float.IsNaN(settings.Height))
            throw new ArgumentException("Text layout rect size is not a number.", nameof(settings));
        if (settings.AutoSize)
        {
            if (!IsPositive(settings.MinSize) || !IsPositive(settings.MaxSize))
                throw new ArgumentException($"Auto size needs positive sizes (min {settings.MinSize}, max {settings.MaxSize}).", nameof(settings));
        }
        else if (!IsPositive(settings.FontSize))
        {
            throw new ArgumentException($"Font size must be positive (got {settings.FontSize}).", nameof(settings));
        }
        if (!IsPositive(settings.LineSpacing))
            throw new ArgumentException($"Line spacing must be positive (got {settings.LineSpacing}).", nameof(settings));
    }

    private static bool IsPositive(float value) => value > 0f && float.IsFinite(value);

    private void Measure(string text, Color32 color)
    {
        if (_measuredText is not null && color == _measuredColor && string.Equals(text, _measuredText, StringComparison.Ordinal))
            return;

        _richText.Parse(text, color);
        ReadOnlySpan<RichChar> chars = _richText.Chars;
        EnsureCharCapacity(chars.Length);
        GlyphMetrics space = Font.GetMetrics(' ');
        int unwrapped = 0;
        int pen = 0;
        for (int i = 0; i < chars.Length; i++)
        {
            int codepoint = chars[i].Codepoint;
            CharKind kind = codepoint switch
            {
                '\n' => CharKind.LineBreak,
                ' ' or '\t' => CharKind.Space,
                _ => CharKind.Letter,
            };
            GlyphMetrics glyph = kind switch
            {
                CharKind.LineBreak => default,
                _ when codepoint == '\t' => space,
                _ => Font.GetMetrics(codepoint),
            };
            _kinds[i] = kind;
            _metrics[i] = glyph;
            _advances[i] = glyph.Advance;
            _kerns[i] = i > 0 && kind == CharKind.Letter ? Font.GetKerning(_metrics[i - 1].GlyphIndex, glyph.GlyphIndex) : 0;

            if (kind == CharKind.LineBreak)
            {
                pen = 0;
                continue;
            }
            pen += _kerns[i] + _advances[i];
            if (kind == CharKind.Letter)
                unwrapped = Math.Max(unwrapped, pen);
        }
        GluePunctuation(chars);
        _unwrappedWidth = unwrapped;
        _measuredText = text;
        _measuredColor = color;
    }

    /// <summary>
    /// A space beside a run of punctuation alone ("Maintenant !", "« déjà ! »") is no place to
    /// break: the mark would stand alone at a line's start or end. An opening mark joins the word
    /// after it, any other the word before it. A one-letter word ("O guarda-chuva", "à la") joins
    /// the word after it too: stranded at a line's end it reads as a fault.
    /// </summary>
    private void GluePunctuation(ReadOnlySpan<RichChar> chars)
    {
        int n = chars.Length;
        int i = 0;
        while (i < n)
        {
            if (_kinds[i] != CharKind.Letter)
            {
                i++;
                continue;
            }
            int end = i;
            bool marksOnly = true;
            while (end < n && _kinds[end] == CharKind.Letter)
            {
                if (!IsMark(chars[end].Codepoint)) marksOnly = false;
                end++;
            }
            if (marksOnly)
            {
                if (IsOpening(chars[i].Codepoint))
                {
                    if (end < n && _kinds[end] == CharKind.Space) _kinds[end] = CharKind.Letter;
                }
                else if (i > 0 && _kinds[i - 1] == CharKind.Space)
                {
                    _kinds[i - 1] = CharKind.Letter;
                }
            }
            else if (end - i == 1 && end + 1 < n && _kinds[end] == CharKind.Space && _kinds[end + 1] == CharKind.Letter)
            {
                _kinds[end] = CharKind.Letter;
            }
            i = end;
        }
    }

    private static bool IsOpening(int codepoint) =>
        codepoint < 0x10000 && char.GetUnicodeCategory((char)codepoint) is System.Globalization.UnicodeCategory.OpenPunctuation
            or System.Globalization.UnicodeCategory.InitialQuotePunctuation;

    private static bool IsMark(int codepoint) =>
        codepoint < 0x10000 && (char.IsPunctuation((char)codepoint) || char.IsSymbol((char)codepoint)) || codepoint == 0x00A0;

    /// <summary>
    /// The largest size on the step grid from the smallest size up that fits; fitting only
    /// gets easier as the size shrinks, so a binary search finds it.
    /// </summary>
    private float ChooseSize(in TextLayoutSettings settings, float width, float height)
    {
        float max = settings.MaxSize;
        float min = Math.Min(settings.MinSize, max);
        if (Fits(settings, width, height, max))
            return max;
        if (!Fits(settings, width, height, min))
            return min;

        int fitting = 0;
        int tooBig = (int)MathF.Floor((max - min) / SizeStep) + 1;
        while (tooBig - fitting > 1)
        {
            int middle = (fitting + tooBig) / 2;
            if (Fits(settings, width, height, min + middle * SizeStep))
                fitting = middle;
            else
                tooBig = middle;
        }
        return min + fitting * SizeStep;
    }

    private bool Fits(in TextLayoutSettings settings, float width, float height, float size)
    {
        float scale = Font.ScaleForSize(size);
        Break(settings, width, scale);
        // A size that must split a word does not fit: a smaller one keeps words whole.
        return TextHeight(_breaker.Count, scale, settings.LineSpacing) <= height + FitTolerance
            && _breaker.MaxWidth * scale <= width + FitTolerance
            && !_breaker.SplitWord;
    }

    private void Break(in TextLayoutSettings settings, float width, float scale)
    {
        float maxWidth = settings.Wrap ? (width + FitTolerance) / scale : float.PositiveInfinity;
        _breaker.Break(_advances.AsSpan(0, _richText.Count), _kerns.AsSpan(0, _richText.Count), _kinds.AsSpan(0, _richText.Count), maxWidth);
    }

    private float LineAdvance(float scale, float lineSpacing) =>
        (Font.Ascent - Font.Descent + Font.LineGap) * scale * lineSpacing;

    private float TextHeight(int count, float scale, float lineSpacing) =>
        count == 0 ? 0f : (Font.Ascent - Font.Descent) * scale + (count - 1) * LineAdvance(scale, lineSpacing);

    private void Place(in TextLayoutSettings settings, float width, float height, float scale)
    {
        ReadOnlySpan<RichChar> chars = _richText.Chars;
        ReadOnlySpan<BrokenLine> broken = _breaker.Lines;
        if (_lines.Length < broken.Length)
            _lines = new TextLine[Math.Max(broken.Length, _lines.Length * 2)];

        float top = settings.VerticalAlignment switch
        {
            VerticalAlignment.Middle => (height - PreferredHeight) / 2f,
            VerticalAlignment.Bottom => height - PreferredHeight,
            _ => 0f,
        };
        float ascent = Font.Ascent * scale;
        float descent = -Font.Descent * scale;
        float lineAdvance = LineAdvance(scale, settings.LineSpacing);

        for (int lineIndex = 0; lineIndex < broken.Length; lineIndex++)
        {
            BrokenLine line = broken[lineIndex];
            float lineWidth = line.Width * scale;
            float x = settings.HorizontalAlignment switch
            {
                HorizontalAlignment.Center => (width - lineWidth) / 2f,
                HorizontalAlignment.Right => width - lineWidth,
                _ => 0f,
            };
            float baseline = top + ascent + lineIndex * lineAdvance;
            _lines[lineIndex] = new TextLine(line.First, line.Last, x, baseline, lineWidth, ascent, descent);

            int pen = 0;
            for (int i = line.First; i <= line.Last; i++)
            {
                if (i > line.First)
                    pen += _kerns[i];
                GlyphMetrics glyph = _metrics[i];
                float penX = x + pen * scale;
                RichChar source = chars[i];
                bool visible = _kinds[i] == CharKind.Letter && glyph.HasOutline;
                _glyphs[i] = visible
                    ? new GlyphQuad(source.Codepoint, x + (pen + glyph.BoxLeft) * scale, baseline - glyph.BoxTop * scale,
                        (glyph.BoxRight - glyph.BoxLeft) * scale, (glyph.BoxTop - glyph.BoxBottom) * scale,
                        penX, glyph.Advance * scale, lineIndex, source.SourceIndex, source.Color, source.LinkIndex, true)
                    : new GlyphQuad(source.Codepoint, penX, baseline, 0f, 0f,
                        penX, glyph.Advance * scale, lineIndex, source.SourceIndex, source.Color, source.LinkIndex, false);
                pen += _advances[i];
            }
        }
        _lineCount = broken.Length;
        _glyphCount = chars.Length;
    }

    private void EnsureCharCapacity(int count)
    {
        if (_advances.Length >= count)
            return;
        int capacity = Math.Max(count, _advances.Length * 2);
        _advances = new int[capacity];
        _kerns = new int[capacity];
        _kinds = new CharKind[capacity];
        _metrics = new GlyphMetrics[capacity];
        _glyphs = new GlyphQuad[capacity];
    }
}
