using System.Numerics;
using Truque.Engine.Inputs;

namespace Truque.Desktop.Controls;

/// <summary>
/// Turns a gamepad into the phone's fingers and sensors, as the mouse and keys are: the right stick
/// moves a cursor (<see cref="GamepadCursor"/>), A is the first finger there (tap, hold, drag; a
/// flick is the cursor still moving as A comes up), the d-pad held puts 2 (up), 3 (right), 4 (down)
/// or 5 (left) fingers at it, LB / LT pinch two fingers together around it and RB / RT spread them.
/// The left stick rolls and tips the phone (snapping back), Y turns it over, X or the stick swung
/// hard from side to side shakes it, B is Esc and Start is F1. The pad owns the pointer from its
/// first use until the mouse is used while no pointer control of the pad is held. Pure logic.
/// Where the game says the d-pad moves the focus (a menu, a popup over the run), the d-pad puts no
/// fingers down and the cursor rests on the focused button each time the focus moves there, until
/// the right stick takes it elsewhere: A then presses what the ring shows, or what the cursor aims at.
/// </summary>
public sealed class GamepadInput
{
    public const float StickDeadZone = 0.2f;
    public const float TriggerThreshold = 0.6f;

    /// <summary>How fast the shoulders open or close a pinch: each finger's distance from the cursor, canvas units a second.</summary>
    public const float PinchSpeed = 300f;

    private readonly GamepadCursor _cursor = new();
    private readonly StickShake _shake = new();
    private GamepadState _previous;
    private GamepadState _now;
    private bool _mouseMoved;
    private Vector2 _lastMouse;
    private bool _shookNow;
    private int _focusMoves;
    private bool _followFocus;

    /// <summary>Whether the pad owns the pointer (and its cursor is drawn).</summary>
    public bool InUse { get; private set; }

    public Vector2 Cursor => _cursor.Position;

    /// <summary>The pointer the fingers are made from while the pad is in use.</summary>
    public PointerState Pointer { get; private set; }

    /// <summary>B held: Esc.</summary>
    public bool BackHeld => _now.Connected && _now.B;

    /// <summary>Start pressed this frame: F1.</summary>
    public bool HelpPressed => _now.Start && !_previous.Start;

    /// <summary>An arrow of the d-pad held this frame (none while the pad is not in use).</summary>
    public bool DpadHeld(Dpad arrow) => InUse && arrow switch
    {
        Dpad.Up => _now.DpadUp,
        Dpad.Right => _now.DpadRight,
        Dpad.Down => _now.DpadDown,
        _ => _now.DpadLeft,
    };

    public void Update(in GamepadState pad, float deltaSeconds, in PointerState mouse, bool mouseActive, FocusHint? focus = null)
    {
        _previous = _now;
        _now = pad.Connected ? pad : default;
        if (mouseActive)
        {
            _mouseMoved = true;
            _lastMouse = mouse.Position;
        }
        _shookNow = _now.Connected && _shake.Update(_now.LeftStick.X, deltaSeconds);

        var pointing = PointerHeld(_now);
        if (!InUse && (pointing || AnythingPressed()))
        {
            InUse = true;
            // Take over where the mouse was, so the pointer does not jump.
            if (_mouseMoved) _cursor.MoveTo(_lastMouse);
            _mouseMoved = false;
        }
        else if (InUse && (!_now.Connected || (mouseActive && !pointing)))
        {
            InUse = false;
        }
        if (focus != null && focus.Moves != _focusMoves)
        {
            _focusMoves = focus.Moves;
            _followFocus = true;
        }
        if (!InUse) return;

        if (_now.RightStick.Length() > GamepadCursor.DeadZone) _followFocus = false;
        var focusing = focus is { PadMovesFocus: true };
        if (_followFocus && focusing && focus!.Target is { } target) _cursor.MoveTo(target);
        else _cursor.Move(_now.RightStick, deltaSeconds);
        Pointer = new PointerState
        {
            Position = _cursor.Position,
            LeftDown = _now.A,
            ControlHeld = mouse.ControlHeld,
            DigitHeld = !focusing && DpadFingers(_now) is var n and > 0 ? n : mouse.DigitHeld,
            Wheel = PinchDirection(_now) * PinchSpeed * Math.Max(deltaSeconds, 1e-4f) / FingerSynthesis.WheelStep,
        };
    }

    /// <summary>The keys' and mouse's phone controls with the pad's added: a stick out of its dead zone wins over the keys.</summary>
    public PhoneControls Merge(PhoneControls keys)
    {
        if (!_now.Connected) return keys;
        if (MathF.Abs(_now.LeftStick.X) > StickDeadZone) keys.Roll = _now.LeftStick.X;
        // Stick pushed away (negative y) tips the top away, as W does.
        if (MathF.Abs(_now.LeftStick.Y) > StickDeadZone) keys.Tip = -_now.LeftStick.Y;
        keys.FlipPressed |= _now.Y && !_previous.Y;
        keys.ShakeHeld |= _now.X || _shookNow;
        return keys;
    }

    /// <summary>Fingers the d-pad asks for: up 2, right 3, down 4, left 5; 0 for none.</summary>
    public static int DpadFingers(in GamepadState pad) =>
        pad.DpadUp ? 2 : pad.DpadRight ? 3 : pad.DpadDown ? 4 : pad.DpadLeft ? 5 : 0;

    /// <summary>+1 spreading (RB / RT), -1 pinching (LB / LT), 0 neither or both.</summary>
    public static int PinchDirection(in GamepadState pad)
    {
        var apart = pad.RightShoulder || pad.RightTrigger > TriggerThreshold;
        var together = pad.LeftShoulder || pad.LeftTrigger > TriggerThreshold;
        return (apart ? 1 : 0) - (together ? 1 : 0);
    }

    private static bool PointerHeld(in GamepadState pad) =>
        pad.Connected && (pad.RightStick.Length() > GamepadCursor.DeadZone || pad.A || DpadFingers(pad) > 0 || PinchDirection(pad) != 0
            || pad.LeftShoulder || pad.RightShoulder);

    private bool AnythingPressed()
    {
        if (!_now.Connected) return false;
        var stickOut = _now.LeftStick.Length() > StickDeadZone && _previous.LeftStick.Length() <= StickDeadZone;
        return stickOut || (_now.B && !_previous.B) || (_now.X && !_previous.X) || (_now.Y && !_previous.Y) || HelpPressed;
    }
}
