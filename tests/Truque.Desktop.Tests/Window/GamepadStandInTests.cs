/*
 * Drives the desktop input with gamepad states and checks what the game would receive as touches,
 * tilt and keys. The Plays table holds one check for each phone input, and the theory over
 * EveryInput looks its input up there, so an input without a play fails. Most tests go through a
 * PadPlayer, which feeds a state for a number of frames and steps its host; Phone, Gap and
 * ShookWhileSwung build on it. Tilt, turning and shaking are judged by TiltRules on the feed's
 * acceleration. The last test calls DesktopInput directly, to mix mouse and pad.
 */
using System.Numerics;
using Truque.Desktop.Controls;
using Truque.Desktop.Window;
using Truque.Engine.Core;
using Truque.Engine.Inputs;
using Truque.Game.Puzzles;
using Truque.Game.Puzzles.Gesture;

namespace Truque.Desktop.Tests.Window;

/// <summary>
/// A gamepad alone makes every phone input a question can declare, crosses the thresholds the
/// questions read, and a gentle input does not; the cursor aims finely and fast.
/// </summary>
public sealed class GamepadStandInTests
{
    private static readonly Vector2 Spot = new(540, 1200);

    /// <summary>
    /// Shared with the legend's tests, so both cover the same inputs.
    /// </summary>
    public static TheoryData<DeviceInput> EveryInput() => ControlsLegendTests.EveryInput();

    [Theory]
    [MemberData(nameof(EveryInput))]
    public void The_pad_makes_every_phone_input_a_question_can_need(DeviceInput input)
    {
        Assert.True(Plays.TryGetValue(input, out var play), $"no gamepad play shows {input}");
        play();
    }

    [Theory]
    [MemberData(nameof(EveryInput))]
    public void The_legend_names_the_pad_control_beside_the_keys_for_every_phone_input(DeviceInput input)
    {
        // An input may have several legend lines, and every one of them must name a pad control.
        var lines = ControlsText.Lines.Where(l => l.Stands == input).ToList();
        Assert.NotEmpty(lines);
        Assert.All(lines, l => Assert.True(l.HasPad, $"no pad control beside {l.Keys}"));
    }

