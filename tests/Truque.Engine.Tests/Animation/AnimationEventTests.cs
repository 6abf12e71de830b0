/*
 * Checks when clip events call methods on the components of the animated object. Each test builds
 * a figure with one or more EventCounter components, steps the host by frames of 1/60 second and
 * compares the counts. The cases cover loops, events at the very start and end of a clip, handlers
 * that change the animator while it is firing, and methods that are missing or throw.
 */
using System.Numerics;
using Truque.Engine.Animation;

namespace Truque.Engine.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>
    /// The counter sits on the figure, the same object that carries the animator, since that is
    /// where event methods are looked up.
    /// </summary>
    private static (AnimationFixture Fixture, EventCounter Counter) Play(AnimationClip clip)
    {
        var f = new AnimationFixture(AnimationFixture.Single(clip), o => o.AddComponent<EventCounter>());
        return (f, f.Figure.GetComponent<EventCounter>()!);
    }

    [Theory]
    [InlineData(false, 0.25f, 120, 1)]  // a clip that holds fires once
    [InlineData(true, 0.25f, 120, 2)]   // a loop fires once per pass
    [InlineData(true, 0f, 120, 3)]      // at the start: entry, then each wrap (1 s, 2 s)
    [InlineData(false, 1f, 59, 0)]      // at the very end: not before it
    [InlineData(false, 1f, 600, 1)]     // and once when it is reached
    public void An_event_calls_its_method_once_per_pass_over_its_time(bool loop, float at, int frames, int calls)
    {
        // The clip lasts one second, so 120 frames make two passes when it loops, while 59 frames
        // stop just short of its end.
        var (f, counter) = Play(new AnimationClip("c", 1f, loop).Event(at, "Step"));
        f.Test.Step(frames);
        Assert.Equal(calls, counter.Steps);
        f.Test.AssertNoFailures();
    }

    [Fact]
    public void A_loop_that_wraps_several_times_in_one_frame_fires_each_pass()
    {
        var (f, counter) = Play(new AnimationClip("buzz", 0.005f, loop: true).Event(0.0025f, "Step"));
        // One frame is about 0.0167 s. The event falls at 0.0025, 0.0075 and 0.0125 s, and the
        // next one, at 0.0175 s, lies beyond it.
        f.Test.Step();
        Assert.Equal(3, counter.Steps); // 1/60 s holds three passes and a third
    }

    [Fact]
    public void An_end_event_that_disables_the_animator_stops_it_where_it_is()
    {
        var clip = new AnimationClip("ball", 1f).Position("arm", (0f, Vector2.Zero), (1f, new Vector2(10, 0))).Event(1f, "End");
        var (f, counter) = Play(clip);
        counter.OnEnd = () => f.Animator.Enabled = false;
        // The second half of these 120 frames runs after the handler has disabled the animator, so
        // it must add no call and no movement.
        f.Test.Step(120);
        Assert.Equal(1, counter.Ends);
        Assert.False(f.Animator.Enabled);
        Assert.Equal(new Vector2(10, 0), f.Arm.LocalPosition);
    }

    [Fact]
    public void An_event_that_plays_another_state_skips_the_rest_of_the_old_clips_events()
    {
        var c = new AnimatorController();
        // Both events share one time and End is added first. Its handler switches state, so Step
        // must be dropped although it was due in the same frame.
        c.AddState("a", new AnimationClip("a", 1f).Event(0.5f, "End").Event(0.5f, "Step"));
        c.AddState("b", new AnimationClip("b", 1f));
        var f = new AnimationFixture(c, o => o.AddComponent<EventCounter>());
        var counter = f.Figure.GetComponent<EventCounter>()!;
        counter.OnEnd = () => f.Animator.Play("b");
        f.Test.Step(60);
        Assert.Equal((1, 0), (counter.Ends, counter.Steps));
        Assert.Equal("b", f.Animator.CurrentStateName);
    }

    [Fact]
    public void A_missing_method_is_logged_once_and_a_throwing_one_is_reported_each_time_without_stopping_play()
    {
        var clip = new AnimationClip("c", 0.5f, loop: true).Event(0.1f, "Vanish").Event(0.2f, "Fail").Event(0.3f, "Step");
        var (f, counter) = Play(clip);
        // One second holds two passes of the clip, so each of the three events comes due twice.
        f.Test.Step(60);
        Assert.Single(f.Test.Log.Lines, l => l.Text.Contains("Vanish"));
        Assert.Equal(2, f.Test.Host.FailureCount);
        // Step comes after both faulty events in each pass, so its count proves that neither of
        // them cut the pass short.
        Assert.Equal(2, counter.Steps);
    }

    [Fact]
    public void Every_component_with_the_method_is_called()
    {
        var f = new AnimationFixture(AnimationFixture.Single(new AnimationClip("c", 1f).Event(0f, "Step")), o =>
        {
            o.AddComponent<EventCounter>();
            o.AddComponent<EventCounter>();
        });
        f.Test.Step();
        Assert.All(f.Figure.Components.OfType<EventCounter>(), c => Assert.Equal(1, c.Steps));
    }
}
