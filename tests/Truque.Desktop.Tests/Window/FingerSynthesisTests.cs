/*
 * Checks how FingerSynthesis turns the state of a mouse and keys into touches. A test passes a
 * PointerState to Apply, which sets fingers on an InputFeed, and the counts can be read from that
 * feed at once. Touches and pointer presses are read from the Host's input after Step has run a
 * frame. FingerSynthesis keeps a gesture's state between calls, so the order of the frames
 * matters.
 */
using System.Numerics;
using Truque.Desktop.Controls;
using Truque.Engine.Core;
using Truque.Engine.Inputs;

namespace Truque.Desktop.Tests.Window;

public sealed class FingerSynthesisTests
{
    private static readonly Vector2 Pointer = new(500, 900);

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_held_digit_puts_that_many_fingers_at_the_pointer(int digit)
    {
        var feed = new InputFeed();

        // No button is held: the digit alone puts the fingers down.
        new FingerSynthesis().Apply(feed, new PointerState { Position = Pointer, DigitHeld = digit }, 1 / 60f);

        Assert.Equal(digit, feed.FingersDown);
    }

    /// <summary>
    /// The gap changes by twice the drag, because the second finger mirrors the first. Pressed at
    /// 700 and dragged by -100, the first finger goes to 600 while the second, on its left, moves
    /// 100 to the right, so the gap shrinks by 200.
    /// </summary>
    [Theory]
    // Pressed right of the middle the second finger starts to the left, and the other way round.
    [InlineData(700f, -100f, -200f)]
    [InlineData(700f, 100f, 200f)]
    [InlineData(300f, 100f, -200f)]
    [InlineData(300f, -100f, 200f)]
    public void Ctrl_drag_starts_two_fingers_apart_and_pinches_towards_the_second_or_spreads_away(float pressX, float dragX, float gapChange)
    {
        var host = new Host();
        var fingers = new FingerSynthesis();
        var press = new Vector2(pressX, 900);
        fingers.Apply(host.Input.Feed, new PointerState { Position = press, LeftDown = true, ControlHeld = true }, 1 / 60f);
        host.Step();
        // Measured before any drag, so this is the starting gap alone.
        var start = Vector2.Distance(host.Input.Touches[0].Position, host.Input.Touches[1].Position);
        fingers.Apply(host.Input.Feed, new PointerState { Position = press + new Vector2(dragX, 0), LeftDown = true, ControlHeld = true }, 1 / 60f);
        host.Step();

        var touches = host.Input.Touches.ToArray();
        Assert.Equal(2, touches.Length);
        Assert.Equal(FingerSynthesis.CtrlStartGap, start, 2);
        Assert.Equal(press + new Vector2(dragX, 0), touches[0].Position);
        Assert.Equal(FingerSynthesis.CtrlStartGap + gapChange, Vector2.Distance(touches[0].Position, touches[1].Position), 2);
        // The second finger must stay on the canvas, or the game would get a touch outside its
        // screen.
        Assert.InRange(touches[1].Position.X, 0f, Canvas.Width);

        fingers.Apply(host.Input.Feed, new PointerState { Position = press }, 1 / 60f);
        Assert.Equal(0, host.Input.Feed.FingersDown);
    }

    [Fact]
    public void The_wheel_spreads_two_fingers_apart_and_lifts_them_once_it_rests()
    {
        var feed = new InputFeed();
        var fingers = new FingerSynthesis();
        fingers.Apply(feed, new PointerState { Position = Pointer, Wheel = 1 }, 1 / 60f);
        // The pinch lives in fingers, not in the feed, so it carries on into this new host's feed.
        var host = new Host();
        var before = Gap(fingers, host, Pointer, 0);
        var after = Gap(fingers, host, Pointer, 3);

        Assert.True(after > before, $"gap {before} -> {after}");
        // Thirty frames of 1/60 s with the wheel still, half a second, must be enough to end the
        // pinch.
        for (var i = 0; i < 30; i++) fingers.Apply(host.Input.Feed, new PointerState { Position = Pointer }, 1 / 60f);
        Assert.Equal(0, host.Input.Feed.FingersDown);
        Assert.False(fingers.IsPinching);
    }

    private static float Gap(FingerSynthesis fingers, Host host, Vector2 pointer, float wheel)
    {
        // A wheel of exactly 0 would count as resting, so a tiny turn stands in for it: the pinch
        // stays alive and the gap hardly changes.
        fingers.Apply(host.Input.Feed, new PointerState { Position = pointer, Wheel = wheel == 0 ? 1e-3f : wheel }, 1 / 60f);
        host.Step();
        var t = host.Input.Touches;
        Assert.Equal(2, t.Length);
        return Vector2.Distance(t[0].Position, t[1].Position);
    }

    [Fact]
    public void A_click_pressed_and_released_between_two_frames_reaches_the_game_as_a_tap()
    {
        var host = new Host();
        var fingers = new FingerSynthesis();
        // LeftDown stays false here; LeftTapped alone has to produce the press.
        fingers.Apply(host.Input.Feed, new PointerState { Position = Pointer, LeftTapped = true }, 1 / 60f);
        host.Step();
        Assert.True(host.Input.PointerPressed);
        Assert.Equal(Pointer, host.Input.PointerPosition);
        // The finger stays down for one whole frame and lifts on the next, so the game sees the
        // press and the release in separate frames.
        fingers.Apply(host.Input.Feed, new PointerState { Position = Pointer }, 1 / 60f);
        host.Step();
        Assert.True(host.Input.PointerReleased);
    }
}
