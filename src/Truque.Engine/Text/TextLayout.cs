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

    private readonly RichText richText = new();
    private readonly LineBreaker breaker = new();
    private int[] advances = new int[64];
    private int[] kerns = new int[64];
    private CharKind[] kinds = new CharKind[64];
    private GlyphMetrics[] metrics = new GlyphMetrics[64];
    private GlyphQuad[] glyphs = new GlyphQuad[64];
    private TextLine[] lines = new TextLine[8];
    private int glyphCount;
    private int lineCount;
    private int unwrappedWidth;
    private string? measuredText;
    private Color32 measuredColor;

    public TextLayout(FontFace font)
    {
        Font = font ?? throw new ArgumentNullException(nameof(font));
    }

    public FontFace Font { get; }

    public ReadOnlySpan<GlyphQuad> Glyphs => glyphs.AsSpan(0, glyphCount);

    public ReadOnlySpan<TextLine> Lines => lines.AsSpan(0, lineCount);

    public IReadOnlyList<LinkSpan> Links => richText.Links;

    public RichText Text => richText;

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
        PreferredWidth = unwrappedWidth * scale;
        PreferredHeight = TextHeight(breaker.Count, scale, settings.LineSpacing);
        Overflowed = PreferredHeight > height + FitTolerance || breaker.MaxWidth * scale > width + FitTolerance || breaker.SplitWord;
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
        if (measuredText is not null && color == measuredColor && string.Equals(text, measuredText, StringComparison.Ordinal))
            return;

        richText.Parse(text, color);
        ReadOnlySpan<RichChar> chars = richText.Chars;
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
            kinds[i] = kind;
            metrics[i] = glyph;
            advances[i] = glyph.Advance;
            kerns[i] = i > 0 && kind == CharKind.Letter ? Font.GetKerning(metrics[i - 1].GlyphIndex, glyph.GlyphIndex) : 0;

            if (kind == CharKind.LineBreak)
            {
                pen = 0;
                continue;
            }
            pen += kerns[i] + advances[i];
            if (kind == CharKind.Letter)
                unwrapped = Math.Max(unwrapped, pen);
        }
        GluePunctuation(chars);
        unwrappedWidth = unwrapped;
        measuredText = text;
        measuredColor = color;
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
            if (kinds[i] != CharKind.Letter)
            {
                i++;
                continue;
            }
            int end = i;
            bool marksOnly = true;
            while (end < n && kinds[end] == CharKind.Letter)
            {
                if (!IsMark(chars[end].Codepoint)) marksOnly = false;
                end++;
            }
            if (marksOnly)
            {
                if (IsOpening(chars[i].Codepoint))
                {
                    if (end < n && kinds[end] == CharKind.Space) kinds[end] = CharKind.Letter;
                }
                else if (i > 0 && kinds[i - 1] == CharKind.Space)
                {
                    kinds[i - 1] = CharKind.Letter;
                }
            }
            else if (end - i == 1 && end + 1 < n && kinds[end] == CharKind.Space && kinds[end + 1] == CharKind.Letter)
            {
                kinds[end] = CharKind.Letter;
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
        return TextHeight(breaker.Count, scale, settings.LineSpacing) <= height + FitTolerance
            && breaker.MaxWidth * scale <= width + FitTolerance
            && !breaker.SplitWord;
    }

    private void Break(in TextLayoutSettings settings, float width, float scale)
    {
        float maxWidth = settings.Wrap ? (width + FitTolerance) / scale : float.PositiveInfinity;
        breaker.Break(advances.AsSpan(0, richText.Count), kerns.AsSpan(0, richText.Count), kinds.AsSpan(0, richText.Count), maxWidth);
    }

    private float LineAdvance(float scale, float lineSpacing) =>
        (Font.Ascent - Font.Descent + Font.LineGap) * scale * lineSpacing;

    private float TextHeight(int count, float scale, float lineSpacing) =>
        count == 0 ? 0f : (Font.Ascent - Font.Descent) * scale + (count - 1) * LineAdvance(scale, lineSpacing);

    private void Place(in TextLayoutSettings settings, float width, float height, float scale)
    {
        ReadOnlySpan<RichChar> chars = richText.Chars;
        ReadOnlySpan<BrokenLine> broken = breaker.Lines;
        if (lines.Length < broken.Length)
            lines = new TextLine[Math.Max(broken.Length, lines.Length * 2)];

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
            lines[lineIndex] = new TextLine(line.First, line.Last, x, baseline, lineWidth, ascent, descent);

            int pen = 0;
            for (int i = line.First; i <= line.Last; i++)
            {
                if (i > line.First)
                    pen += kerns[i];
                GlyphMetrics glyph = metrics[i];
                float penX = x + pen * scale;
                RichChar source = chars[i];
                bool visible = kinds[i] == CharKind.Letter && glyph.HasOutline;
                glyphs[i] = visible
                    ? new GlyphQuad(source.Codepoint, x + (pen + glyph.BoxLeft) * scale, baseline - glyph.BoxTop * scale,
                        (glyph.BoxRight - glyph.BoxLeft) * scale, (glyph.BoxTop - glyph.BoxBottom) * scale,
                        penX, glyph.Advance * scale, lineIndex, source.SourceIndex, source.Color, source.LinkIndex, true)
                    : new GlyphQuad(source.Codepoint, penX, baseline, 0f, 0f,
                        penX, glyph.Advance * scale, lineIndex, source.SourceIndex, source.Color, source.LinkIndex, false);
                pen += advances[i];
            }
        }
        lineCount = broken.Length;
        glyphCount = chars.Length;
    }

    private void EnsureCharCapacity(int count)
    {
        if (advances.Length >= count)
            return;
        int capacity = Math.Max(count, advances.Length * 2);
        advances = new int[capacity];
        kerns = new int[capacity];
        kinds = new CharKind[capacity];
        metrics = new GlyphMetrics[capacity];
        glyphs = new GlyphQuad[capacity];
    }
}
