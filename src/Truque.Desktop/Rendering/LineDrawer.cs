/*
 * Strokes a polyline by moving its points into target pixels, then queuing segments and round
 * joints through QuadBatch with one shared texture and colour. The width is scaled by the space's
 * x axis alone.
 */
using System.Numerics;
using Raylib_cs;
using Truque.Engine.Widgets;

namespace Truque.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="LineGraphic"/>: a quad per segment and a disc at every joint, all from the
/// disc texture (segments sample its solid middle), so a whole line is one texture.
/// </summary>
public sealed class LineDrawer
{
    /// <summary>
    /// All four corners sample the disc's centre, which gives a flat colour.
    /// </summary>
    private static readonly Vector4 SolidUv = new(0.5f, 0.5f, 0.5f, 0.5f);
    private static readonly Vector4 DiscUv = new(0f, 0f, 1f, 1f);

    private readonly ShapeTextures _shapes;

    public LineDrawer(ShapeTextures shapes) => _shapes = shapes;

    public void Draw(LineGraphic line, in DrawSpace space)
    {
        var points = line.Points;
        if (points.Count == 0 || line.Width <= 0f) return;
        var color = space.Tint(line.Color);
        if (color.A == 0) return;
        var texture = _shapes.Disc.Id;
        var half = line.Width * Vector2.TransformNormal(Vector2.UnitX, space.ToTarget).Length() / 2f;

        var previous = space.Point(points[0].X, points[0].Y);
        var first = previous;
        // Rounds the line's start; a line of one point is just this dot.
        Joint(texture, previous, half, color);
        for (var i = 1; i < points.Count; i++)
        {
            var next = space.Point(points[i].X, points[i].Y);
            Segment(texture, previous, next, half, color);
            Joint(texture, next, half, color);
            previous = next;
        }
        // Both ends already have joints, so closing needs a segment alone; two points would only
        // retrace their line.
        if (line.Closed && points.Count > 2) Segment(texture, previous, first, half, color);
    }

    private static void Segment(uint texture, Vector2 a, Vector2 b, float half, Color color)
    {
        var d = b - a;
        var length = d.Length();
        // Coinciding points would divide by zero below, and their joints already cover the spot.
        if (length < 1e-4f) return;
        // For d = (10, 0) and half = 2, n is (0, 2).
        var n = new Vector2(-d.Y, d.X) / length * half;
        QuadBatch.Quad(texture, a + n, a - n, b - n, b + n, SolidUv, color);
    }

    private static void Joint(uint texture, Vector2 p, float half, Color color)
    {
        var r = new Vector2(half, 0f);
        var u = new Vector2(0f, half);
        QuadBatch.Quad(texture, p - r - u, p - r + u, p + r + u, p + r - u, DiscUv, color);
    }
}
