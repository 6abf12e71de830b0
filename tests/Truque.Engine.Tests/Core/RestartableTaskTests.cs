/*
 * Checks that a restartable task can be started, stopped and started again without allocating or
 * losing its timing. Make builds a host with one Ticker and steps it once; each test then drives
 * the task and moves frames forward by hand. At 60 frames to the game second a tick is due 60
 * frames after a start, so the logged frame numbers show how many copies ran and from when.
 */
using Truque.Engine.Core;
using Truque.Engine.Tasks;
using Truque.Testing;

namespace Truque.Engine.Tests.Core;

[Collection(AllocationChecks.Name)]
public class RestartableTaskTests
{
    /// <summary>Counts a tick every game second, forever, and logs the frame of each tick.</summary>
    private sealed class Ticks(Clock clock, List<long> log) : RestartableRoutine
    {
        protected override bool Step(int step, out Wait wait)
        {
            // Step 0 is the start itself, so the first tick is logged only after a full second's
            // wait.
            if (step > 0) log.Add(clock.FrameCount);
            wait = Wait.Seconds(1f);
            return true;
        }
    }

    private sealed class Ticker : Component
    {
        public readonly List<long> Log = new(64);
        public RestartableTask? Ticking;

        protected override void Awake() => Ticking = new RestartableTask(this, () => new Ticks(Host.Clock, Log));
    }

    private static (TestHost, Ticker) Make()
    {
        Ticker? ticker = null;
        var t = new TestHost(s => ticker = s.CreateRoot("ticker").AddComponent<Ticker>());
        t.Step();
        return (t, ticker!);
    }

    [Fact]
    public void A_task_stopped_and_started_again_per_action_allocates_nothing_and_keeps_its_timing()
    {
        var (t, ticker) = Make();
        // One start and stop before measuring, so that what the first run allocates is not
        // counted.
        ticker.Ticking!.Start();
        ticker.StopAllTasks();
        t.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            ticker.Ticking.Start();
            // Runs 0, 1 or 2 frames before the stop, which covers a stop in the frame of the start
            // and never reaches a tick.
            t.Step(i % 3);
            ticker.StopAllTasks();
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Empty(ticker.Log);
        var start = t.Host.Clock.FrameCount;
        ticker.Ticking.Start();
        t.Step(125);
        Assert.Equal(new[] { start + 60, start + 120 }, ticker.Log);
    }

    [Fact]
    public void Started_twice_without_a_stop_two_copies_run_and_a_stop_in_the_frame_of_a_restart_leaves_one()
    {
        var (t, ticker) = Make();
        var start = t.Host.Clock.FrameCount;
        ticker.Ticking!.Start();
        ticker.Ticking.Start();
        t.Step(61);
        Assert.Equal(new[] { start + 60, start + 60 }, ticker.Log);

        // Stopped and restarted within one frame: the old place in the task list must not run it a second time.
        ticker.Log.Clear();
        ticker.StopAllTasks();
        var restart = t.Host.Clock.FrameCount;
        ticker.Ticking.Start();
        t.Step(61);
        Assert.Equal(new[] { restart + 60 }, ticker.Log);
        Assert.True(ticker.Ticking.IsRunning);
    }

    [Fact]
    public void A_running_task_cannot_be_restarted_and_a_hidden_owner_restarts_it_stopped()
    {
        var (t, ticker) = Make();
        var handle = ticker.Ticking!.Start();
        Assert.Throws<InvalidOperationException>(() => ticker.RestartTask(handle));
        // Hiding the owner ends the task, so the restart no longer throws, but it hands back the
        // same handle still stopped.
        ticker.Owner.SetActive(false);
        Assert.False(handle.IsRunning);
        Assert.Same(handle, ticker.RestartTask(handle));
        Assert.False(handle.IsRunning);
        t.Step(70);
        Assert.Empty(ticker.Log);
    }
}
