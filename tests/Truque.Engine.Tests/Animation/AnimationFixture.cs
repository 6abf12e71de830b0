/*
 * Builds the small scene that the animation tests share: a root with a nested arm and hand, and an
 * animator driving them. A test passes in a controller, made by hand or by one of the factories
 * here, then advances frames through Test and reads the result from Animator, Figure or Arm. Clip
 * paths are relative to the figure, and an empty path means the figure itself.
 */
using System.Numerics;
using Truque.Engine.Animation;
using Truque.Engine.Core;
using Truque.Testing;

namespace Truque.Engine.Tests.Animation;

/// <summary>A screen with one animated object "figure" and its child "figure/arm".</summary>
internal sealed class AnimationFixture
{
    public AnimationFixture(AnimatorController controller, Action<ScreenObject>? decorate = null)
    {
        Test = new TestHost(s =>
        {
            var figure = s.CreateRoot("figure");
            figure.CreateChild("arm").CreateChild("hand");
            // The decoration runs once the children exist and before the animator is added, so a
            // caller can find the arm and put a component on it.
            decorate?.Invoke(figure);
            Animator = figure.AddComponent(new Animator { Controller = controller });
        });
    }

    public TestHost Test { get; }

    /// <summary>
    /// Filled in while the TestHost constructor builds the screen, so it can be used as soon as the
    /// fixture exists, without a first step.
    /// </summary>
    public Animator Animator { get; private set; } = null!;

    public ScreenObject Figure => Test.Get("figure");

    public ScreenObject Arm => Test.Get("figure/arm");

    /// <summary>A controller with one state playing <paramref name="clip"/>.</summary>
    public static AnimatorController Single(AnimationClip clip, float stateSpeed = 1f)
    {
        var controller = new AnimatorController();
        // The state takes the clip's name, so tests can pass that name to Play.
        controller.AddState(clip.Name, clip, stateSpeed);
        return controller;
    }

    /// <summary>One second: the arm goes right 100 by half time, then up 200 by the end.</summary>
    public static AnimationClip Reach(bool loop = false) =>
        new AnimationClip("reach", 1f, loop).Position("arm", (0f, Vector2.Zero), (0.5f, new Vector2(100, 0)), (1f, new Vector2(100, 200)));

    /// <summary>The question-screen mascot: idle, a trigger to sleep, a bool to think, both returning by exit time.</summary>
    public static AnimatorController Mascot()
    {
        var idle = new AnimationClip("zibo_idleQuestion", 2f, loop: true).Rotation("", (0f, 0f), (1f, 10f), (2f, 0f));
        var thinking = new AnimationClip("zibo_thinking", 1f).Position("arm", (0f, Vector2.Zero), (1f, new Vector2(0, 50)));
        var falling = new AnimationClip("zibo_sleep", 0.5f);
        var sleeping = new AnimationClip("zibo_sleepIdle", 1f, loop: true);
        var c = new AnimatorController("zibinho").AddBool("think").AddTrigger("sleep").AddTrigger("wake");
        // The first state added is the one the animator starts in.
        c.AddState("zibo_idleQuestion", idle);
        c.AddState("zibo_thinking", thinking);
        c.AddState("zibo_sleep", falling);
        c.AddState("zibo_sleepIdle", sleeping);
        c.AddTransition("zibo_idleQuestion", "zibo_thinking").When("think", true);
        // Exit times are fractions of the clip, so 1 means its end.
        c.AddTransition("zibo_thinking", "zibo_idleQuestion").AfterExitTime(1f);
        // Added after the think transition, so when both could fire from idle, thinking wins and
        // the trigger waits.
        c.AddTransition("zibo_idleQuestion", "zibo_sleep").WhenTrigger("sleep");
        c.AddTransition("zibo_sleep", "zibo_sleepIdle").AfterExitTime(1f);
        c.AddAnyStateTransition("zibo_idleQuestion").WhenTrigger("wake");
        return c;
    }
}
