/*
 * Builds the board for the glass of water question: a hidden glass made of three solid parts, with
 * a grid of round bodies inside. Build hands the glass, the liquid and each drop's body to the
 * Accelerometer component on the root. That component shows the glass at setup and moves the drops
 * in its physics step, so this code only sets the starting state.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Physics;
using Truque.Engine.Widgets;
using Truque.Game.Widgets;
using static Truque.Game.Puzzles.Gesture.TiltParts;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>An open glass with real drops in it, drawn as one liquid; they fall wherever the real ground is.</summary>
internal static class GlassOfWaterTemplate
{
    public const int Drops = 34;
    public const float DropRadius = 13f;
    private const float InnerWidth = 230f;
    private const float WallHeight = 300f;
    private const float Wall = 16f;
    /// <summary>
    /// Height of the inner floor, local to the glass. With WallHeight it puts the rim at -40 + 300
    /// = 260, the height DropsCeiling in Accelerometer is measured against.
    /// </summary>
    private const float Bottom = -40f;

    private static readonly Color32 GlassColor = new(214, 236, 255, 150);
    private static readonly Color32 RimColor = new(150, 190, 230, 230);
    private static readonly Color32 WaterColor = new(52, 150, 255);

    public static void Build(ScreenObject root)
    {
        var kind = Kind(root);
        var glass = UiKit.Box(root, "Glass", 0f, 0f, 0f, 0f);
        glass.SetActive(false);
        kind.glassContainer = glass;

        UiKit.Shape(glass, "GlassInside", 0f, Bottom + WallHeight / 2f, InnerWidth, WallHeight, GlassColor, 24f);
        // Wall centres lie half a wall outside the inner width, at -123 and 123, so the inner
        // faces stand exactly at -115 and 115.
        var left = -InnerWidth / 2f - Wall / 2f;
        var right = InnerWidth / 2f + Wall / 2f;
        Solid(glass, "GlassBottom", 0f, Bottom - Wall / 2f, InnerWidth + 2 * Wall, Wall);
        Solid(glass, "GlassLeft", left, Bottom + WallHeight / 2f, Wall, WallHeight + Wall);
        Solid(glass, "GlassRight", right, Bottom + WallHeight / 2f, Wall, WallHeight + Wall);

        var water = UiKit.Box(glass, "Water", 0f, 0f, 0f, 0f);
        var liquid = water.AddComponent<LiquidGroup>();
        liquid.Color = WaterColor;
        kind.waterDrops = liquid;
        const int columns = 7;
        for (var i = 0; i < Drops; i++)
        {
            var column = i % columns;
            // 34 drops fill four rows of 7 and one of 6. Spacing of 30 across and 27 up exceeds
            // the 26 diameter, so none overlap, and centres stay within -95 to 95, clear of the
            // walls.
            var row = i / columns;
            // Staggered, never two at one spot: bodies made at the same point can hang the solver.
            var x = -InnerWidth / 2f + 20f + column * 30f + (row % 2) * 10f;
            var drop = UiKit.Box(water, "Drop" + i, x, Bottom + 18f + row * 27f, 2 * DropRadius, 2 * DropRadius);
            var body = drop.AddComponent<Body2D>();
            body.FreezeRotation = true;
            // The kind pulls the drops toward the real ground itself.
            body.GravityScale = 0f;
            body.LinearDrag = 0.4f;
            var circle = drop.AddComponent<CircleCollider2D>();
            circle.Radius = DropRadius;
            circle.Friction = 0.02f;
            // PhysicsStep pulls only the bodies in this list; with GravityScale at 0, a drop left
            // out would not fall.
            kind.waterRbs.Add(body);
        }
    }

    private static void Solid(ScreenObject parent, string name, float x, float y, float width, float height)
    {
        var part = UiKit.Shape(parent, name, x, y, width, height, RimColor, Math.Min(width, height) / 2f).Owner;
        part.AddComponent<BoxCollider2D>().Size = new Vector2(width, height);
    }
}
