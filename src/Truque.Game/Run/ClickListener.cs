using Truque.Engine.Core;
using Truque.Engine.Widgets;

namespace Truque.Game.Run;

/// <summary>
/// Turns a press on its widget into the message <see cref="broadcastString"/> on the host's
/// broadcaster, while <see cref="ClickGate"/> is open; a press with the gate closed does nothing.
/// The object needs something that takes hits (an image) to be pressed at all.
/// </summary>
public sealed class ClickListener : Component, IPointerDownHandler
{
    public string broadcastString = "";

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!ClickGate.IsOpen(Host)) return;
        Host.Broadcaster.Broadcast(broadcastString);
        Host.Log.Info("Broadcasting: " + broadcastString);
    }
}
