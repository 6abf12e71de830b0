
namespace Truque.Engine.Text;

/// <summary>
/// A run of displayed characters marked with &lt;link="Id"&gt;...&lt;/link&gt;. First and Count index
/// the displayed characters, which are also the glyphs of a layout (one glyph per character).
/// </summary>
public readonly record struct LinkSpan(string Id, int First, int Count)
{
    /// <summary>Index of the last character; First - 1 when the span is empty.</summary>
    public int Last => First + Count - 1;
}
