using System.Numerics;
using Truque.Engine.Core;

namespace Truque.Engine.Widgets;

/// <summary>
/// Finds what a pointer hits outside the canvases (world objects with colliders, seen through the
/// camera). Asked only when no widget is hit; the object it returns gets the events as a widget would.
/// </summary>
public interface IPointerRaycaster
{
    ScreenObject? Raycast(Vector2 canvasPoint);
}
