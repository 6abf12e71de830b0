using System.Numerics;
using Raylib_cs;
using Truque.Desktop.Window;
using Truque.Engine.Core;
using Truque.Engine.Inputs;

namespace Truque.Desktop.Controls;

/// <summary>
/// Reads the mouse, keyboard, touch screen and gamepad once a frame and writes what a phone
/// would feel into <see cref="InputFeed"/>: fingers in canvas units, held keys, and the virtual
/// phone's accelerometer. It writes only to the feed; the host makes the frame's snapshot.
/// </summary>
public sealed class DesktopInput
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private readonly FingerSynthesis _fingers = new();
    private readonly MissedClickDetector _missedClicks = new();
    private readonly X11ClickWatch? _clickWatch;
    private readonly QuestionChangeWatch _questions = new();
    private readonly PressPoint _pressPoint = new();

    /// <param name="clickWatch">Raw button events, where the desktop has them; raylib alone misses quick clicks.</param>
    public DesktopInput(X11ClickWatch? clickWatch = null)
    {
        _clickWatch = clickWatch;
    }

    public VirtualPhone Phone { get; } = new();

    /// <summary>This frame's key presses, quick ones included; the window reads them first thing each frame.</summary>
    public KeyPresses Keys { get; } = new();

    public FingerSynthesis Fingers => _fingers;

    public GamepadInput Gamepad { get; } = new();

    public void Poll(InputFeed feed, in WindowLayout layout, PhoneView view, float deltaSeconds)
    {
        var mouse = layout.WindowToCanvas(Raylib.GetMousePosition(), view.CanvasDegrees, view.CanvasTip, view.CanvasFit);
        var wheel = Raylib.GetMouseWheelMove();
        feed.Scroll = wheel;

        var touches = Raylib.GetTouchPointCount();
        if (touches > 0) FeedTouches(feed, layout, view, touches);

        foreach (var key in AllKeys)
        {
            if (key is Key.None or Key.Escape) continue;
            var down = KeyMap.IsDown(key);
            // A quick key counts like a quick click: down for the game's next frame, then up.
            if (!down && Keys.CameAndWent(KeyMap.ToRaylib(key))) feed.TapKey(key);
            else feed.SetKey(key, down);
        }

        var pointer = ReadPointer(mouse, wheel);
        pointer.LeftTapped = MissedClick();
        var watched = _clickWatch?.LastPress is { } at ? layout.WindowToCanvas(new Vector2(at.X, at.Y), view.CanvasDegrees, view.CanvasTip, view.CanvasFit) : (Vector2?)null;
        pointer.PressPosition = _pressPoint.Update(mouse, Raylib.IsMouseButtonPressed(MouseButton.Left), watched);
        Apply(feed, pointer, pointer.LeftTapped || MouseActive(wheel), GamepadReader.Read(), ReadPhoneControls(), deltaSeconds,
            touches > 0, KeyMap.IsDown(Key.Escape), Keys.CameAndWent(KeyboardKey.Escape));
    }

    /// <summary>A frame the desktop's input is not read (a script plays): clicks meanwhile are dropped.</summary>
    public void SkipFrame()
    {
        _clickWatch?.Drain();
        _missedClicks.Update(false, false, false, _clickWatch?.Presses ?? 0, _clickWatch?.Releases ?? 0, overWindow: false);
    }

    private bool MissedClick()
    {
        _clickWatch?.Drain();
        return _missedClicks.Update(
            Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left),
            _clickWatch?.Presses ?? 0, _clickWatch?.Releases ?? 0, Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen());
    }

    /// <summary>
    /// The frame's readings, once read, into the feed: the pointer's fingers (the pad's pointer
    /// while it is in use; none when the touch screen placed them), the d-pad, Esc or B, and the phone.
    /// </summary>
    public void Apply(InputFeed feed, in PointerState mouse, bool mouseActive, in GamepadState pad, in PhoneControls keys,
        float deltaSeconds, bool touching = false, bool escapeKey = false, bool escapeTapped = false)
    {
        Gamepad.Update(pad, deltaSeconds, mouse, mouseActive, feed.Focus);
        feed.PadInUse = Gamepad.InUse && !touching;
        for (var arrow = Dpad.Up; arrow <= Dpad.Left; arrow++) feed.SetDpad(arrow, Gamepad.DpadHeld(arrow));
        if (!touching) _fingers.Apply(feed, Gamepad.InUse ? Gamepad.Pointer : mouse, deltaSeconds);
        // Set once a frame: held by either, it is one press.
        var back = escapeKey || Gamepad.BackHeld;
        if (escapeTapped && !back) feed.TapKey(Key.Escape);
        else feed.SetKey(Key.Escape, back);
        Phone.Update(Gamepad.Merge(keys), deltaSeconds);
        feed.Acceleration = Phone.Acceleration;
    }

    /// <summary>
    /// After the host's frame: when a new question came on the board, the phone is set upright and a
    /// resting wheel pinch ends, so neither answers the new question. What the player still holds
    /// (keys, a button) counts again from the next frame.
    /// </summary>
    public void AfterFrame(Host host)
    {
        if (!_questions.Changed(host)) return;
        Phone.SetUpright();
        _fingers.EndWheelPinch();
        host.Input.Feed.Acceleration = Phone.Acceleration;
    }

    private static bool MouseActive(float wheel) =>
        wheel != 0f || Raylib.GetMouseDelta() != Vector2.Zero
        || Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonDown(MouseButton.Right);

    private PointerState ReadPointer(Vector2 mouse, float wheel)
    {
        var digit = 0;
        for (var n = 9; n >= 1; n--)
        {
            // A digit tapped between two frames still puts its fingers down for a frame.
            if (Raylib.IsKeyDown(KeyboardKey.Zero + n) || Keys.CameAndWent(KeyboardKey.Zero + n)) { digit = n; break; }
        }
        return new PointerState
        {
            Position = mouse,
            LeftDown = Raylib.IsMouseButtonDown(MouseButton.Left),
            ControlHeld = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl),
            DigitHeld = digit,
            Wheel = wheel,
        };
    }

    private static void FeedTouches(InputFeed feed, in WindowLayout layout, PhoneView view, int count)
    {
        var n = Math.Min(count, InputFeed.MaxFingers);
        for (var i = 0; i < n; i++)
        {
            feed.SetFinger(i, layout.WindowToCanvas(Raylib.GetTouchPosition(i), view.CanvasDegrees, view.CanvasTip, view.CanvasFit));
        }
        for (var i = n; i < InputFeed.MaxFingers; i++) feed.LiftFinger(i);
    }

    private PhoneControls ReadPhoneControls()
    {
        var roll = (Raylib.IsKeyDown(KeyboardKey.D) ? 1f : 0f) - (Raylib.IsKeyDown(KeyboardKey.A) ? 1f : 0f);
        var tip = (Raylib.IsKeyDown(KeyboardKey.W) ? 1f : 0f) - (Raylib.IsKeyDown(KeyboardKey.S) ? 1f : 0f);
        var right = Raylib.IsMouseButtonDown(MouseButton.Right);
        return new PhoneControls
        {
            Roll = roll,
            Tip = tip,
            FlipPressed = Keys.Pressed(KeyboardKey.F),
            ShakeHeld = Raylib.IsKeyDown(KeyboardKey.Space) || Keys.CameAndWent(KeyboardKey.Space),
            WiggleHeld = right,
            WiggleDeltaX = right ? Raylib.GetMouseDelta().X : 0f,
        };
    }
}
