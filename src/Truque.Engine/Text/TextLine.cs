
namespace Truque.Engine.Text;

/// <summary>
/// One line of a layout. FirstChar..LastChar (inclusive) index the glyphs, trailing spaces and
/// the line break included; an empty last line (after a final '\n') has LastChar = FirstChar - 1.
/// X is where the line starts after alignment and Width excludes trailing spaces. Label-local
/// units, y down: the line's top is BaselineY - Ascent and its bottom BaselineY + Descent.
/// </summary>
public readonly record struct TextLine(
    int FirstChar,
    int LastChar,
    float X,
    float BaselineY,
    float Width,
    float Ascent,
    float Descent)
{
    public float Top => BaselineY - Ascent;

    public float Bottom => BaselineY + Descent;
}
