using System.Numerics;

namespace Truque.Engine.Inputs;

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

    // A finger put down and lifted again before the next snapshot (a synthetic click, a touchpad's
    // tap-to-click) is still seen down for one frame, so the tap is not lost.
    private readonly bool[] _downSinceSnapshot = new bool[MaxFingers];
    private readonly bool[] _liftPending = new bool[MaxFingers];
    internal readonly bool[] KeysHeld = new bool[Enum.GetValues<Key>().Length];
    internal readonly bool[] KeysPressed = new bool[Enum.GetValues<Key>().Length];
    internal readonly bool[] KeysReleased = new bool[Enum.GetValues<Key>().Length];
    internal readonly bool[] DpadHeld = new bool[4];
    internal readonly bool[] DpadPressed = new bool[4];

    private Vector2 _hover;
    private int _hoverPinnedFor;

    /// <summary>
    /// Where the pointer hovers when no finger is down (a mouse over the canvas). A tap of the first
    /// finger holds it at the tap until its release has been read, so a tap made by code (a key
    /// pressing the focused button) lets go where it pressed, wherever the mouse rests.
    /// </summary>
    public Vector2 HoverPosition
    {
        get => _hover;
        set
        {
            if (_hoverPinnedFor == 0) _hover = value;
        }
    }

    public Vector3 Acceleration { get; set; } = new(0f, -1f, 0f);

    /// <summary>Mouse wheel or scroll since the last frame.</summary>
    public float Scroll { get; set; }

    /// <summary>The fingers come from a gamepad's cursor (not a mouse or a touch screen).</summary>
    public bool PadInUse { get; set; }

    /// <summary>Written by the game's focus, read by whoever feeds the next frame.</summary>
    public FocusHint Focus { get; } = new();

    /// <summary>What the window says of the player's attention (focus, minimised, a sheet over the canvas).</summary>
    public WindowState Window { get; set; } = WindowState.Attended;

    /// <summary>Puts finger <paramref name="id"/> down at, or moves it to, a canvas position.</summary>
    public void SetFinger(int id, Vector2 position)
    {
        if ((uint)id >= MaxFingers) return;
        FingerPositions[id] = position;
        if (!FingerDown[id]) _downSinceSnapshot[id] = true;
        FingerDown[id] = true;
        _liftPending[id] = false;
        if (id != 0) return;
        _hover = position;
        _hoverPinnedFor = 0;
    }

    /// <summary>Lifts a finger; one put down since the last frame began is lifted after the next one.</summary>
    public void LiftFinger(int id)
    {
        if ((uint)id >= MaxFingers) return;
        if (_downSinceSnapshot[id]) _liftPending[id] = true;
        else FingerDown[id] = false;
    }

    public void LiftAllFingers()
    {
        for (var id = 0; id < MaxFingers; id++) LiftFinger(id);
    }

    /// <summary>A press and release at one place that both count even within one frame.</summary>
    public void TapFinger(int id, Vector2 position)
    {
        SetFinger(id, position);
        LiftFinger(id);
        // Read down in the next snapshot and released in the one after.
        if (id == 0) _hoverPinnedFor = 2;
    }

    /// <summary>Called once the frame's snapshot has read the fingers.</summary>
    internal void FingersRead()
    {
        if (_hoverPinnedFor > 0) _hoverPinnedFor--;
        for (var id = 0; id < MaxFingers; id++)
        {
            _downSinceSnapshot[id] = false;
            if (!_liftPending[id]) continue;
            _liftPending[id] = false;
            FingerDown[id] = false;
        }
    }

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

    public void SetDpad(Dpad arrow, bool held)
    {
        if (held && !DpadHeld[(int)arrow]) DpadPressed[(int)arrow] = true;
        DpadHeld[(int)arrow] = held;
    }
}