    /// <summary>
    /// Each play starts its own pad, so none depends on what another left held or tilted. A new
    /// DeviceInput value needs an entry here.
    /// </summary>
    private static readonly Dictionary<DeviceInput, Action> Plays = new()
    {
        [DeviceInput.Tap] = () =>
        {
            var pad = new PadPlayer();
            pad.SteerTo(Spot);
            pad.Frame(new GamepadState { A = true });
            Assert.True(pad.Host.Input.PointerPressed);
            // Compared after rounding to whole canvas units, since steering with a stick need not
            // stop exactly on the spot.
            Assert.Equal(Spot.X, pad.Host.Input.PointerPosition.X, 0);
            Assert.Equal(Spot.Y, pad.Host.Input.PointerPosition.Y, 0);
            pad.Frame(default);
            Assert.True(pad.Host.Input.PointerReleased);
        },
        [DeviceInput.Drag] = () =>
        {
            var pad = new PadPlayer();
            pad.SteerTo(Spot);
            pad.Frame(new GamepadState { A = true });
            // A stays held while the cursor is steered, so the same finger is dragged along.
            pad.SteerTo(Spot + new Vector2(300, -200), new GamepadState { A = true });
            var touch = Assert.Single(pad.Host.Input.Touches.ToArray());
            Assert.True(Vector2.Distance(touch.Position, Spot + new Vector2(300, -200)) < 1f);
            pad.Frame(default);
            Assert.Equal(0, pad.Feed.FingersDown);
        },
        [DeviceInput.Hold] = () =>
        {
            var pad = new PadPlayer();
            pad.SteerTo(Spot);
            for (var i = 0; i < 200; i++)
            {
                pad.Frame(new GamepadState { A = true });
                // Checked on every frame: a finger that lifted for a moment would restart a
                // question's hold.
                Assert.True(pad.Feed.IsFingerDown(0));
            }
            pad.Frame(default);
            Assert.False(pad.Feed.IsFingerDown(0));
        },
        [DeviceInput.Fingers] = () =>
        {
            // One pad goes through all the rows with no release between them, so each new button
            // must replace the finger count of the one before; the last row, with nothing held,
            // must leave none.
            var pad = new PadPlayer();
            (GamepadState Held, int Fingers)[] table =
            [
                (new GamepadState { DpadUp = true }, 2), (new GamepadState { DpadRight = true }, 3),
                (new GamepadState { DpadDown = true }, 4), (new GamepadState { DpadLeft = true }, 5),
                (new GamepadState { A = true }, 1), (default, 0),
            ];
            foreach (var (held, fingers) in table)
            {
                pad.Frame(held);
                Assert.Equal(fingers, pad.Feed.FingersDown);
            }
        },
        [DeviceInput.Tilt] = () =>
        {
            // Thirty frames give the phone time to lean over. The push to the left shows that the
            // direction counts, not just the amount.
            Assert.True(TiltRules.IsPouringRight(Phone(new GamepadState { LeftStick = new(1f, 0f) }, 30)));
            Assert.False(TiltRules.IsPouringRight(Phone(new GamepadState { LeftStick = new(-1f, 0f) }, 30)));
            // Pulled towards the player the phone tips face down, as S does; a gentle pull does not drop the cap.
            Assert.True(TiltRules.IsCapTipped(Phone(new GamepadState { LeftStick = new(0f, 1f) }, 20)));
            // The gentle pulls are held for 60 frames, three times as long as the full pull that
            // tips the cap, so they fail by their angle and not for lack of time.
            Assert.False(TiltRules.IsCapTipped(Phone(new GamepadState { LeftStick = new(0f, 0.25f) }, 60)));
            Assert.False(TiltRules.IsCapTipped(Phone(new GamepadState { LeftStick = new(0f, -1f) }, 60)));
            Assert.False(TiltRules.IsCapTipped(Phone(new GamepadState { LeftStick = new(0f, 0.15f) }, 60)));
        },
        [DeviceInput.TurnOver] = () =>
        {
            var pad = new PadPlayer();
            // Y held for many frames turns the phone over once, not back and forth.
            pad.Hold(new GamepadState { Y = true }, 40);
            // An even number of turns during the 40 frames would leave the phone upright and fail
            // here.
            Assert.True(TiltRules.IsUpsideDown(pad.Feed.Acceleration));
            Assert.True(TiltRules.IsGlassTurned(pad.Feed.Acceleration));
            // Y has to come up before it can count as a new press; the second press turns the
            // phone back.
            pad.Hold(default, 2);
            pad.Hold(new GamepadState { Y = true }, 40);
            Assert.False(TiltRules.IsGlassTurned(pad.Feed.Acceleration));
            // A full sideways tilt, however long it is held, must not pass for turning the phone
            // over.
            Assert.False(TiltRules.IsGlassTurned(Phone(new GamepadState { LeftStick = new(1f, 0f) }, 60)));
        },
        [DeviceInput.Shake] = () =>
        {
            Assert.True(TiltRules.IsShake(Phone(new GamepadState { X = true }, 2)));
            // Sixty frames at 4 a swing make 15 swings; at 20 a swing, below, they make 3.
            Assert.True(ShookWhileSwung(amplitude: 1f, framesPerSwing: 4));
            // A slow roll back and forth, or small quick wobbles, are not a shake.
            Assert.False(ShookWhileSwung(amplitude: 1f, framesPerSwing: 20));
            Assert.False(ShookWhileSwung(amplitude: 0.5f, framesPerSwing: 4));
        },
        [DeviceInput.Pinch] = () =>
        {
            var pad = new PadPlayer();
            pad.SteerTo(Spot);
            pad.Frame(new GamepadState { RightShoulder = true });
            // Taken after the first frame of the press, when the two fingers are already down.
            var start = Gap(pad);
            pad.Hold(new GamepadState { RightShoulder = true }, 30);
            var spread = Gap(pad);
            // The trigger takes over from the shoulder with no idle frame between, so the pinch
            // goes on from the spread gap. It must end below the starting gap, not just below the
            // spread one.
            pad.Hold(new GamepadState { LeftTrigger = 1f }, 50);
            var pinched = Gap(pad);
            Assert.True(spread > start + 250f, $"spread {start} -> {spread}");
            Assert.True(pinched < start, $"pinched {start} -> {pinched}");
            var t = pad.Host.Input.Touches;
            // The middle of the two fingers stays at the cursor, so the gesture keeps acting on
            // what was aimed at.
            Assert.Equal(Spot.X, (t[0].Position.X + t[1].Position.X) / 2f, 0);
            pad.Hold(default, 30);
            Assert.Equal(0, pad.Feed.FingersDown);
        },
    };

    /// <summary>
    /// The acceleration a new pad's phone reports after a state has been held for the given number
    /// of frames.
    /// </summary>
    private static Vector3 Phone(GamepadState held, int frames)
    {
        var pad = new PadPlayer();
        pad.Hold(held, frames);
        return pad.Feed.Acceleration;
    }

    // The left stick swung from side to side for a second, each swing taking this many frames.
    private static bool ShookWhileSwung(float amplitude, int framesPerSwing)
    {
        var pad = new PadPlayer();
        var shook = false;
        for (var i = 0; i < 60; i++)
        {
            // Whole-number division makes the swings: at 4 frames each, frames 0 to 3 push right,
            // 4 to 7 left, and so on.
            var side = i / framesPerSwing % 2 == 0 ? 1f : -1f;
            pad.Frame(new GamepadState { LeftStick = new(side * amplitude, 0f) });
            // A shake may show in a single frame, so one hit anywhere in the run counts.
            shook |= TiltRules.IsShake(pad.Feed.Acceleration);
        }
        return shook;
    }

    private static float Gap(PadPlayer pad)
    {
        var t = pad.Host.Input.Touches;
        // A pinch has exactly two fingers; any other count fails here rather than giving a gap
        // between the wrong touches.
        Assert.Equal(2, t.Length);
        return Vector2.Distance(t[0].Position, t[1].Position);
    }

