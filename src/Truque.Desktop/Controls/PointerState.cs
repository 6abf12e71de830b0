using System.Numerics;

namespace Truque.Desktop.Controls;

/// <summary>The mouse and the finger keys in one frame, already in canvas units.</summary>
public struct PointerState
{
    public Vector2 Position;
    public bool LeftDown;

    /// <summary>
    /// Where the left button went down, when its press arrived in a frame that already shows the
    /// pointer moved on (a quick drag); null when the press was where the pointer is.
    /// </summary>
    public Vector2? PressPosition;

    /// <summary>The left button went down and up again between two frames.</summary>
    public bool LeftTapped;
    public bool ControlHeld;

    /// <summary>The digit key held (1-9), 0 for none.</summary>
    public int DigitHeld;

    /// <summary>Wheel notches this frame, positive away from the player.</summary>
    public float Wheel;
}
