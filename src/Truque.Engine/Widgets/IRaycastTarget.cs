using System.Numerics;

namespace Truque.Engine.Widgets;

/// <summary>
/// A widget that takes pointer hits, and so blocks what lies below it. <see cref="Image"/> is one;
/// any other drawn widget can be by implementing this.
/// </summary>
public interface IRaycastTarget
{
    bool RaycastTarget { get; }

    /// <summary>Whether a canvas point falls on the widget's hit area.</summary>
    bool ContainsCanvasPoint(Vector2 canvasPoint);
}
