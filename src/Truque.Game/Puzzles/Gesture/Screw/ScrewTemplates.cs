using System.Numerics;
using Truque.Engine.Animation;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Game.Audio;
using Truque.Game.Widgets;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>A screw to drive in by rolling the phone clockwise, on a shelf or in a door.</summary>
internal static class ScrewTemplates
{
    /// <summary>Seconds of the screw's animation at speed 1; at full speed it takes a third of that.</summary>
    public const float ScrewSeconds = 3f;

    private const string ShelfName = "ScrewShelf";
    private const string DwarfDoorName = "ScrewDwarfDoor";

    public static IEnumerable<Template> All() => [new(ShelfName, Shelf), new(DwarfDoorName, DwarfDoor)];

    /// <summary>True when the template is one of the screw's: a roll-while-pressing question on it drives the screw in.</summary>
    public static bool Owns(string? templateName) => templateName is ShelfName or DwarfDoorName;

    public static void Shelf(ScreenObject root)
    {
        UiKit.Picture(root, "Wall", "shelf_wall", 0f, 140f, 640f, 480f);
        BuildScrew(root, new Vector2(-170f, 180f));
    }

    public static void DwarfDoor(ScreenObject root)
    {
        UiKit.Picture(root, "Door", "dwarf_door", 0f, 60f, 440f, 640f);
        BuildScrew(root, new Vector2(-128f, 250f));
    }

    private static void BuildScrew(ScreenObject root, Vector2 at)
    {
        var screw = root.AddComponent<Screw>();
        screw.turnCue = ActionCue.Add(root.CreateChild("turnCue"), ClipNames.ScrewTurn, motion: CueMotion.None);
        var head = UiKit.Picture(root, "ScrewHead", "screw_head", at.X, at.Y, 110f, 110f).Owner;
        // Driven in: three turns clockwise, the head sinking a little as it goes.
        var drive = new AnimationClip("ScrewIn", ScrewSeconds)
            .Rotation("", (0f, 0f), (ScrewSeconds, -1080f))
            .Scale("", (0f, new Vector2(1.25f, 1.25f)), (ScrewSeconds, new Vector2(0.9f, 0.9f)))
            .Event(ScrewSeconds, nameof(ScrewAnimator.EndStage));
        var controller = new AnimatorController("Screw");
        controller.AddState("ScrewIn", drive);
        var animator = head.AddComponent<Animator>();
        animator.Controller = controller;
        head.AddComponent<ScrewAnimator>();
        screw.screwAnimator = animator;
        screw.maxAnimatorSpeed = 3f;
    }
}
