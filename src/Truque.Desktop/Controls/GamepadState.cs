using System.Numerics;

namespace Truque.Desktop.Controls;

/// <summary>
/// One frame of a gamepad in the standard layout (A below, B right, X left, Y above), read by
/// <see cref="GamepadReader"/>, with no raylib in it. Sticks run -1..1 with y down; triggers 0..1.
/// </summary>
public struct GamepadState
{
    public bool Connected;
    public Vector2 LeftStick;
    public Vector2 RightStick;
    public bool A;
    public bool B;
    public bool X;
    public bool Y;
    public bool LeftShoulder;
    public bool RightShoulder;
    public float LeftTrigger;
    public float RightTrigger;
    public bool DpadUp;
    public bool DpadRight;
    public bool DpadDown;
    public bool DpadLeft;
    public bool Start;
}
