/*
 * Checks how the animator moves between states through bools, triggers, exit times, direct Play
 * calls and blends. Most tests use the shared mascot controller; those about exit points, blending
 * and building make a small one of their own. Parameters are set between steps and acted on during
 * the next step, so the exact frame counts matter. Mistakes made at run time are logged and
 * ignored, while mistakes made when building a controller throw.
 */
using System.Numerics;
using Truque.Engine.Animation;

namespace Truque.Engine.Tests.Animation;

public class AnimatorStateMachineTests
{
    [Fact]
    public void Starts_in_the_default_state()
    {
        var f = new AnimationFixture(AnimationFixture.Mascot());
        f.Test.Step();
        Assert.Equal("zibo_idleQuestion", f.Animator.CurrentStateName);
        Assert.True(f.Animator.IsInState("zibo_idleQuestion"));
    }

    [Fact]
    public void A_trigger_moves_once_and_is_consumed_then_exit_time_leads_on()
    {
        var f = new AnimationFixture(AnimationFixture.Mascot());
        f.Test.Step(10);
        f.Animator.SetTrigger("sleep");
        // Setting a trigger only records it. The step below takes the transition and clears it.
        Assert.True(f.Animator.IsTriggerSet("sleep"));
        f.Test.Step();
        Assert.Equal("zibo_sleep", f.Animator.CurrentStateName);
        Assert.False(f.Animator.IsTriggerSet("sleep"));

        // zibo_sleep lasts 0.5 s, then leaves by its exit time; the spent trigger does not fire again.
        var states = new List<string>();
        for (var i = 0; i < 60; i++)
        {
            f.Test.Step();
            // A name is recorded only when it differs from the last one, so 60 frames shrink to
            // the order in which the states were visited.
            if (states.Count == 0 || states[^1] != f.Animator.CurrentStateName) states.Add(f.Animator.CurrentStateName);
        }
        Assert.Equal(new[] { "zibo_sleep", "zibo_sleepIdle" }, states);
        f.Test.AssertNoFailures();
    }

    [Fact]
    public void A_trigger_set_where_no_transition_uses_it_waits_until_one_does()
    {
        var f = new AnimationFixture(AnimationFixture.Mascot());
        f.Test.Step();
        f.Animator.SetBool("think", true);
        f.Animator.SetTrigger("sleep");
        f.Test.Step();
        Assert.Equal("zibo_thinking", f.Animator.CurrentStateName);
        // Cleared so that the return to idle does not lead straight back to thinking, which is
        // tested before sleep and would keep the trigger waiting.
        f.Animator.SetBool("think", false);
        // Thinking lasts 60 frames and idle then needs one more to act on the trigger, so 90
        // leaves room to spare.
        f.Test.StepUntil(() => f.Animator.IsInState("zibo_sleep"), maxFrames: 90);
        Assert.False(f.Animator.IsTriggerSet("sleep"));
    }

    [Fact]
    public void A_bool_leads_to_thinking_and_the_exit_time_back_to_idle_after_the_clip()
    {
        var f = new AnimationFixture(AnimationFixture.Mascot());
        f.Test.Step();
        f.Animator.SetBool("think", true);
        Assert.True(f.Animator.GetBool("think"));
        f.Test.Step();
        Assert.Equal("zibo_thinking", f.Animator.CurrentStateName);
        f.Animator.SetBool("think", false);

        // The step that entered the state left its clock at 0, so these 59 frames bring it to
        // 59/60 of the clip, one short of its exit time.
        f.Test.Step(59);
        Assert.Equal("zibo_thinking", f.Animator.CurrentStateName);
        // The arm rises 50 over the clip, so it stands at about 49.17.
        Assert.Equal(50 * 59 / 60f, f.Arm.LocalPosition.Y, 3);
        f.Test.Step();
        Assert.Equal("zibo_idleQuestion", f.Animator.CurrentStateName);
    }

    [Fact]
    public void A_bool_left_true_brings_the_state_back_after_each_return()
    {
        var f = new AnimationFixture(AnimationFixture.Mascot());
        f.Animator.SetBool("think", true);
        var entries = 0;
        var was = "";
        for (var i = 0; i < 200; i++)
        {
            f.Test.Step();
            if (f.Animator.CurrentStateName == "zibo_thinking" && was != "zibo_thinking") entries++;
            was = f.Animator.CurrentStateName;
        }
        // A cycle takes 61 frames, 60 of thinking and 1 of idle. The entries fall near frames 1,
        // 62, 123 and 184, and a fifth would come after frame 200.
        Assert.Equal(4, entries); // one second each, a frame of idle between
    }

