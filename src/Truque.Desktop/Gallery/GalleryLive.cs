using System.Numerics;
using Truque.Engine;
using static Truque.Desktop.GalleryWidgets;

namespace Truque.Desktop;

/// <summary>The gallery's moving card: falling bodies, a drag piece, an animated figure, a line graphic and a liquid in a cup.</summary>
internal static class GalleryLive
{
    private const float Top = 640f;
    private const float Height = 610f;

    public static void Build(ScreenObject canvas)
    {
        var card = Section(canvas, "Live", "Drag, physics, animation, line, liquid", Top, Height);
        BuildBodies(card);
        BuildFigure(card);
        BuildLine(card);
        BuildLiquid(card);
        BuildDragPiece(card);
    }

    private static void BuildBodies(ScreenObject card)
    {
        var floor = Place(card, "Floor", new Vector2(200f, 110f), new Vector2(330f, 24f));
        var leftStop = Place(card, "FloorLeft", new Vector2(47f, 190f), new Vector2(24f, 160f));
        var rightStop = Place(card, "FloorRight", new Vector2(353f, 190f), new Vector2(24f, 160f));
        foreach (var part in new[] { floor, leftStop, rightStop })
        {
            Panel(part, Dim, 12f);
            part.AddComponent<BoxCollider2D>().Size = part.Size;
        }

        Color32[] colors = [Accent, Blue, Green, Pink, Accent];
        for (var i = 0; i < 5; i++)
        {
            var round = i % 2 == 1;
            var size = round ? new Vector2(70f, 70f) : new Vector2(80f, 60f);
            var body = Place(card, $"Body{i}", new Vector2(120f + i * 40f, 300f + i * 70f), size);
            body.LocalRotation = i * 17f;
            Panel(body, colors[i], round ? 35f : 10f);
            body.AddComponent<Body2D>();
            if (round) body.AddComponent<CircleCollider2D>().Radius = 35f;
            else body.AddComponent<BoxCollider2D>().Size = size;
        }
        Label(card, "BodiesCaption", "bodies", new Vector2(200f, 70f), new Vector2(300f, 36f), 24f, Dim);
    }

    private static void BuildFigure(ScreenObject card)
    {
        var figure = Place(card, "Figure", new Vector2(540f, 440f), new Vector2(160f, 260f));
        var body = Place(figure, "Body", new Vector2(540f, 400f), new Vector2(110f, 150f));
        Panel(body, Blue, 40f);
        var head = Place(body, "Head", new Vector2(540f, 520f), new Vector2(90f, 90f));
        Panel(head, Accent, 45f);
        var eyeLeft = Place(head, "EyeLeft", new Vector2(525f, 528f), new Vector2(14f, 14f));
        Panel(eyeLeft, new Color32(24, 26, 40), 7f);
        var eyeRight = Place(head, "EyeRight", new Vector2(555f, 528f), new Vector2(14f, 14f));
        Panel(eyeRight, new Color32(24, 26, 40), 7f);
        var arm = Place(body, "Arm", new Vector2(610f, 440f), new Vector2(70f, 22f));
        arm.Pivot = new Vector2(0f, 0.5f);
        arm.Position = new Vector2(585f, 440f);
        Panel(arm, Accent, 11f);

        var wave = new AnimationClip("Wave", 1.2f, loop: true)
            .Rotation("Body/Arm", (0f, 20f), (0.6f, 70f), (1.2f, 20f))
            .Position("Body", (0f, body.LocalPosition), (0.6f, body.LocalPosition + new Vector2(0f, 18f)), (1.2f, body.LocalPosition));
        var controller = new AnimatorController("Figure");
        controller.AddState("Wave", wave);
        figure.AddComponent<Animator>().Controller = controller;
        Label(card, "FigureCaption", "animator", new Vector2(540f, 290f), new Vector2(300f, 36f), 24f, Dim);
    }

    private static void BuildLine(ScreenObject card)
    {
        var o = Place(card, "Line", new Vector2(540f, 200f), new Vector2(300f, 100f));
        var line = o.AddComponent<LineGraphic>();
        line.Width = 8f;
        line.Color = Green;
        Span<Vector2> points = stackalloc Vector2[25];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i / (points.Length - 1f);
            points[i] = new Vector2(-140f + 280f * t, 40f * MathF.Sin(t * MathF.PI * 3f));
        }
        line.SetPoints(points);
        Label(card, "LineCaption", "line graphic", new Vector2(540f, 120f), new Vector2(300f, 36f), 24f, Dim);
    }

    private static void BuildLiquid(ScreenObject card)
    {
        const float left = 760f, right = 1010f, bottom = 110f, wall = 18f, height = 200f;
        var cupColor = new Color32(200, 205, 225, 180);
        var floor = Place(card, "CupFloor", new Vector2((left + right) / 2f, bottom), new Vector2(right - left, wall));
        var leftWall = Place(card, "CupLeft", new Vector2(left, bottom + height / 2f), new Vector2(wall, height));
        var rightWall = Place(card, "CupRight", new Vector2(right, bottom + height / 2f), new Vector2(wall, height));
        foreach (var part in new[] { floor, leftWall, rightWall })
        {
            Panel(part, cupColor, wall / 2f);
            part.AddComponent<BoxCollider2D>().Size = part.Size;
        }

        var liquid = Place(card, "Liquid", new Vector2((left + right) / 2f, 260f), new Vector2(right - left, 400f));
        liquid.AddComponent<LiquidGroup>().Color = Blue;
        for (var i = 0; i < 36; i++)
        {
            var column = i % 6;
            var row = i / 6;
            // Staggered, never two at one spot: bodies made at the same point can hang the solver.
            var drop = Place(liquid, $"Drop{i}", new Vector2(795f + column * 36f + (row % 2) * 12f, 160f + row * 34f), new Vector2(28f, 28f));
            var body = drop.AddComponent<Body2D>();
            body.FreezeRotation = true;
            var circle = drop.AddComponent<CircleCollider2D>();
            circle.Radius = 14f;
            circle.Friction = 0.05f;
        }
        Label(card, "LiquidCaption", "liquid", new Vector2(885f, 70f), new Vector2(300f, 36f), 24f, Dim);
    }

    private static void BuildDragPiece(ScreenObject card)
    {
        var piece = Place(card, "DragPiece", new Vector2(885f, 480f), new Vector2(170f, 90f));
        Panel(piece, Pink, 20f).RaycastTarget = true;
        piece.AddComponent<DragPiece>();
        Label(piece, "Text", "Drag me", piece.Position, piece.Size, 30f, new Color32(24, 26, 40));
    }
}
