using System.Numerics;
using Truque.Engine.Animation;
using Truque.Engine.Core;
using Truque.Game.Audio;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>What the tilt templates share beyond the widget kit: their animators, their component, colours as keyframe values.</summary>
internal static class TiltParts
{
    /// <summary>
    /// An animator with the states "animate" (its clip first, as the kind reads that clip's length)
    /// and "idle" (where it starts), moved between by the triggers of the same names.
    /// </summary>
    public static Animator Animate(ScreenObject owner, AnimationClip animate, AnimationClip idle)
    {
        var controller = new AnimatorController(owner.Name);
        controller.AddState("animate", animate);
        controller.DefaultState = controller.AddState("idle", idle);
        controller.AddTrigger("animate").AddTrigger("idle");
        controller.AddTransition("idle", "animate").WhenTrigger("animate");
        controller.AddTransition("animate", "idle").WhenTrigger("idle");
        var animator = owner.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>The tilt component on a template's root, hidden until it sets the question up.</summary>
    public static Accelerometer Kind(ScreenObject root)
    {
        var kind = root.AddComponent<Accelerometer>();
        kind.motionCue = ActionCue.Add(root.CreateChild("motionCue"), ClipNames.Whoosh, motion: CueMotion.None);
        return kind;
    }

    public static Vector4 Rgba(Color32 c, float alpha = 1f) => new(c.R / 255f, c.G / 255f, c.B / 255f, alpha);
}