    [Fact]
    public void Play_jumps_to_a_state_and_an_any_state_trigger_returns_from_anywhere()
    {
        var f = new AnimationFixture(AnimationFixture.Mascot());
        f.Test.Step();
        f.Animator.Play("zibo_sleepIdle", 0.5f);
        Assert.Equal("zibo_sleepIdle", f.Animator.CurrentStateName);
        // Play takes effect at once: the state and its time are already changed before another
        // step.
        Assert.Equal(0.5f, f.Animator.CurrentNormalizedTime);
        f.Test.Step(120);
        // Two more seconds only loop the clip, since no exit time leads out of this state.
        Assert.Equal("zibo_sleepIdle", f.Animator.CurrentStateName);

        f.Animator.SetTrigger("wake");
        f.Test.Step();
        Assert.Equal("zibo_idleQuestion", f.Animator.CurrentStateName);
        f.Animator.SetTrigger("wake"); // any-state transitions do not re-enter the state they lead to
        f.Test.Step(5);
        // The trigger is still set because no transition used it.
        Assert.True(f.Animator.IsTriggerSet("wake"));
        // Five frames are about 0.083 s, so the clock has run on since the state was entered and
        // was not restarted by the second trigger.
        Assert.True(f.Animator.CurrentTime > 0.05);
    }

    [Fact]
    public void Unknown_states_and_parameters_are_logged_once_and_change_nothing()
    {
        var f = new AnimationFixture(AnimationFixture.Mascot());
        f.Test.Step();
        for (var i = 0; i < 3; i++)
        {
            f.Animator.Play("zibo_dance");
            f.Animator.SetBool("dance", true);
            f.Animator.SetBool("sleep", true); // a trigger, not a bool
        }
        Assert.Equal("zibo_idleQuestion", f.Animator.CurrentStateName);
        Assert.False(f.Animator.IsTriggerSet("sleep"));
        // Nine calls leave three lines, one for each distinct mistake: the unknown state, the
        // unknown parameter and the parameter of the wrong kind.
        Assert.Equal(3, f.Test.Log.Lines.Count);
        f.Test.AssertNoFailures();
    }

    [Fact]
    public void A_looping_state_leaves_by_exit_time_only_when_a_pass_crosses_it()
    {
        var loop = new AnimationClip("spin", 1f, loop: true);
        var done = new AnimationClip("done", 1f);
        var c = new AnimatorController().AddBool("stop");
        c.AddState("spin", loop);
        c.AddState("done", done);
        // Both conditions must hold. In a loop the exit point comes round once per pass, at 0.5 s,
        // 1.5 s and so on.
        c.AddTransition("spin", "done").When("stop", true).AfterExitTime(0.5f);
        var f = new AnimationFixture(c);
        f.Test.Step(40); // 0.67 of the first pass: past the exit point
        f.Animator.SetBool("stop", true);
        f.Test.Step(49); // 1.48
        // Being past the exit fraction, as at 0.67 when the bool was set, is not enough. The clock
        // has to cross the point while the bool is true.
        Assert.Equal("spin", f.Animator.CurrentStateName);
        f.Test.Step(2);  // crosses 1.5
        Assert.Equal("done", f.Animator.CurrentStateName);
    }

    [Fact]
    public void A_transition_with_a_duration_blends_from_the_pose_it_found()
    {
        // A single key gives a constant pose, so any height between 0 and 100 can come only from
        // the blend.
        var rest = new AnimationClip("rest", 1f, loop: true).Position("arm", (0f, Vector2.Zero));
        var up = new AnimationClip("up", 1f, loop: true).Position("arm", (0f, new Vector2(0, 100)));
        var c = new AnimatorController().AddTrigger("go");
        c.AddState("rest", rest);
        c.AddState("up", up);
        c.AddTransition("rest", "up").WhenTrigger("go").Over(0.5f);
        var f = new AnimationFixture(c);
        f.Test.Step();
        f.Animator.SetTrigger("go");
        f.Test.Step();
        Assert.Equal("up", f.Animator.CurrentStateName);
        Assert.True(f.Animator.IsInTransition);
        f.Test.Step(15);
        // 15 frames are 0.25 s, half of the blend, so the arm stands halfway between the two
        // poses. The new state is already the current one while this goes on.
        Assert.Equal(50f, f.Arm.LocalPosition.Y, 2);
        f.Test.Step(15);
        Assert.False(f.Animator.IsInTransition);
        Assert.Equal(100f, f.Arm.LocalPosition.Y, 2);
    }

    [Fact]
    public void Building_a_controller_rejects_unknown_names_and_wrong_parameter_kinds()
    {
        var c = new AnimatorController("c").AddBool("b").AddTrigger("t").AddFloat("f");
        c.AddState("a", new AnimationClip("a", 1f));
        // A state name must be unique, even when the second state would play a different clip.
        Assert.Throws<ArgumentException>(() => c.AddState("a", new AnimationClip("x", 1f)));
        Assert.Throws<ArgumentException>(() => c.AddTransition("a", "missing"));
        // A trigger cannot be tested as a bool, and the next line shows that the reverse is
        // refused as well.
        Assert.Throws<ArgumentException>(() => c.AddTransition("a", "a").When("t", true));
        Assert.Throws<ArgumentException>(() => c.AddTransition("a", "a").WhenTrigger("b"));
        Assert.Throws<ArgumentException>(() => c.AddTransition("a", "a").When("nope", true));
        // The key at 2 s lies beyond the end of a one-second clip.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("k", 1f).Rotation("", (2f, 0f)));
        // The valid counterpart: a float parameter compared with a threshold, on a transition from
        // a state to itself, must not throw.
        c.AddTransition("a", "a").When("f", ConditionMode.Greater, 0.5f);
    }
}
