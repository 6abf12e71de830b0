
/*
 * Vertical placement a text layout is asked for; TextLayoutSettings starts with Top.
 */
namespace Truque.Engine.Text;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
