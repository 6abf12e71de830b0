using System.Numerics;
using Truque.Engine.Animation;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Widgets;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>The parts every animated-answer template shares: a stretched root with the helper, and animated pictures that wait for "animate".</summary>
internal static class AnimatedPictures
{
    public static AnimationImageHelper Root(ScreenObject root)
    {
        return UiKit.Stretch(root).AddComponent<AnimationImageHelper>();
    }

    /// <summary>A picture with its own animator: still in "idle" until "animate" starts <paramref name="moving"/>.</summary>
    public static Image Add(AnimationImageHelper helper, ScreenObject parent, string name, string art, Vector2 at, Vector2 size, AnimationClip moving)
    {
        var holder = UiKit.Box(parent, name, at.X, at.Y, size.X, size.Y);
        var image = UiKit.Picture(holder, "picture", art, 0, 0, size.X, size.Y);
        var controller = new AnimatorController(name);
        controller.AddTrigger("animate");
        controller.AddState("idle", new AnimationClip("idle", 0f).Position("picture", (0f, Vector2.Zero)).Rotation("picture", (0f, 0f)));
        controller.AddState("animate", moving);
        controller.AddTransition("idle", "animate").WhenTrigger("animate");
        var animator = holder.AddComponent<Animator>();
        animator.Controller = controller;
        helper.images.Add(image);
        helper.imagesAnimators.Add(animator);
        return image;
    }
}
