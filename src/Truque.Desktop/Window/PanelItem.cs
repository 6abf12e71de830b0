
namespace Truque.Desktop.Window;

/// <summary>
/// One placed piece of the panel, in pixels from the panel's top-left corner: its box (a text's is
/// its measured width by its font size) and, for a control line's key, action or pad text, the
/// line's index in <see cref="ControlsText.Lines"/>. The pose and finger texts change while
/// playing: their box is the widest of their variants.
/// </summary>
public readonly record struct PanelItem(PanelPart Part, int Line, float X, float Y, float Width, float Height, float FontSize)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public bool Overlaps(in PanelItem other) =>
        X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;
}
