using System.Numerics;

namespace Truque.Desktop.Controls;

/// <summary>The mouse and the finger keys in one frame, already in canvas units.</summary>
public struct PointerState
{
    public Vector2 Position;
    public bool LeftDown;

    /// <summary>The left button went down and up again between two frames.</summary>
    public bool LeftTapped;
    public bool ControlHeld;

    /// <summary>The digit key held (1-9), 0 for none.</summary>
    public int DigitHeld;

    /// <summary>Wheel notches this frame, positive away from the player.</summary>
    public float Wheel;
}
