using System.Numerics;
using Truque.Engine.Core;

namespace Truque.Engine.Inputs;

/// <summary>
/// The input snapshot of the current frame: fingers with phases, the pointer (the first finger,
/// or the hover position when none is down), keys with their edges, and the accelerometer.
/// Only <see cref="Host"/> advances it; code writes through <see cref="Feed"/>.
/// </summary>
public sealed class Input
{
    private readonly Touch[] _touches = new Touch[InputFeed.MaxFingers];
    private readonly bool[] _wasDown = new bool[InputFeed.MaxFingers];
    private readonly Vector2[] _lastPositions = new Vector2[InputFeed.MaxFingers];
    private readonly bool[] _held;
    private readonly bool[] _down;
    private readonly bool[] _up;
    private readonly bool[] _dpadDown = new bool[4];
    private int _touchCount;
    private bool _pointerWasHeld;

    public Input()
    {
        var keys = Feed.KeysHeld.Length;
        _held = new bool[keys];
        _down = new bool[keys];
        _up = new bool[keys];
    }

    public InputFeed Feed { get; } = new();

    /// <summary>Touches of this frame, ended ones included for the frame they end in.</summary>
    public ReadOnlySpan<Touch> Touches => _touches.AsSpan(0, _touchCount);

    public int TouchCount => _touchCount;

    public Touch GetTouch(int index) => _touches[index];

    /// <summary>Fingers currently on the screen (began, moved or stationary).</summary>
    public int FingersDown
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _touchCount; i++) if (_touches[i].Phase != TouchPhase.Ended) n++;
            return n;
        }
    }

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public Vector3 Acceleration { get; private set; } = new(0f, -1f, 0f);

    public float Scroll { get; private set; }

    /// <summary>Whether the window had the player's attention when this frame began.</summary>
    public WindowState Window { get; private set; } = WindowState.Attended;

    /// <summary>The fingers come from a gamepad's cursor this frame.</summary>
    public bool PadInUse { get; private set; }

    /// <summary>A d-pad arrow pressed this frame.</summary>
    public bool GetDpadDown(Dpad arrow) => _dpadDown[(int)arrow];

    public bool GetKey(Key key) => _held[(int)key];

    public bool GetKeyDown(Key key) => _down[(int)key];

    public bool GetKeyUp(Key key) => _up[(int)key];

    public bool AnyKeyDown
    {
        get
        {
            foreach (var d in _down) if (d) return true;
            return false;
        }
    }

    internal void BeginFrame()
    {
        _touchCount = 0;
        for (var id = 0; id < InputFeed.MaxFingers; id++)
        {
            var down = Feed.FingerDown[id];
            var position = Feed.FingerPositions[id];
            if (down)
            {
                var phase = !_wasDown[id] ? TouchPhase.Began
                    : position != _lastPositions[id] ? TouchPhase.Moved
                    : TouchPhase.Stationary;
                var delta = _wasDown[id] ? position - _lastPositions[id] : Vector2.Zero;
                _touches[_touchCount++] = new Touch(id, position, delta, phase);
                _lastPositions[id] = position;
            }
            else if (_wasDown[id])
            {
                _touches[_touchCount++] = new Touch(id, _lastPositions[id], Vector2.Zero, TouchPhase.Ended);
            }
            _wasDown[id] = down;
        }

        var previous = PointerPosition;
        var held = Feed.FingerDown[0];
        PointerPosition = held ? Feed.FingerPositions[0] : Feed.HoverPosition;
        PointerDelta = PointerPosition - previous;
        PointerPressed = held && !_pointerWasHeld;
        PointerReleased = !held && _pointerWasHeld;
        PointerHeld = held;
        _pointerWasHeld = held;
        Feed.FingersRead();

        for (var k = 0; k < _held.Length; k++)
        {
            var isHeld = Feed.KeysHeld[k];
            _down[k] = Feed.KeysPressed[k] || (isHeld && !_held[k]);
            _up[k] = Feed.KeysReleased[k] || (!isHeld && _held[k]);
            _held[k] = isHeld;
            Feed.KeysPressed[k] = false;
            Feed.KeysReleased[k] = false;
        }

        for (var d = 0; d < _dpadDown.Length; d++)
        {
            _dpadDown[d] = Feed.DpadPressed[d];
            Feed.DpadPressed[d] = false;
        }
        PadInUse = Feed.PadInUse;
        Acceleration = Feed.Acceleration;
        Scroll = Feed.Scroll;
        Feed.Scroll = 0f;
        Window = Feed.Window;
    }
}
