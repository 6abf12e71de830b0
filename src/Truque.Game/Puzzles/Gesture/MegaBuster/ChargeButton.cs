using Truque.Engine.Core;
using Truque.Engine.Widgets;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>The charge shot's button: its press starts the charge, its release lets the shot go.</summary>
public sealed class ChargeButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public MegaBuster? megaBuster;

    public void OnPointerDown(PointerEventData eventData) => megaBuster?.Pressed();

    public void OnPointerUp(PointerEventData eventData) => megaBuster?.Release();
}
