/*
 * Measures the managed memory allocated on the current thread while pointer routing, dragging and
 * clicking run on a full screen, and expects zero. Each test builds its screen, runs some frames
 * so that one-time work is done, and then measures a loop. Whatever the loop needs, such as
 * delegates, positions and names, has to be made before the first reading, or the test would count
 * its own allocations.
 */
using System.Numerics;
using Truque.Engine.Audio;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Testing;
using static Truque.Engine.Tests.Widgets.WidgetKit;

namespace Truque.Engine.Tests.Widgets;

/// <summary>
/// Test classes in the same collection do not run in parallel with each other.
/// </summary>
[Collection(AllocationChecks.Name)]
public class RoutingAllocationTests
{
    /// <summary>Ten laid-out columns of twenty buttons (200 buttons, 210 images) with a draggable piece on top.</summary>
    private static TestHost BusyScreen()
    {
        var t = new TestHost(s =>
        {
            var canvas = Canvas.Create(s);
            for (var col = 0; col < 10; col++)
            {
                var column = Box(canvas, $"column{col}", 54 + col * 108, 960, 100, 1900);
                var layout = column.AddComponent<VerticalLayoutGroup>();
                layout.Spacing = 5;
                // Position 0, 0 is a placeholder until the column lays its buttons out: 20 * 80 +
                // 19 * 5 = 1695 fits its height of 1900.
                for (var row = 0; row < 20; row++) Button(column, $"b{col}_{row}", 0, 0, 100, 80).OnClick.Add(() => { });
            }
            Box(canvas, "piece", 540, 960, 50, 50).AddComponent<DragCounter>();
        });
        return t;
    }

    private sealed class DragCounter : Component, IDragHandler
    {
        /// <summary>
        /// Counts in an integer because a recorder that builds strings would itself allocate during
        /// the measured drag.
        /// </summary>
        public int Drags { get; private set; }

        public void OnDrag(PointerEventData eventData) => Drags++;
    }

    private static long AllocatedOver(int frames, Action frame)
    {
        // The delegate passed in was created before this reading, so it does not count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Routing_over_two_hundred_widgets_allocates_nothing_at_rest_or_in_a_drag()
    {
        var t = BusyScreen();
        t.Step();
        // Read after the first Step, because before it the layout has not placed the button.
        t.Feed.HoverPosition = t.Get("b3_7").WorldCenter;
        t.Step(10);
        Assert.Equal(SelectionState.Highlighted, t.Get("b3_7").GetComponent<Button>()!.State);

        Assert.Equal(0, AllocatedOver(200, t.Host.Pointers.Route));
        Assert.Equal(0, AllocatedOver(200, () => t.Step()));

        t.Feed.SetFinger(0, new Vector2(540, 960));
        t.Step(3);
        var moved = 0;
        var dragBytes = AllocatedOver(200, () =>
        {
            // The remainders keep the finger within x 540 to 939 and y 661 to 960. The first
            // measured frame does not move and the second moves 7 each way, so the drag starts
            // inside the measured loop and a few frames pass without a drag event; hence 190 and
            // not 200 below.
            t.Feed.SetFinger(0, new Vector2(540 + moved % 400, 960 - moved % 300));
            moved += 7;
            t.Step();
        });
        Assert.True(t.Host.Pointers.Pointer.IsDragging);
        Assert.True(t.Get("piece").GetComponent<DragCounter>()!.Drags >= 190);
        Assert.Equal(0, dragBytes);
        t.AssertNoFailures();
    }

    [Fact]
    public void A_press_on_nothing_that_looks_for_a_piece_nearby_allocates_nothing()
    {
        var t = BusyScreen();
        t.Step(3);
        // Beside every widget: the near pick walks all 410 of them.
        var bare = new Vector2(1079, 1919);
        t.Feed.SetFinger(0, bare);
        t.Step();
        t.Feed.LiftFinger(0);
        t.Step();

        var bytes = AllocatedOver(100, () =>
        {
            t.Feed.SetFinger(0, bare);
            t.Step();
            t.Feed.LiftFinger(0);
            t.Step();
        });

        Assert.Equal(0, bytes);
        t.AssertNoFailures();
    }
}

[Collection(AllocationChecks.Name)]
public class ClickAllocationTests
{
    [Fact]
    public void A_first_click_on_each_button_that_plays_a_sound_allocates_nothing()
    {
        // The sources are collected so that each can play once before the measurement without its
        // button being clicked.
        var sources = new List<SoundSource>();
        var t = new TestHost(s =>
        {
            var canvas = Canvas.Create(s);
            var clip = canvas.Host.Audio.Clips.Register(AudioClip.Silence("tick", 0.05f, sampleRate: 8000));
            for (var i = 0; i < 8; i++)
            {
                var button = Button(canvas, $"b{i}", 100 + i * 110, 960, 100, 100);
                var source = button.Owner.AddComponent(new SoundSource { Clip = clip });
                sources.Add(source);
                button.OnClick.Add(() =>
                {
                    source.Stop();
                    source.Play();
                });
            }
        });
        t.Step();
        // A source's first sound takes a voice on the device; that is the one thing done once.
        foreach (var source in sources) source.Play();
        t.Step(10);
        var device = (RecordingAudioDevice)t.Host.Audio.Device;
        // Remembers how many calls the warm-up made, so that the check at the end counts just the
        // eight plays caused by the taps.
        var calls = device.Calls.Count;
        // Looked up beforehand because building the names and searching for the objects would
        // allocate inside the measured loop.
        var centres = Enumerable.Range(0, 8).Select(i => t.Get($"b{i}").WorldCenter).ToArray();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 8; i++) t.Tap(centres[i]);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(8, device.Calls.Skip(calls).Count(c => c.Text == "play tick"));
        Assert.Equal(0, allocated);
        t.AssertNoFailures();
    }
}
