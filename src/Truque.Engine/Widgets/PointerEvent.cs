
namespace Truque.Engine.Widgets;

/// <summary>The kinds of pointer event <see cref="PointerEvents"/> delivers.</summary>
internal enum PointerEvent
{
    Down,
    Up,
    Enter,
    Exit,
    Click,
    BeginDrag,
    Drag,
    EndDrag,
    Drop,
}
