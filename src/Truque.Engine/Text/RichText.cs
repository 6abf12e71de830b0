using System.Text;
using Truque.Engine.Core;

namespace Truque.Engine.Text;

/// <summary>
/// Parses label text into displayed characters. Understood tags: &lt;color=#RRGGBB&gt; and
/// &lt;color=#RRGGBBAA&gt; (nesting; &lt;/color&gt; returns to the outer colour) and
/// &lt;link="Id"&gt;...&lt;/link&gt; (or &lt;link=Id&gt;), which marks a span for clickable words.
/// Any other or malformed tag, and a closing tag with nothing open, is shown as plain text.
/// Decomposed accents are composed (NFC) on the way, so "c" + U+0327 shows as one "ç".
/// Buffers are kept across parses: parsing the same kind of text again does not allocate.
/// </summary>
public sealed class RichText
{
    private const string ColorOpen = "<color=";
    private const string ColorClose = "</color>";
    private const string LinkOpen = "<link=";
    private const string LinkClose = "</link>";

    private RichChar[] _chars = new RichChar[64];
    private Color32[] _colorStack = new Color32[8];
    private readonly List<LinkSpan> _links = new();
    private readonly List<string> _knownLinkIds = new();
    private int _count;
    private int _colorDepth;
    private int _openLink = -1;

    public string Source { get; private set; } = "";

    public int Count => _count;

    public ReadOnlySpan<RichChar> Chars => _chars.AsSpan(0, _count);

    public IReadOnlyList<LinkSpan> Links => _links;

    public void Parse(string source, Color32 baseColor)
    {
        ArgumentNullException.ThrowIfNull(source);
        Source = source;
        _count = 0;
        _links.Clear();
        _openLink = -1;
        _colorDepth = 0;
        Push(baseColor);

        int lastCharEnd = -1;
        int i = 0;
        while (i < source.Length)
        {
            char c = source[i];
            if (c == '<')
            {
                int tagLength = TryApplyTag(source, i);
                if (tagLength > 0)
                {
                    i += tagLength;
                    continue;
                }
            }

            if (c == '\r')
            {
                // "\r\n" is one line break; a lone '\r' is one too.
                if (i + 1 < source.Length && source[i + 1] == '\n')
                {
                    i++;
                    continue;
                }
                Append('\n', i);
                lastCharEnd = ++i;
                continue;
            }

            int codepoint = c;
            int length = 1;
            if (char.IsHighSurrogate(c) && i + 1 < source.Length && char.IsLowSurrogate(source[i + 1]))
            {
                codepoint = char.ConvertToUtf32(c, source[i + 1]);
                length = 2;
            }

            if (NfcComposer.IsCombiningMark(codepoint) && _count > 0 && lastCharEnd == i)
            {
                int composed = NfcComposer.Compose(_chars[_count - 1].Codepoint, codepoint);
                if (composed >= 0)
                {
                    _chars[_count - 1] = _chars[_count - 1] with { Codepoint = composed };
                    lastCharEnd = ++i;
                    continue;
                }
            }

            Append(codepoint, i);
            i += length;
            lastCharEnd = i;
        }

        if (_openLink >= 0)
            CloseLink();
    }

    /// <summary>The displayed characters as a string (allocates; for tests and logs).</summary>
    public string ToPlainString()
    {
        var builder = new StringBuilder(_count);
        foreach (RichChar richChar in Chars)
            builder.Append(char.ConvertFromUtf32(richChar.Codepoint));
        return builder.ToString();
    }

    /// <summary>Applies the tag starting at <paramref name="start"/>; its length, or 0 when it is not a tag we know.</summary>
    private int TryApplyTag(string source, int start)
    {
        ReadOnlySpan<char> rest = source.AsSpan(start);
        int end = rest.IndexOf('>');
        if (end < 0)
            return 0;
        ReadOnlySpan<char> tag = rest[..(end + 1)];

        if (tag.StartsWith(ColorOpen, StringComparison.OrdinalIgnoreCase))
        {
            ReadOnlySpan<char> value = Unquote(tag[ColorOpen.Length..^1]);
            if (value.Length < 2 || value[0] != '#' || !Color32.TryParseHex(value[1..], out Color32 color))
                return 0;
            Push(color);
            return tag.Length;
        }
        if (tag.Equals(ColorClose, StringComparison.OrdinalIgnoreCase))
        {
            if (_colorDepth <= 1)
                return 0;
            _colorDepth--;
            return tag.Length;
        }
        if (tag.StartsWith(LinkOpen, StringComparison.OrdinalIgnoreCase))
        {
            ReadOnlySpan<char> id = Unquote(tag[LinkOpen.Length..^1]);
            if (_openLink >= 0 || id.IsEmpty || id.IndexOfAny('"', '<') >= 0)
                return 0;
            _openLink = _links.Count;
            _links.Add(new LinkSpan(Intern(id), _count, 0));
            return tag.Length;
        }
        if (tag.Equals(LinkClose, StringComparison.OrdinalIgnoreCase))
        {
            if (_openLink < 0)
                return 0;
            CloseLink();
            return tag.Length;
        }
        return 0;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"')
            return value[1..^1];
        return value;
    }

    private void CloseLink()
    {
        LinkSpan span = _links[_openLink];
        _links[_openLink] = span with { Count = _count - span.First };
        _openLink = -1;
    }

    private string Intern(ReadOnlySpan<char> id)
    {
        // Labels reuse a handful of link names; a text with ever-new names must not grow this forever.
        if (_knownLinkIds.Count >= 64)
            _knownLinkIds.Clear();
        foreach (string known in _knownLinkIds)
        {
            if (id.SequenceEqual(known))
                return known;
        }
        string created = id.ToString();
        _knownLinkIds.Add(created);
        return created;
    }

    private void Push(Color32 color)
    {
        if (_colorDepth == _colorStack.Length)
            Array.Resize(ref _colorStack, _colorStack.Length * 2);
        _colorStack[_colorDepth++] = color;
    }

    private void Append(int codepoint, int sourceIndex)
    {
        if (_count == _chars.Length)
            Array.Resize(ref _chars, _chars.Length * 2);
        _chars[_count++] = new RichChar(codepoint, sourceIndex, _colorStack[_colorDepth - 1], _openLink);
    }
}
