/*
 * Checks when tasks resume, what each kind of wait counts, and what ends a task early. Make
 * returns a host that has already run one frame, with a bare component to own the tasks. Most
 * timing tests start Mark, which waits once and then logs the frame number, so the difference from
 * the frame at the start is the length of the wait. An empty log means the wait never ended.
 */
using Truque.Engine.Core;
using Truque.Engine.Tasks;
using Truque.Testing;

namespace Truque.Engine.Tests.Core;

public class TaskTests
{
    private sealed class Runner : Component
    {
    }

    private static (TestHost, Runner) Make()
    {
        Runner? runner = null;
        var t = new TestHost(s => runner = s.CreateRoot("runner").AddComponent<Runner>());
        // A first frame passes before the component is used, so tasks are not started on an object
        // that is still being set up.
        t.Step();
        return (t, runner!);
    }

    /// <summary>
    /// The wait is handed over when the task starts; the frame is logged only when the task is
    /// resumed after it. A stopped task therefore leaves no entry.
    /// </summary>
    private static IEnumerator<Wait> Mark(List<long> log, Clock clock, Wait wait)
    {
        yield return wait;
        log.Add(clock.FrameCount);
    }

    [Fact]
    public void A_task_runs_at_once_up_to_its_first_wait()
    {
        var (t, runner) = Make();
        var steps = new List<string>();
        IEnumerator<Wait> Routine()
        {
            steps.Add("before");
            yield return Wait.NextFrame;
            steps.Add("after");
        }
        var task = runner.StartTask(Routine());
        // StartTask has already run the routine up to its first yield by the time it returns, with
        // no frame step in between.
        Assert.Equal(new[] { "before" }, steps);
        t.Step();
        Assert.Equal(new[] { "before", "after" }, steps);
        Assert.False(task.IsRunning);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void End_of_frame_waits_count_frames(int frames, int expectedFramesLater)
    {
        var (t, runner) = Make();
        var log = new List<long>();
        var start = t.Host.Clock.FrameCount;
        runner.StartTask(Mark(log, t.Host.Clock, Wait.EndOfFrames(frames)));
        // Five frames are more than either wait needs, so a task that resumed twice would show as
        // a second entry.
        t.Step(5);
        Assert.Equal(new[] { start + expectedFramesLater }, log);
    }

    [Theory]
    [InlineData(1f, 60)]     // normal speed: one second is 60 frames
    [InlineData(0.5f, 120)]  // half speed: twice as many frames
    public void Game_seconds_follow_the_time_scale(float scale, int expectedFrames)
    {
        var (t, runner) = Make();
        t.Host.Clock.TimeScale = scale;
        var log = new List<long>();
        var start = t.Host.Clock.FrameCount;
        runner.StartTask(Mark(log, t.Host.Clock, Wait.Seconds(1f)));
        t.Step(expectedFrames + 5);
        Assert.Single(log);
        // One extra frame is allowed, since summed float frame times may fall just short of one
        // second on the exact frame.
        Assert.InRange(log[0] - start, expectedFrames, expectedFrames + 1);
    }

    [Fact]
    public void Game_seconds_stop_with_the_time_scale_but_real_seconds_go_on()
    {
        var (t, runner) = Make();
        t.Host.Clock.TimeScale = 0;
        var game = new List<long>();
        var real = new List<long>();
        runner.StartTask(Mark(game, t.Host.Clock, Wait.Seconds(0.5f)));
        runner.StartTask(Mark(real, t.Host.Clock, Wait.RealSeconds(0.5f)));
        // 120 frames are two real seconds, four times the real wait, while game time adds up to
        // nothing at scale 0.
        t.Step(120);
        Assert.Empty(game);
        Assert.Single(real);
    }

    [Fact]
    public void Until_waits_for_its_condition_and_a_task_can_start_tasks()
    {
        var (t, runner) = Make();
        var go = false;
        var done = new List<string>();
        IEnumerator<Wait> Child()
        {
            yield return Wait.NextFrame;
            done.Add("child");
        }
        IEnumerator<Wait> Parent()
        {
            yield return Wait.Until(() => go);
            runner.StartTask(Child());
            done.Add("parent");
        }
        runner.StartTask(Parent());
        t.Step(10);
        // The condition was false for ten frames, so the parent must still be waiting.
        Assert.Empty(done);
        go = true;
        t.Step();
        Assert.Equal(new[] { "parent" }, done);
        // The child began inside the parent's frame and ran up to its own NextFrame wait, so it
        // finishes one frame after the parent.
        t.Step();
        Assert.Equal(new[] { "parent", "child" }, done);
    }

    [Fact]
    public void Tasks_can_be_stopped_one_at_a_time_or_all_together()
    {
        var (t, runner) = Make();
        var a = new List<long>();
        var b = new List<long>();
        var c = new List<long>();
        var ta = runner.StartTask(Mark(a, t.Host.Clock, Wait.Seconds(0.1f)));
        runner.StartTask(Mark(b, t.Host.Clock, Wait.Seconds(0.1f)));
        runner.StartTask(Mark(c, t.Host.Clock, Wait.Seconds(0.1f)));
        runner.StopTask(ta);
        // A wait of 0.1 s takes about 6 frames. After 3 the two remaining tasks are still waiting,
        // so the stop catches them midway; the 30 frames that follow would show any that survived.
        t.Step(3);
        runner.StopAllTasks();
        t.Step(30);
        Assert.Empty(a);
        Assert.Empty(b);
        Assert.Empty(c);
        Assert.False(ta.IsRunning);
    }

    public enum Ending { DestroyObject, DestroyComponent, HideObject, HideParent }

    [Theory]
    [InlineData(Ending.DestroyObject)]
    [InlineData(Ending.DestroyComponent)]
    [InlineData(Ending.HideObject)]
    [InlineData(Ending.HideParent)]
    public void Tasks_end_with_their_component_and_object(Ending ending)
    {
        Runner? runner = null;
        // The runner sits below a parent so that hiding the parent can be tried too: the runner's
        // own object is then not switched off itself, only hidden through its parent.
        var t = new TestHost(s => runner = s.CreateRoot("parent").CreateChild("runner").AddComponent<Runner>());
        t.Step();
        var log = new List<long>();
        var task = runner!.StartTask(Mark(log, t.Host.Clock, Wait.Seconds(0.5f)));
        switch (ending)
        {
            case Ending.DestroyObject: runner.Owner.Destroy(); break;
            case Ending.DestroyComponent: runner.Destroy(); break;
            case Ending.HideObject: runner.Owner.SetActive(false); break;
            case Ending.HideParent: t.Get("parent").SetActive(false); break;
        }
        // The wait would end after about 30 frames, so 60 leave no doubt that the task was ended
        // and not just late.
        t.Step(60);
        Assert.Empty(log);
        Assert.False(task.IsRunning);
        // Starting a task on a destroyed or hidden component does not throw; it returns a handle
        // that is not running.
        Assert.False(runner.StartTask(Mark(log, t.Host.Clock, Wait.NextFrame)).IsRunning);
    }

    [Fact]
    public void A_throwing_task_is_logged_and_stopped()
    {
        var (t, runner) = Make();
        IEnumerator<Wait> Bad()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("task broke");
        }
        var task = runner.StartTask(Bad());
        // The exception comes on the first resume, inside Step. It must not escape to the caller:
        // the task ends and the error goes to the log.
        t.Step(2);
        Assert.False(task.IsRunning);
        Assert.Contains(t.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("task broke"));
    }
}
