/*
 * Guards the per-frame update against heap allocations, both for a looping clip with many kinds of
 * track and for a finished clip at rest. Each case warms up first, then compares this thread's
 * allocated byte count before and after 600 frames. The collection keeps other tests from running
 * at the same time and disturbing the count.
 */
using System.Numerics;
using Truque.Engine.Animation;

namespace Truque.Engine.Tests.Animation;

[Collection(AllocationChecks.Name)]
public class AnimatorAllocationTests
{
    [Theory]
    [InlineData("zibo_idleQuestion")]  // looping with events and a transition tested every frame
    [InlineData("held")]                // a finished clip at rest
    public void Update_allocates_nothing_per_frame(string state)
    {
        var idle = new AnimationClip("zibo_idleQuestion", 0.5f, loop: true)
            .Position("arm", (0f, Vector2.Zero), (0.25f, new Vector2(10, 5)), (0.5f, Vector2.Zero))
            .Rotation("", (0f, 0f), (0.5f, 360f))
            .Color("", (0f, Vector4.One), (0.5f, Vector4.Zero))
            .Sprite("", (0f, "a"), (0.25f, "b"))
            .Active("arm/hand", (0f, true), (0.4f, false))
            .Event(0.1f, "Step");
        var held = new AnimationClip("held", 0.2f).Scale("arm", (0f, Vector2.One), (0.2f, new Vector2(2, 2)));
        var c = new AnimatorController().AddBool("think").AddTrigger("sleep");
        c.AddState("zibo_idleQuestion", idle);
        c.AddState("held", held);
        // Think is never set, so this condition is tested but the state never changes.
        c.AddTransition("zibo_idleQuestion", "held").When("think", true).AfterExitTime(0.9f);
        c.AddTransition("held", "zibo_idleQuestion").WhenTrigger("sleep");
        var f = new AnimationFixture(c, o => o.AddComponent<EventCounter>());
        f.Animator.Play(state);
        // These two seconds also carry the 0.2 s held clip well past its end.
        f.Test.Step(120); // warm up: first calls, JIT, lists at their size

        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Test.Step(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(state, f.Animator.CurrentStateName);
        // The count includes the warm-up: 720 frames are 12 s, or 24 passes.
        if (state != "held") Assert.Equal(24, f.Figure.GetComponent<EventCounter>()!.Steps); // 12 s of a 0.5 s loop
    }
}
