/*
 * Shows and hides a canvas panel of six buttons 100 times and expects no bytes allocated on the
 * thread, after one frame and four warm-up toggles.
 */
using Truque.Engine.Core;
using Truque.Testing;
using static Truque.Engine.Tests.Widgets.WidgetKit;

namespace Truque.Engine.Tests.Core;

[Collection(AllocationChecks.Name)]
public class ActivationAllocationTests
{
    [Fact]
    public void Showing_and_hiding_a_subtree_allocates_nothing()
    {
        ScreenObject? panel = null;
        var t = new TestHost(s =>
        {
            panel = Box(Canvas.Create(s), "panel", 540, 960, 400, 400);
            for (var i = 0; i < 6; i++) Button(panel, "b" + i, 540, 960, 50, 50);
        });
        t.Step();
        for (var i = 0; i < 4; i++) panel!.SetActive(i % 2 == 1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Odd turns show the panel, so the last one, 99, leaves it active.
        for (var i = 0; i < 100; i++) panel!.SetActive(i % 2 == 1);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.True(panel!.ActiveSelf);
    }
}
