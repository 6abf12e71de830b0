using System.Numerics;

namespace Truque.Engine;

/// <summary>
/// The write side of <see cref="Input"/>: the desktop mapping or a script says where the fingers
/// are, which keys are held and what the accelerometer reads. The host turns it into the frame's
/// snapshot at the start of each frame, deriving touch phases and key edges.
/// </summary>
public sealed class InputFeed
{
    public const int MaxFingers = 10;

    internal readonly Vector2[] FingerPositions = new Vector2[MaxFingers];
    internal readonly bool[] FingerDown = new bool[MaxFingers];
    internal readonly bool[] KeysHeld = new bool[Enum.GetValues<Key>().Length];
    internal readonly bool[] KeysPressed = new bool[Enum.GetValues<Key>().Length];
    internal readonly bool[] KeysReleased = new bool[Enum.GetValues<Key>().Length];

    /// <summary>Where the pointer hovers when no finger is down (a mouse over the canvas).</summary>
    public Vector2 HoverPosition { get; set; }

    public Vector3 Acceleration { get; set; } = new(0f, -1f, 0f);

    /// <summary>Mouse wheel or scroll since the last frame.</summary>
    public float Scroll { get; set; }

    /// <summary>Puts finger <paramref name="id"/> down at, or moves it to, a canvas position.</summary>
    public void SetFinger(int id, Vector2 position)
    {
        if ((uint)id >= MaxFingers) return;
        FingerPositions[id] = position;
        FingerDown[id] = true;
        if (id == 0) HoverPosition = position;
    }

    public void LiftFinger(int id)
    {
        if ((uint)id >= MaxFingers) return;
        FingerDown[id] = false;
    }

    public void LiftAllFingers() => Array.Clear(FingerDown);

    public bool IsFingerDown(int id) => (uint)id < MaxFingers && FingerDown[id];

    public int FingersDown
    {
        get
        {
            var n = 0;
            foreach (var down in FingerDown) if (down) n++;
            return n;
        }
    }

    public void SetKey(Key key, bool held)
    {
        if (held && !KeysHeld[(int)key]) KeysPressed[(int)key] = true;
        if (!held && KeysHeld[(int)key]) KeysReleased[(int)key] = true;
        KeysHeld[(int)key] = held;
    }

    /// <summary>A press and release that both count even within one frame.</summary>
    public void TapKey(Key key)
    {
        KeysPressed[(int)key] = true;
        KeysReleased[(int)key] = true;
        KeysHeld[(int)key] = false;
    }
}
