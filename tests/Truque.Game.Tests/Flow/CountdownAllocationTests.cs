/*
 * Runs a countdown on a bare image bar and measures the bytes allocated on this thread while it is
 * started, restarted and stopped 40 times. The fill is read afterwards to prove that the countdown
 * really ran.
 */
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Run;
using Truque.Testing;

namespace Truque.Game.Tests.Flow;

[Collection(AllocationChecks.Name)]
public sealed class CountdownAllocationTests
{
    [Fact]
    public void Starting_stopping_and_restarting_the_countdown_per_action_allocates_nothing()
    {
        TimerManager? made = null;
        Image? bar = null;
        var test = new TestHost(screen =>
        {
            var o = Canvas.Create(screen).CreateChild("timer");
            bar = o.AddComponent<Image>();
            made = o.AddComponent<TimerManager>();
            made.timer = bar;
        });
        var timer = made!;
        test.Step();
        // One start and stop before counting, so first-use allocations stay out of the
        // measurement.
        timer.Config(4);
        timer.StopAllTasks();
        test.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 40; i++)
        {
            timer.Config(4);
            test.Step(70);
            if (i % 2 == 0) timer.Restart();
            timer.StopAllTasks();
            test.Step();
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // The last round (i = 39) is odd and skips Restart, so the bar keeps its 70-frame value:
        // one of four seconds gone, 3/4.
        Assert.Equal(0.75f, bar!.FillAmount, 3);
        timer.Config(4);
        test.Step(61);
        Assert.Equal(0.75f, bar.FillAmount, 3);
    }
}
