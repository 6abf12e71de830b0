/*
 * Checks which objects receive pointer events, and in what order, as a pointer hovers, presses,
 * drags and releases. Most tests attach EventRecorder components that write to one list, feed
 * positions frame by frame or through Drag and Tap, and compare the list with the expected
 * sequence. The order of the entries is part of what is checked, so a change in routing order
 * shows up here even when the same events arrive.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Testing;
using static Truque.Engine.Tests.Widgets.WidgetKit;

namespace Truque.Engine.Tests.Widgets;

public class PointerRoutingTests
{
    [Fact]
    public void A_drag_gives_begin_drag_drag_end_drag_and_a_drop_on_the_zone_under_the_pointer()
    {
        var events = new List<string>();
        EventRecorder piece = null!;
        var t = new TestHost(s =>
        {
            var canvas = Canvas.Create(s);
            Box(canvas, "zone", 800, 500, 300, 300).AddComponent(new EventRecorder(events));
            // The hit lands on the piece's picture; the events bubble up to the piece.
            var pieceObject = canvas.CreateChild("piece");
            pieceObject.Position = new Vector2(300, 1200);
            piece = pieceObject.AddComponent(new EventRecorder(events));
            Box(pieceObject, "picture", 300, 1200, 100, 100);
        });

        // The pointer leaves the picture in the same move that passes the drag threshold, and the
        // exit comes before begin-drag. On release the order is up, drop, end-drag, so the zone
        // gets its drop while the piece has not yet heard that the drag is over.
        t.Drag(new Vector2(300, 1200), new Vector2(800, 500), frames: 10);

        // The colon matters: ":drag" drops the repeated drag entries but keeps "begin-drag" and
        // "end-drag", where a hyphen comes before the word.
        var sequence = events.Where(e => !e.EndsWith(":drag")).ToList();
        Assert.Equal(["piece:enter", "piece:down", "piece:exit", "piece:begin-drag", "zone:enter", "piece:up", "zone:drop", "piece:end-drag"], sequence);
        Assert.Equal(10, events.Count(e => e == "piece:drag"));
        Assert.DoesNotContain("piece:click", events);
        Assert.DoesNotContain("zone:click", events);

        var data = piece.LastData!;
        // The last event the piece got is end-drag, and its data still holds the point where the
        // press began, not where it ended.
        Assert.Equal(new Vector2(300, 1200), data.PressPosition);
        t.AssertNoFailures();
    }

    [Theory]
    [InlineData(9f, false)]
    [InlineData(11f, true)]
    public void A_drag_begins_only_beyond_the_threshold(float distance, bool drags)
    {
        var events = new List<string>();
        var t = new TestHost(s => Box(Canvas.Create(s), "piece", 540, 960).AddComponent(new EventRecorder(events)));
        t.Drag(new Vector2(540, 960), new Vector2(540 + distance, 960), frames: 3);
        Assert.Equal(drags, events.Contains("piece:begin-drag"));
        Assert.Equal(drags, events.Contains("piece:end-drag"));
        // The click is expected in both cases: a drag that is released on the pressed object still
        // counts as a click.
        Assert.Contains("piece:click", events);
    }

    [Fact]
    public void Enter_and_exit_follow_the_hovered_object_up_to_the_common_parent()
    {
        var events = new List<string>();
        var t = new TestHost(s =>
        {
            var canvas = Canvas.Create(s);
            var panel = Box(canvas, "panel", 540, 960, 800, 400);
            panel.AddComponent(new EventRecorder(events));
            Box(panel, "left", 340, 960).AddComponent(new EventRecorder(events));
            Box(panel, "right", 740, 960).AddComponent(new EventRecorder(events));
        });
        // Each step starts from the previous position. Enters run from parent to child and exits
        // from child to parent, and the panel gets neither while the pointer moves between its
        // children, because it stays hovered throughout.
        var steps = new (Vector2 at, string[] expected)[]
        {
            (new(340, 960), ["panel:enter", "left:enter"]),
            (new(540, 960), ["left:exit"]),
            (new(740, 960), ["right:enter"]),
            (new(100, 100), ["right:exit", "panel:exit"]),
        };
        foreach (var (at, expected) in steps)
        {
            events.Clear();
            t.Feed.HoverPosition = at;
            t.Step();
            Assert.Equal(expected, events);
        }

        // While held too, and the pressed object still gets the up when released elsewhere.
        events.Clear();
        // The last hover step left the panel, so the press starts with both enters again. The
        // panel records no down, up or drag, since the child that was hit handles them first. The
        // jump from 340 to 740 enters the other child and begins the drag in one frame.
        t.Feed.SetFinger(0, new Vector2(340, 960));
        t.Step();
        t.Feed.SetFinger(0, new Vector2(740, 960));
        t.Step();
        t.Feed.LiftFinger(0);
        t.Step();
        Assert.Equal(["panel:enter", "left:enter", "left:down", "left:exit", "right:enter", "left:begin-drag", "left:drag", "left:up", "right:drop", "left:end-drag"], events);
    }

    [Fact]
    public void An_object_hidden_or_destroyed_while_pressed_gets_nothing_more()
    {
        var events = new List<string>();
        ScreenObject piece = null!;
        var t = new TestHost(s => piece = Box(Canvas.Create(s), "piece", 540, 960));
        piece.AddComponent(new EventRecorder(events));
        t.Feed.SetFinger(0, new Vector2(540, 960));
        t.Step();
        // 60 units are enough to begin the drag but still inside the piece, so no exit is
        // recorded.
        t.Feed.SetFinger(0, new Vector2(600, 960));
        t.Step();
        // From here on the list must not grow: the later move and lift would otherwise add drag,
        // up and end-drag entries for an object that is gone.
        piece.Destroy();
        t.Step();
        t.Feed.SetFinger(0, new Vector2(700, 960));
        t.Step();
        t.Feed.LiftFinger(0);
        t.Step();
        Assert.Equal(["piece:enter", "piece:down", "piece:begin-drag", "piece:drag"], events);
        t.AssertNoFailures();
    }

    [Fact]
    public void A_second_quick_tap_on_the_same_object_counts_two_clicks()
    {
        var events = new List<string>();
        EventRecorder target = null!;
        var t = new TestHost(s => target = Box(Canvas.Create(s), "piece", 540, 960).AddComponent(new EventRecorder(events)));
        t.Tap(new Vector2(540, 960));
        Assert.Equal(1, target.LastData!.ClickCount);
        t.Tap(new Vector2(540, 960));
        Assert.Equal(2, target.LastData!.ClickCount);
        // Thirty idle frames outlast the time in which taps are counted together, so the next tap
        // starts again at 1.
        t.Step(30);
        t.Tap(new Vector2(540, 960));
        Assert.Equal(1, target.LastData!.ClickCount);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_routing_goes_on()
    {
        var t = new TestHost(s =>
        {
            var o = Box(Canvas.Create(s), "piece", 540, 960);
            o.AddComponent<Thrower>();
        });
        // The button shares the object with the component that throws, so its click shows that the
        // exception stops neither the other components nor the release that follows. The host
        // catches it, logs it and counts it, which is why the failure count is 1.
        var button = t.Get("piece").AddComponent<Button>();
        var clicks = CountClicks(button);
        t.Tap("piece");
        Assert.Equal(1, clicks());
        Assert.Equal(1, t.Host.FailureCount);
        Assert.Contains(t.Log.Lines, l => l.Text.Contains("Thrower.OnDown"));
    }

    private sealed class Thrower : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("boom");
    }
}
