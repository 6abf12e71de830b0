/*
 * Sends the focus ring through keys, the dpad and the pause popup on a shipped run screen, and
 * requires that repeated rounds allocate nothing on this thread. Each round closes the popup
 * again, so the next starts from the same screen.
 */
using Truque.Engine.Inputs;
using Truque.Game.Widgets;
using Truque.Testing;

namespace Truque.Game.Tests.Flow;

[Collection(AllocationChecks.Name)]
public sealed class FocusAllocationTests
{
    [Fact]
    public void A_ring_kept_on_screen_moved_by_keys_and_the_dpad_and_sent_into_a_popup_and_back_allocates_nothing()
    {
        var host = ShippedGame.At("QZ1Noob", 0);
        host.Screens.LoadNow("QZ1Noob");
        host.Step(60);
        var feed = host.Input.Feed;
        var pause = host.Screens.Current.Find("pausePopup")!;
        void Round()
        {
            feed.TapKey(Key.Tab);
            host.Step(20);
            feed.TapKey(Key.Down);
            host.Step(20);
            pause.SetActive(true);
            host.Step(20);
            feed.SetDpad(Dpad.Down, true);
            host.Step(2);
            feed.SetDpad(Dpad.Down, false);
            host.Step(20);
            pause.SetActive(false);
            host.Step(20);
        }
        // Two unmeasured rounds let first-use work and growing buffers settle before the count.
        Round();
        Round();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) Round();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // The ring must still be on something, or zero bytes could just mean that it did nothing.
        Assert.NotNull(host.Screens.Current.FindComponent<FocusRing>()!.Current);
    }
}
