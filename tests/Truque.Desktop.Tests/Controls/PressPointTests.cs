/*
 * Checks that a quick drag starts where the button went down and not where the pointer had got to
 * by the time the press was seen. PressPoint is updated once a frame and answers with that place,
 * or null when the pointer's own position will do. FingerSynthesis then takes such a place as
 * PressPosition and feeds the touch to the engine, which the last test follows over two frames.
 */
using System.Numerics;
using Truque.Desktop.Controls;
using Truque.Engine.Core;
using Truque.Engine.Inputs;

namespace Truque.Desktop.Tests.Controls;

public sealed class PressPointTests
{
    private static readonly Vector2 Rest = new(400, 700);
    private static readonly Vector2 Moved = new(460, 820);
    private static readonly Vector2 Watched = new(410, 705);

    public static TheoryData<string, bool, int, Vector2?> Cases => new()
    {
        // name, watch saw the press, frames between the watch and raylib's press, expected place
        { "a press that arrives with movement goes down where the pointer was", false, 0, Rest },
        { "the raw watch's place of the press wins", true, 0, Watched },
        { "the watch's place waits a frame for raylib's press", true, 1, Watched },
        { "a stale watched place is not used", true, PressPoint.WatchedFrames + 1, Rest },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_quick_drag_is_pressed_where_the_button_went_down(string name, bool watched, int framesLate, Vector2? expected)
    {
        var press = new PressPoint();
        press.Update(Rest, pressed: false, watched: null);
        if (watched) press.Update(Rest, pressed: false, Watched);
        // Lets empty frames pass between the watched place and the press. With framesLate 1 there
        // are none and the press is the very next update; with WatchedFrames + 1 the loop runs
        // WatchedFrames times, which makes the place one frame too old.
        for (var i = 1; i < framesLate; i++) press.Update(Rest, pressed: false, null);

        Assert.True(expected == press.Update(Moved, pressed: true, watched && framesLate == 0 ? Watched : null), name);
    }

    [Fact]
    public void A_press_on_a_resting_pointer_needs_no_other_place()
    {
        var press = new PressPoint();
        press.Update(Rest, pressed: false, null);

        Assert.Null(press.Update(Rest, pressed: true, null));
    }

    [Fact]
    public void The_finger_goes_down_at_the_press_and_moves_on_in_the_next_frame()
    {
        var host = new Host();
        var fingers = new FingerSynthesis();
        fingers.Apply(host.Input.Feed, new PointerState { Position = Moved, LeftDown = true, PressPosition = Rest }, 1 / 60f);
        host.Step();
        // Taken before the second step, after which the first touch reports the move.
        var began = host.Input.Touches[0];
        // The pointer stands at Moved in both frames; only the missing PressPosition lets the
        // finger travel there now.
        fingers.Apply(host.Input.Feed, new PointerState { Position = Moved, LeftDown = true }, 1 / 60f);
        host.Step();

        Assert.Equal((TouchPhase.Began, Rest), (began.Phase, began.Position));
        Assert.Equal((TouchPhase.Moved, Moved), (host.Input.Touches[0].Phase, host.Input.Touches[0].Position));
    }
}
