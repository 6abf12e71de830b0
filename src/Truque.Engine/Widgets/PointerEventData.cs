using System.Numerics;
using Truque.Engine.Core;

namespace Truque.Engine.Widgets;

/// <summary>
/// What a pointer is doing, handed to pointer and drag handlers. One instance lives per pointer
/// and is updated in place each frame: read it during the call, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>The finger's id (0 is the mouse or first finger).</summary>
    public int PointerId { get; }

    /// <summary>Canvas position this frame.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>The object handling the current press (it got the down, and it is the one that can be clicked).</summary>
    public ScreenObject? PointerPress { get; internal set; }

    /// <summary>The object the press actually hit, before looking up for a handler.</summary>
    public ScreenObject? RawPointerPress { get; internal set; }

    /// <summary>The object that gets the drag events of the current press.</summary>
    public ScreenObject? PointerDrag { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The object the pointer hovers (the one that got the last enter).</summary>
    public ScreenObject? PointerEnter { get; internal set; }

    /// <summary>The top-most raycast target under the pointer this frame.</summary>
    public ScreenObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>Presses in quick succession on the same object: 2 on a double click.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Real time of the last click, for counting quick successions.</summary>
    public double ClickTime { get; internal set; }

    public override string ToString() =>
        $"pointer {PointerId} at {Position} press={PointerPress?.Name} drag={PointerDrag?.Name} over={PointerCurrentRaycast?.Name}";
}
