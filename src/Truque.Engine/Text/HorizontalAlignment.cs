
/*
 * Selects each line's starting x in TextLayout.
 */
namespace Truque.Engine.Text;

public enum HorizontalAlignment
{
    Left,
    /// <summary>
    /// Starts at half the spare width, negative when the line overflows.
    /// </summary>
    Center,
    Right,
}
