using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Inputs;

namespace Truque.Desktop.Controls;

/// <summary>
/// Makes phone fingers out of one mouse: the left button is finger 0; a held digit key N puts N
/// fingers at the pointer, a little apart; Ctrl+drag adds a second finger <see cref="CtrlStartGap"/>
/// away, towards the canvas's middle, mirrored through the point between them, so dragging towards
/// it pinches and away spreads; the wheel pinches (towards the player) or spreads two fingers
/// around the pointer and lifts them once it rests. Letting go ends every finger. The shape a
/// gesture takes when the button goes down holds until it comes up: pressing or letting go of Ctrl
/// or a digit key meanwhile neither ends the gesture nor changes its fingers.
/// </summary>
public sealed class FingerSynthesis
{
    public const float DigitSpacing = 70f;
    public const float WheelStartHalfGap = 150f;
    public const float WheelStep = 35f;
    public const float WheelRestSeconds = 0.3f;

    /// <summary>How far apart the two fingers of a Ctrl+drag start: room to pinch as well as to spread.</summary>
    public const float CtrlStartGap = 300f;
    private const float MinHalfGap = 10f;
    private const float MaxHalfGap = 700f;

    private bool _wasLeftDown;
    private Vector2? _mirrorPoint;
    private bool _wheelActive;
    private Vector2 _wheelCenter;
    private float _wheelHalfGap;
    private float _wheelIdle;
    private int _rowAtPress;

    /// <summary>Whether a wheel pinch holds two fingers down now.</summary>
    public bool IsPinching => _wheelActive;

    public bool IsMirroring => _mirrorPoint != null;

    /// <summary>A wheel pinch still resting ends, so its fingers never reach the next question.</summary>
    public void EndWheelPinch() => _wheelActive = false;

    public void Apply(InputFeed feed, in PointerState pointer, float deltaSeconds)
    {
        feed.HoverPosition = pointer.Position;
        var pressed = pointer.LeftDown && !_wasLeftDown;
        var dragging = pointer.LeftDown && _wasLeftDown;
        _wasLeftDown = pointer.LeftDown;
        if (pressed) _rowAtPress = pointer.DigitHeld;
        if (!pointer.LeftDown) _rowAtPress = 0;

        var row = dragging ? _rowAtPress : pointer.DigitHeld;
        if (row > 0)
        {
            _wheelActive = false;
            _mirrorPoint = null;
            PlaceRow(feed, pointer.Position, Math.Min(row, InputFeed.MaxFingers));
            return;
        }

        if (UpdateWheel(pointer, deltaSeconds))
        {
            PlaceOnly(feed, _wheelCenter + new Vector2(_wheelHalfGap, 0f), _wheelCenter - new Vector2(_wheelHalfGap, 0f));
            return;
        }

        if (!pointer.LeftDown)
        {
            _mirrorPoint = null;
            if (pointer.LeftTapped) feed.TapFinger(0, pointer.Position);
            feed.LiftAllFingers();
            return;
        }

        // A press that came with movement goes down where the button went down, and the finger
        // moves on in the next frame, as a touch screen reports a quick drag.
        var at = pressed && pointer.PressPosition is { } press ? press : pointer.Position;
        if (pressed && pointer.ControlHeld) _mirrorPoint = PairCentre(at);
        if (_mirrorPoint is { } mirror) PlaceOnly(feed, at, 2 * mirror - at);
        else PlaceOnly(feed, at, null);
    }

    // The second finger goes towards the middle of the canvas, so both stay on the board.
    private static Vector2 PairCentre(Vector2 press) =>
        press + new Vector2(press.X >= Canvas.Width / 2f ? -CtrlStartGap / 2f : CtrlStartGap / 2f, 0f);

    private bool UpdateWheel(in PointerState pointer, float dt)
    {
        if (pointer.Wheel != 0f && !pointer.LeftDown)
        {
            if (!_wheelActive)
            {
                _wheelActive = true;
                _wheelCenter = pointer.Position;
                _wheelHalfGap = WheelStartHalfGap;
            }
            else
            {
                _wheelHalfGap = Math.Clamp(_wheelHalfGap + pointer.Wheel * WheelStep, MinHalfGap, MaxHalfGap);
            }
            _wheelIdle = 0f;
            return true;
        }
        if (!_wheelActive) return false;
        _wheelIdle += dt;
        if (_wheelIdle < WheelRestSeconds && !pointer.LeftDown) return true;
        _wheelActive = false;
        return false;
    }

    private static void PlaceRow(InputFeed feed, Vector2 center, int count)
    {
        for (var i = 0; i < InputFeed.MaxFingers; i++)
        {
            if (i >= count)
            {
                feed.LiftFinger(i);
                continue;
            }
            // A slight arc, as fingers of a hand lie.
            var offset = i - (count - 1) / 2f;
            feed.SetFinger(i, center + new Vector2(offset * DigitSpacing, -MathF.Abs(offset) * 12f));
        }
    }

    private static void PlaceOnly(InputFeed feed, Vector2 first, Vector2? second)
    {
        feed.SetFinger(0, first);
        if (second is { } s) feed.SetFinger(1, s);
        else feed.LiftFinger(1);
        for (var i = 2; i < InputFeed.MaxFingers; i++) feed.LiftFinger(i);
    }
}
