/*
 * Turns one frame of desktop input into phone input. Poll maps pointer positions through the
 * window layout and view, then feeds either real touches or fingers synthesised from the mouse,
 * never both in one frame. After that it writes the key states, updates the virtual phone from
 * keys, stick and mouse, and copies its acceleration to the feed. Finger synthesis and phone both
 * keep state between frames, so Poll has to run once a frame with that frame's elapsed time.
 */
using System.Numerics;
using Raylib_cs;
using Truque.Engine;

namespace Truque.Desktop;

/// <summary>
/// Reads the mouse, keyboard, touch screen and gamepad once a frame and writes what a phone
/// would feel into <see cref="InputFeed"/>: fingers in canvas units, held keys, and the virtual
/// phone's accelerometer. It writes only to the feed; the host makes the frame's snapshot.
/// </summary>
public sealed class DesktopInput
{
    /// <summary>
    /// Stick readings up to this size are ignored, so a stick resting slightly off centre does not
    /// override the keys.
    /// </summary>
    private const float StickDeadZone = 0.2f;
    /// <summary>
    /// Fetched once because Enum.GetValues builds a new array at each call and Poll loops over it
    /// every frame.
    /// </summary>
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private readonly FingerSynthesis _fingers = new();

    public VirtualPhone Phone { get; } = new();

    public FingerSynthesis Fingers => _fingers;

    public void Poll(InputFeed feed, in WindowLayout layout, PhoneView view, float deltaSeconds)
    {
        // The canvas can be drawn turned, tipped and scaled; passing the view's values lets the
        // mouse land on what is seen under it.
        var mouse = layout.WindowToCanvas(Raylib.GetMousePosition(), view.CanvasDegrees, view.CanvasTip, view.CanvasFit);
        var wheel = Raylib.GetMouseWheelMove();
        feed.Scroll = wheel;

        var touches = Raylib.GetTouchPointCount();
        if (touches > 0) FeedTouches(feed, layout, view, touches);
        else _fingers.Apply(feed, ReadPointer(mouse, wheel), deltaSeconds);

        foreach (var key in AllKeys)
        {
            // Written whether down or up, so a release needs no step of its own.
            if (key != Key.None) feed.SetKey(key, KeyMap.IsDown(key));
        }

        var controls = ReadPhoneControls();
        // Must come before Acceleration is read, or the feed would get the previous frame's pose.
        Phone.Update(controls, deltaSeconds);
        feed.Acceleration = Phone.Acceleration;
    }

    private static PointerState ReadPointer(Vector2 mouse, float wheel)
    {
        var digit = 0;
        // Counts down, so the highest digit held wins: 3 and 7 together give 7. Zero means none is
        // held.
        for (var n = 9; n >= 1; n--)
        {
            if (Raylib.IsKeyDown(KeyboardKey.Zero + n)) { digit = n; break; }
        }
        // LeftDown and LeftTapped exclude each other: a tap is a press reported while the button
        // is already up.
        return new PointerState
        {
            Position = mouse,
            LeftDown = Raylib.IsMouseButtonDown(MouseButton.Left),
            LeftTapped = !Raylib.IsMouseButtonDown(MouseButton.Left) && Raylib.IsMouseButtonPressed(MouseButton.Left),
            ControlHeld = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl),
            DigitHeld = digit,
            Wheel = wheel,
        };
    }

    private static void FeedTouches(InputFeed feed, in WindowLayout layout, PhoneView view, int count)
    {
        // Touches beyond the feed's finger slots are dropped.
        var n = Math.Min(count, InputFeed.MaxFingers);
        for (var i = 0; i < n; i++)
        {
            feed.SetFinger(i, layout.WindowToCanvas(Raylib.GetTouchPosition(i), view.CanvasDegrees, view.CanvasTip, view.CanvasFit));
        }
        // Frees the slots no touch fills now: going from three touches to one lifts slots 1 and 2,
        // which would otherwise stay down.
        for (var i = n; i < InputFeed.MaxFingers; i++) feed.LiftFinger(i);
    }

    private static PhoneControls ReadPhoneControls()
    {
        // Opposite keys cancel: A and D together give 0.
        var roll = (Raylib.IsKeyDown(KeyboardKey.D) ? 1f : 0f) - (Raylib.IsKeyDown(KeyboardKey.A) ? 1f : 0f);
        var tip = (Raylib.IsKeyDown(KeyboardKey.W) ? 1f : 0f) - (Raylib.IsKeyDown(KeyboardKey.S) ? 1f : 0f);
        // Each axis past the dead zone replaces its key value instead of adding to it, so the
        // stick can roll while W or S tips.
        if (Raylib.IsGamepadAvailable(0))
        {
            var x = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
            var y = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
            if (MathF.Abs(x) > StickDeadZone) roll = x;
            // Stick pushed away (negative y) tips the top away, as W does.
            if (MathF.Abs(y) > StickDeadZone) tip = -y;
        }
        // Mouse movement counts as a wiggle only while the right button is held; otherwise the
        // delta is sent as 0.
        var right = Raylib.IsMouseButtonDown(MouseButton.Right);
        return new PhoneControls
        {
            Roll = roll,
            Tip = tip,
            FlipPressed = Raylib.IsKeyPressed(KeyboardKey.F),
            ShakeHeld = Raylib.IsKeyDown(KeyboardKey.Space),
            WiggleHeld = right,
            WiggleDeltaX = right ? Raylib.GetMouseDelta().X : 0f,
        };
    }
}
