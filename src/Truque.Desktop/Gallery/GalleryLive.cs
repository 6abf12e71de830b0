/*
 * Fills one gallery card with things that go on moving after it is built. Build gets the card from
 * GalleryScreen.Section, and each step then fills its own region, in coordinates measured from the
 * card's centre. Nothing is kept here: the bodies, colliders, animator and drag component attached
 * to the objects carry the behaviour afterwards. Scenery that only decorates goes through Tile,
 * and labels through Caption.
 */
using System.Numerics;
using Truque.Engine.Animation;
using Truque.Engine.Core;
using Truque.Engine.Physics;
using Truque.Engine.Widgets;
using Truque.Game.Widgets;

namespace Truque.Desktop.Gallery;

/// <summary>The gallery's moving card: falling bodies, a drag piece, an animated figure, a line graphic and a liquid in a cup.</summary>
internal static class GalleryLive
{
    /// <summary>
    /// With the height below, the card spans -930 to -320 on the canvas, 15 units under the text
    /// card, which ends at -305. Change the two together.
    /// </summary>
    private const float CenterY = -625f;
    private const float Height = 610f;

    public static void Build(ScreenObject canvas)
    {
        var card = GalleryScreen.Section(canvas, "Live", "Drag, physics, animation, line, liquid", CenterY, Height);
        BuildBodies(card);
        BuildFigure(card);
        BuildLine(card);
        BuildLiquid(card);
        BuildDragPiece(card);
    }

    private static void BuildBodies(ScreenObject card)
    {
        // The tray's outer edges line up: the floor spans -505 to -175, and the stops, 24 wide,
        // end at the same two values. They rise from the floor's middle line at -225 to -65.
        var floor = Tile(card, "Floor", -340f, -225f, 330f, 24f, Palette.Dim, 12f);
        var leftStop = Tile(card, "FloorLeft", -493f, -145f, 24f, 160f, Palette.Dim, 12f);
        var rightStop = Tile(card, "FloorRight", -187f, -145f, 24f, 160f, Palette.Dim, 12f);
        // The collider takes the tile's own size, so bodies rest on the edge that is drawn. These
        // parts get no Body2D, unlike what falls on them.
        foreach (var part in new[] { floor, leftStop, rightStop }) part.AddComponent<BoxCollider2D>().Size = part.Size;

        Color32[] colors = [Palette.Amber, Palette.Azure, Palette.Moss, Palette.Rose, Palette.Amber];
        // Each body starts 40 further right and 70 higher than the one before, from (-420, -35) to
        // (-260, 245), so they start apart and between the stops.
        for (var i = 0; i < 5; i++)
        {
            // Odd ones are round: bodies 1 and 3 are circles, 0, 2 and 4 boxes.
            var round = i % 2 == 1;
            var size = round ? new Vector2(70f, 70f) : new Vector2(80f, 60f);
            var body = Tile(card, $"Body{i}", -420f + i * 40f, -35f + i * 70f, size.X, size.Y, colors[i], round ? 35f : 10f);
            // Angles run 0, 17, 34, 51, 68, so the later boxes start tilted instead of dropping
            // flat.
            body.LocalRotation = i * 17f;
            body.AddComponent<Body2D>();
            // Half of the 70 unit tile, and equal to its corner radius, so the drawn disc and the
            // collider match.
            if (round) body.AddComponent<CircleCollider2D>().Radius = 35f;
            else body.AddComponent<BoxCollider2D>().Size = size;
        }
        Caption(card, "BodiesCaption", "bodies", -340f, -265f);
    }

    private static void BuildFigure(ScreenObject card)
    {
        var figure = UiKit.Box(card, "Figure", 0f, 105f, 160f, 260f);
        var body = Tile(figure, "Body", 0f, -40f, 110f, 150f, Palette.Azure, 40f);
        var head = Tile(body, "Head", 0f, 120f, 90f, 90f, Palette.Amber, 45f);
        Tile(head, "EyeLeft", -15f, 8f, 14f, 14f, new Color32(24, 26, 40), 7f);
        Tile(head, "EyeRight", 15f, 8f, 14f, 14f, new Color32(24, 26, 40), 7f);
        // The arm turns about its shoulder, the left end of its rectangle.
        var arm = Tile(body, "Arm", 45f, 40f, 70f, 22f, Palette.Amber, 11f);
        arm.Pivot = new Vector2(0f, 0.5f);

        // The paths name children below the figure, which holds the Animator, so "Body" and "Arm"
        // must match the tile names above. First and last keys are equal, so the loop closes
        // without a jump. The body goes from its built y of -40 up to -22 and back, taking its
        // children, head and arm, with it.
        var wave = new AnimationClip("Wave", 1.2f, loop: true)
            .Rotation("Body/Arm", (0f, 20f), (0.6f, 70f), (1.2f, 20f))
            .Position("Body", (0f, body.LocalPosition), (0.6f, body.LocalPosition + new Vector2(0f, 18f)), (1.2f, body.LocalPosition));
        var controller = new AnimatorController("Figure");
        controller.AddState("Wave", wave);
        figure.AddComponent<Animator>().Controller = controller;
        Caption(card, "FigureCaption", "animator", 0f, -45f);
    }