    [Fact]
    public void The_cursor_creeps_for_a_small_push_crosses_the_canvas_in_about_a_second_and_stays_on_it()
    {
        // Speed starts from 0 at the edge of the dead zone, so the cursor doesn't jump as the
        // stick leaves it.
        Assert.Equal(0f, GamepadCursor.Speed(GamepadCursor.DeadZone));
        Assert.InRange(GamepadCursor.Speed(0.3f), 1f, 60f);
        Assert.Equal(GamepadCursor.MaxSpeed, GamepadCursor.Speed(1f));

        var pad = new PadPlayer();
        var start = pad.Cursor;
        // A stick that rests slightly off its middle must not let the cursor drift, even over 120
        // frames.
        pad.Hold(new GamepadState { RightStick = new(0.1f, -0.1f) }, 120);
        Assert.Equal(start, pad.Cursor);
        pad.Hold(new GamepadState { RightStick = new(1f, 0f) }, 60);
        // Exactly the edge: the cursor is held at the canvas's border while the stick is still
        // pushed.
        Assert.Equal(Canvas.Width, pad.Cursor.X);
        pad.Hold(new GamepadState { RightStick = new(0f, -1f) }, 72);
        // A negative stick Y moves the cursor up, towards 0.
        Assert.Equal(0f, pad.Cursor.Y);

        // One frame of a gentle push moves less than a pixel of the canvas: a small button can be aimed at.
        var before = pad.Cursor;
        // Pushed to the left because the cursor is at the right edge, where a push to the right
        // could not move it.
        pad.Frame(new GamepadState { RightStick = new(-0.25f, 0f) });
        Assert.InRange(before.X - pad.Cursor.X, 0.01f, 1f);
    }

    [Fact]
    public void B_is_Esc_and_Start_toggles_help_once_a_press()
    {
        var host = new Host();
        var pad = new PadPlayer(host);
        pad.Frame(new GamepadState { B = true });
        Assert.True(host.Input.GetKeyDown(Key.Escape));
        pad.Frame(new GamepadState { B = true });
        // Still held, B must not send a second key press.
        Assert.False(host.Input.GetKeyDown(Key.Escape));
        pad.Frame(default);
        Assert.True(host.Input.GetKeyUp(Key.Escape));

        var presses = 0;
        for (var i = 0; i < 30; i++)
        {
            // Start is held for frames 0 to 9, released for 10 to 19 and held again for 20 to 29,
            // which makes two presses.
            pad.Frame(new GamepadState { Start = i is < 10 or >= 20 });
            if (pad.Input.Gamepad.HelpPressed) presses++;
        }
        Assert.Equal(2, presses);
    }

    [Fact]
    public void The_mouse_takes_the_pointer_back_when_used_and_the_pad_takes_it_where_the_mouse_left_it()
    {
        var host = new Host();
        var input = new DesktopInput();
        var mouse = new PointerState { Position = new Vector2(200, 300), LeftDown = true };
        var idle = new GamepadState { Connected = true };
        var a = new GamepadState { Connected = true, A = true };
        // Fails unless exactly one finger is down, so it also shows that mouse and pad don't both
        // put one down.
        Vector2 Finger() => Assert.Single(host.Input.Touches.ToArray()).Position;
        void Frame(in PointerState m, bool mouseActive, in GamepadState pad)
        {
            // The mouse's activity is passed apart from its state, so a still mouse can have a
            // position without claiming the pointer.
            input.Apply(host.Input.Feed, m, mouseActive, pad, default, PadPlayer.FrameSeconds);
            host.Step();
        }

        Frame(mouse, true, idle);
        Assert.False(input.Gamepad.InUse);
        Assert.Equal(mouse.Position, Finger());
        // The mouse button is let go first, so the finger seen next comes from the pad.
        Frame(mouse with { LeftDown = false }, true, idle);

        // A held (a pad drag) keeps the pointer even if the mouse is nudged meanwhile.
        Frame(mouse with { LeftDown = false }, false, a);
        Assert.True(input.Gamepad.InUse);
        // The pad has not moved its cursor, so its finger lands at (200, 300), where the mouse
        // was.
        Assert.Equal(mouse.Position, Finger());
        Frame(mouse with { LeftDown = false, Position = new Vector2(900, 900) }, true, a);
        Assert.True(input.Gamepad.InUse);
        Assert.Equal(mouse.Position, Finger());

        // With A up, a mouse movement of a single unit is enough to take the pointer back.
        Frame(mouse with { LeftDown = false, Position = new Vector2(901, 900) }, true, idle);
        Assert.False(input.Gamepad.InUse);

        // Unplugged mid-press, the pad lets go of everything.
        Frame(default, false, a);
        Assert.True(input.Gamepad.InUse);
        // The default state has Connected false, which stands for the pad being gone; the A it
        // held must not leave a finger down.
        Frame(default, false, default);
        Assert.False(input.Gamepad.InUse);
        Assert.Equal(0, host.Input.Feed.FingersDown);
    }
}
