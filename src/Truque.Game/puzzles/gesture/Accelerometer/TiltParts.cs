using System.Numerics;
using Truque.Engine;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>Small builders for the tilt templates, placing each part by its centre relative to its parent's centre.</summary>
internal static class TiltParts
{
    public static ScreenObject Place(ScreenObject parent, string name, float x, float y, float width, float height)
    {
        var o = parent.CreateChild(name);
        o.Size = new Vector2(width, height);
        o.LocalPosition = new Vector2(x, y);
        return o;
    }

    public static Image Art(ScreenObject parent, string name, string art, float x, float y, float width, float height)
    {
        var image = Place(parent, name, x, y, width, height).AddComponent<Image>();
        image.Sprite = parent.Host.Sprites.Get(art);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static Image Shape(ScreenObject parent, string name, float x, float y, float width, float height, Color32 color, float radius)
    {
        var image = Place(parent, name, x, y, width, height).AddComponent<Image>();
        image.Sprite = radius > 0f ? Sprite.RoundedRect(radius) : Sprite.White;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A picture that is pressed like a button.</summary>
    public static Button ArtButton(ScreenObject parent, string name, string art, float x, float y, float width, float height)
    {
        var image = Art(parent, name, art, x, y, width, height);
        image.RaycastTarget = true;
        return image.Owner.AddComponent<Button>();
    }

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
    public static Accelerometer Kind(ScreenObject root) => root.AddComponent<Accelerometer>();

    public static Vector4 Rgba(Color32 c, float alpha = 1f) => new(c.R / 255f, c.G / 255f, c.B / 255f, alpha);
}