    private static void BuildLine(ScreenObject card)
    {
        var o = UiKit.Box(card, "Line", 0f, -135f, 300f, 100f);
        var line = o.AddComponent<LineGraphic>();
        line.Width = 8f;
        line.Color = Palette.Moss;
        // The points live on the stack, so they are valid only until this method returns.
        Span<Vector2> points = stackalloc Vector2[25];
        for (var i = 0; i < points.Length; i++)
        {
            // Dividing by 24, not 25, makes t reach 1 at the last point. The curve is three half
            // waves: i = 4 gives t = 1/6 and the first crest, at about (-93, 40).
            var t = i / (points.Length - 1f);
            points[i] = new Vector2(-140f + 280f * t, 40f * MathF.Sin(t * MathF.PI * 3f));
        }
        line.SetPoints(points);
        Caption(card, "LineCaption", "line graphic", 0f, -215f);
    }

    private static void BuildLiquid(ScreenObject card)
    {
        // Left and right are the middle lines of the walls: with walls 18 thick, the room inside
        // runs from 229 to 461, 232 wide.
        const float left = 220f, right = 470f, bottom = -225f, wall = 18f, height = 200f;
        var cupColor = new Color32(200, 205, 225, 180);
        var floor = Tile(card, "CupFloor", (left + right) / 2f, bottom, right - left, wall, cupColor, wall / 2f);
        var leftWall = Tile(card, "CupLeft", left, bottom + height / 2f, wall, height, cupColor, wall / 2f);
        var rightWall = Tile(card, "CupRight", right, bottom + height / 2f, wall, height, cupColor, wall / 2f);
        foreach (var part in new[] { floor, leftWall, rightWall }) part.AddComponent<BoxCollider2D>().Size = part.Size;

        // Shares the cup's centre x, so the drops' local x is measured from the middle of the cup.
        var liquid = UiKit.Box(card, "Liquid", (left + right) / 2f, -75f, right - left, 400f);
        liquid.AddComponent<LiquidGroup>().Color = Palette.Azure;
        for (var i = 0; i < 36; i++)
        {
            // Six columns by six rows: drop 8 is column 2, row 1, at local (-6, -66).
            var column = i % 6;
            var row = i / 6;
            // Staggered, never two at one spot: bodies made at the same point can hang the solver.
            var drop = UiKit.Box(liquid, $"Drop{i}", -90f + column * 36f + (row % 2) * 12f, -100f + row * 34f, 28f, 28f);
            // Columns are 36 apart and rows 34, more than the 28 diameter, so no drops overlap at
            // the start. Odd rows shift by 12, which puts their last drop's edge at 461, just
            // touching the right wall's inner face; a larger shift would start it inside the wall.
            var body = drop.AddComponent<Body2D>();
            body.FreezeRotation = true;
            var circle = drop.AddComponent<CircleCollider2D>();
            circle.Radius = 14f;
            // Low friction lets the drops slide over each other and level out rather than pile up.
            circle.Friction = 0.05f;
        }
        Caption(card, "LiquidCaption", "liquid", 345f, -265f);
    }

    private static void BuildDragPiece(ScreenObject card)
    {
        // Not passed through UiKit.Decor as the tiles are, since this panel has to take the drag.
        var piece = UiKit.Panel(card, "DragPiece", 345f, 145f, 170f, 90f, Palette.Rose, 20f).Owner;
        piece.AddComponent<GalleryPiece>();
        // A child of the piece, so the label moves with it.
        UiKit.Text(piece, "Text", "Drag me", 0f, 0f, 170f, 90f, 30f, new Color32(24, 26, 40));
    }

    /// <summary>A rounded coloured rectangle that only decorates.</summary>
    private static ScreenObject Tile(ScreenObject parent, string name, float x, float y, float width, float height, Color32 color, float radius) =>
        UiKit.Decor(UiKit.Panel(parent, name, x, y, width, height, color, radius)).Owner;

    private static void Caption(ScreenObject card, string name, string text, float x, float y) =>
        UiKit.Text(card, name, text, x, y, 300f, 36f, 24f, Palette.Dim);
}
