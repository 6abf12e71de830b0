
namespace Truque.Engine.Text;

/// <summary>
/// Greedy line breaking in font units, so one measurement of the text serves every size that
/// auto size tries. Breaks at spaces (which hang past the edge and never count in a line's
/// width), breaks a word longer than the line between characters (and says so, so that auto size
/// shrinks rather than split a word), and honours '\n'.
/// </summary>
internal sealed class LineBreaker
{
    private BrokenLine[] _lines = new BrokenLine[8];

    public int Count { get; private set; }

    /// <summary>Widest line, font units.</summary>
    public int MaxWidth { get; private set; }

    public ReadOnlySpan<BrokenLine> Lines => _lines.AsSpan(0, Count);

    /// <summary>The last break had to split a word between two of its characters.</summary>
    public bool SplitWord { get; private set; }

    public void Break(ReadOnlySpan<int> advances, ReadOnlySpan<int> kerns, ReadOnlySpan<CharKind> kinds, float maxWidth)
    {
        Count = 0;
        MaxWidth = 0;
        SplitWord = false;
        int charCount = kinds.Length;
        if (charCount == 0)
            return;

        int start = 0;
        int pen = 0;
        int inkWidth = 0;
        int breakAfter = -1;
        int widthAtBreak = 0;
        int i = 0;
        while (i < charCount)
        {
            CharKind kind = kinds[i];
            if (kind == CharKind.LineBreak)
            {
                Add(start, i, inkWidth);
                start = i + 1;
                pen = inkWidth = 0;
                breakAfter = -1;
                i++;
                continue;
            }

            int step = (i > start ? kerns[i] : 0) + advances[i];
            if (kind == CharKind.Space)
            {
                if (breakAfter < 0 || breakAfter != i - 1)
                    widthAtBreak = inkWidth;
                breakAfter = i;
                pen += step;
                i++;
                continue;
            }

            if (pen + step > maxWidth && i > start)
            {
                if (breakAfter >= start)
                {
                    Add(start, breakAfter, widthAtBreak);
                    start = breakAfter + 1;
                }
                else
                {
                    Add(start, i - 1, inkWidth);
                    start = i;
                    SplitWord = true;
                }
                // Measure the carried-over word again from its new line start.
                i = start;
                pen = inkWidth = 0;
                breakAfter = -1;
                continue;
            }

            pen += step;
            inkWidth = pen;
            i++;
        }
        Add(start, charCount - 1, inkWidth);
    }

    private void Add(int first, int last, int width)
    {
        if (Count == _lines.Length)
            Array.Resize(ref _lines, _lines.Length * 2);
        _lines[Count++] = new BrokenLine(first, last, width);
        if (width > MaxWidth)
            MaxWidth = width;
    }
}
