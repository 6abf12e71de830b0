/*
 * Checks how raw finger, key and accelerometer state, set on the test host's Feed, turns into the
 * per-frame view in Host.Input. A change in the feed is read after the next Step, which compares
 * it with the frame before to give phases, movement and key edges. An edge lasts one frame, so the
 * order of feeding, stepping and asserting matters.
 */
using System.Numerics;
using Truque.Engine.Inputs;
using Truque.Testing;

namespace Truque.Engine.Tests.Core;

public class InputTests
{
    [Fact]
    public void Touches_get_phases_and_movement_from_frame_to_frame()
    {
        var t = new TestHost(_ => { });
        var input = t.Host.Input;
        t.Feed.SetFinger(0, new Vector2(10, 10));
        t.Feed.SetFinger(3, new Vector2(50, 50));
        t.Step();
        Assert.Equal(new[] { (0, TouchPhase.Began), (3, TouchPhase.Began) }, input.Touches.ToArray().Select(x => (x.Id, x.Phase)));
        Assert.True(input.PointerPressed);

        t.Feed.SetFinger(0, new Vector2(15, 10));
        t.Step();
        // Finger 0 moved from x 10 to 15, so its Delta is (5, 0); finger 3 was left alone and
        // becomes Stationary.
        Assert.Equal(new[] { TouchPhase.Moved, TouchPhase.Stationary }, input.Touches.ToArray().Select(x => x.Phase));
        Assert.Equal(new Vector2(5, 0), input.GetTouch(0).Delta);
        Assert.True(input.PointerHeld);
        Assert.False(input.PointerPressed);

        t.Feed.LiftAllFingers();
        t.Step();
        Assert.Equal(new[] { TouchPhase.Ended, TouchPhase.Ended }, input.Touches.ToArray().Select(x => x.Phase));
        // Lifted fingers are still listed as Ended for this frame but no longer count as down; the
        // next step drops them.
        Assert.Equal(0, input.FingersDown);
        Assert.True(input.PointerReleased);
        t.Step();
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Keys_report_their_edges_even_for_a_tap_within_one_frame()
    {
        var t = new TestHost(_ => { });
        var input = t.Host.Input;
        t.Feed.SetKey(Key.Escape, true);
        t.Step();
        Assert.True(input.GetKeyDown(Key.Escape) && input.GetKey(Key.Escape));
        t.Step();
        Assert.False(input.GetKeyDown(Key.Escape));
        Assert.True(input.GetKey(Key.Escape));
        t.Feed.SetKey(Key.Escape, false);
        t.Step();
        Assert.True(input.GetKeyUp(Key.Escape));

        t.Feed.TapKey(Key.R);
        t.Step();
        // Press and release both fell between two steps, so both edges show in one frame and
        // neither is lost.
        Assert.True(input.GetKeyDown(Key.R) && input.GetKeyUp(Key.R));
        t.Step();
        Assert.False(input.GetKeyDown(Key.R) || input.GetKey(Key.R));
    }

    [Fact]
    public void The_accelerometer_reads_upright_until_fed()
    {
        var t = new TestHost(_ => { });
        t.Step();
        Assert.Equal(new Vector3(0, -1, 0), t.Host.Input.Acceleration);
        t.Feed.Acceleration = new Vector3(0, 1, 0);
        t.Step();
        Assert.Equal(new Vector3(0, 1, 0), t.Host.Input.Acceleration);
    }
}
