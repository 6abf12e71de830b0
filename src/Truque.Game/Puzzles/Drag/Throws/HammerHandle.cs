using Truque.Engine.Core;
using Truque.Engine.Widgets;

namespace Truque.Game.Puzzles.Drag;

/// <summary>The hammer's grip: a press starts the pull, the release (wherever the finger is) ends it.</summary>
public sealed class HammerHandle : Component, IPointerDownHandler, IPointerUpHandler
{
    public ThorHammer? hammer;

    public void OnPointerDown(PointerEventData eventData) => hammer?.StartDrag();

    public void OnPointerUp(PointerEventData eventData) => hammer?.StopDrag();
}
