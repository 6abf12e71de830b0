/*
 * Lays out the questions that are solved by turning the device over. Each layout calls Kind(root)
 * first; the arrow and the ceiling hero are still pictures and ignore its result. The two
 * hourglass layouts share BuildHourglass, which stores an animator on that component, with one
 * clip for running sand and one for sand at rest.
 */
using System.Numerics;
using Truque.Engine.Animation;
using Truque.Engine.Core;
using Truque.Game.Widgets;
using static Truque.Game.Puzzles.Gesture.TiltParts;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>The turn-over templates: an arrow, a hero on the ceiling, an hourglass.</summary>
internal static class TurnOverTemplates
{
    private static readonly Color32 Card = new(255, 250, 236);
    private static readonly Color32 Sand = new(240, 196, 92);

    public static void ArrowDown(ScreenObject root)
    {
        Kind(root);
        UiKit.Shape(root, "ArrowCard", 0f, 150f, 420f, 460f, Card, 60f);
        UiKit.Picture(root, "Arrow", "arrow_down_big", 0f, 150f, 300f, 400f);
    }

    public static void CeilingHero(ScreenObject root)
    {
        Kind(root);
        UiKit.Shape(root, "Room", 0f, 140f, 820f, 500f, new Color32(206, 226, 255), 40f);
        UiKit.Shape(root, "Floor", 0f, -80f, 820f, 60f, new Color32(96, 170, 90), 30f);
        UiKit.Shape(root, "Ceiling", 0f, 360f, 820f, 60f, new Color32(150, 120, 96), 30f);
        UiKit.Picture(root, "Flag", "goal_flag", 300f, 40f, 140f, 180f);
        // The turned hero hangs from the ceiling: its upper edge is 245 + 85 = 330, which is the
        // ceiling's lower edge, 360 - 30. Move one and the other must follow.
        var hero = UiKit.Picture(root, "Hero", "hero_runner", -220f, 245f, 150f, 170f);
        hero.Owner.LocalRotation = 180f;
    }

    public static void Hourglass(ScreenObject root) => BuildHourglass(root, full: 1f, seconds: 10f);

    public static void HourglassLastGrains(ScreenObject root) => BuildHourglass(root, full: 0.14f, seconds: 1.6f);

    /// <summary>The sand drains from the top bulb into the bottom one over <paramref name="seconds"/>, starting with <paramref name="full"/> of it on top.</summary>
    private static void BuildHourglass(ScreenObject root, float full, float seconds)
    {
        var kind = Kind(root);
        var glass = UiKit.Box(root, "Hourglass", 0f, 150f, 300f, 460f);
        // The top pile shrinks toward the neck, the bottom one grows from the base.
        var top = UiKit.Shape(glass, "TopSand", 0f, 0f, 170f, 150f, Sand, 50f).Owner;
        // With the pivot on the bottom edge, the position places that edge and a change of height
        // leaves it fixed. At full height the top pile reaches from 22 to 172, the bottom one from
        // -192 to -32.
        top.Pivot = new Vector2(0.5f, 0f);
        top.LocalPosition = new Vector2(0f, 22f);
        var bottom = UiKit.Shape(glass, "BottomSand", 0f, 0f, 200f, 160f, Sand, 50f).Owner;
        bottom.Pivot = new Vector2(0.5f, 0f);
        bottom.LocalPosition = new Vector2(0f, -192f);
        var stream = UiKit.Shape(glass, "Stream", 0f, -80f, 12f, 200f, Sand, 6f).Owner;
        UiKit.Picture(glass, "Frame", "hourglass_frame", 0f, 0f, 300f, 460f);

        var topStart = new Vector2(1f, full);
        // The two heights add up to 1, so no sand is lost: 0.14 on top starts with 0.86 below.
        var bottomStart = new Vector2(1f, 1f - full);
        var flow = new AnimationClip("SandFlow", seconds)
            .Scale("TopSand", (0f, topStart), (seconds, new Vector2(0.2f, 0f)))
            .Scale("BottomSand", (0f, bottomStart), (seconds, Vector2.One))
            .Scale("Stream", (0f, Vector2.One), (seconds * 0.5f, new Vector2(0.7f, 1f)), (seconds, new Vector2(0.2f, 1f)))
            .Active("Stream", (0f, true), (seconds, false));
        // Holds the same sand levels as the first keys of the flow, so the piles do not jump when
        // it starts; only the stream is hidden.
        var rest = new AnimationClip("SandRest", 0.1f)
            .Scale("TopSand", (0f, topStart))
            .Scale("BottomSand", (0f, bottomStart))
            .Active("Stream", (0f, false));
        kind.animator = Animate(glass, flow, rest);
    }
}
