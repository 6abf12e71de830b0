/*
 * Checks that the feed stretches a press and release made between two frames over the next two, so
 * that the touch appears as Began and then Ended and a button still sees a full tap.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Inputs;
using Truque.Engine.Widgets;
using Truque.Testing;
using static Truque.Engine.Tests.Widgets.WidgetKit;

namespace Truque.Engine.Tests.Widgets;

/// <summary>A press and release that both arrive between two frames (a synthetic click, tap-to-click) still click.</summary>
public sealed class QuickTapTests
{
    private static readonly Vector2 Center = new(540, 960);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_finger_down_and_up_before_the_next_frame_is_a_tap(bool throughTapFinger)
    {
        Button button = null!;
        var t = new TestHost(s => button = Button(Canvas.Create(s), "ok", 540, 960));
        var clicks = 0;
        button.OnClick.Add(() => clicks++);

        if (throughTapFinger) t.Feed.TapFinger(0, Center);
        else
        {
            t.Feed.SetFinger(0, Center);
            t.Feed.LiftFinger(0);
        }
        // The lift is already in the feed, but this frame reports only the press. The next one
        // reports the release, which brings the click, and the one after that has no touch left.
        t.Step();
        Assert.Equal(TouchPhase.Began, Assert.Single(t.Host.Input.Touches.ToArray()).Phase);
        t.Step();
        Assert.Equal(TouchPhase.Ended, Assert.Single(t.Host.Input.Touches.ToArray()).Phase);
        Assert.Equal(1, clicks);
        t.Step();
        Assert.Empty(t.Host.Input.Touches.ToArray());
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_finger_held_across_frames_lifts_at_once()
    {
        var t = new TestHost(s => Canvas.Create(s));
        t.Feed.SetFinger(0, Center);
        t.Step();
        t.Feed.LiftFinger(0);
        // An earlier frame has already seen the press, so nothing needs holding back and the
        // finger counts as up even before the next Step.
        Assert.False(t.Feed.IsFingerDown(0));
        t.Step();
        Assert.Equal(TouchPhase.Ended, Assert.Single(t.Host.Input.Touches.ToArray()).Phase);
    }
}
