/*
 * Turns an image widget into textured quads and triangles handed to QuadBatch. Draw works out the
 * tinted colour, lays shadow and rim under a completely filled solid or rounded shape, switches to
 * the grayscale shader if asked, then picks the face: a whole or cut rectangle, a nine-part panel,
 * or art fetched from ArtTextures at its size in target pixels. Shapes are built in local units
 * with y up, and DrawSpace maps their points to the target just before they are queued. Prepare
 * makes the same art request without drawing.
 */
using System.Numerics;
using Raylib_cs;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Image = Truque.Engine.Widgets.Image;

namespace Truque.Desktop.Rendering;

/// <summary>
/// Draws an <see cref="Image"/>: art, a solid rectangle or a rounded panel (9-sliced from the
/// disc texture, corners keeping their radius), tinted by its colour times its button's state
/// tint, cut by its fill amount, and in black and white through the grayscale shader.
/// </summary>
public sealed class ImageDrawer
{
    /// <summary>
    /// Triangles in a full turn, 7.5 degrees apiece; a partial fill takes its share of them.
    /// </summary>
    private const int RadialSegments = 48;
    /// <summary>
    /// Held as u0, v0, u1, v1, with v running down the texture while a local rectangle's y runs up.
    /// </summary>
    private static readonly Vector4 FullUv = new(0f, 0f, 1f, 1f);
    private static readonly Color32 PlaceholderTint = new(200, 200, 210, 60);

    private readonly ArtTextures _art;
    private readonly ShapeTextures _shapes;
    private readonly Shaders _shaders;

    /// <summary>
    /// The textures and shaders are borrowed: nothing here frees them.
    /// </summary>
    public ImageDrawer(ArtTextures art, ShapeTextures shapes, Shaders shaders)
    {
        _art = art;
        _shapes = shapes;
        _shaders = shaders;
    }

    /// <summary>
    /// Later quads cover earlier ones, so the order is shadow, rim, face. An empty rectangle or a
    /// fill of zero draws nothing at all, shadow included.
    /// </summary>
    public void Draw(Image image, Color32 tint, in DrawSpace space)
    {
        var sprite = image.Sprite ?? Sprite.White;
        var rect = image.DrawRect;
        if (rect.Width <= 0 || rect.Height <= 0 || image.FillAmount <= 0f) return;
        var color = space.Tint(ColorMath.Multiply(image.Color, tint));
        // Shadow and rim follow the whole rectangle, so a partly filled shape goes without them,
        // as art does at any fill.
        var surround = sprite.Shape != SpriteShape.Art && image.FillAmount >= 1f;
        // Comes before the alpha test so that a fully transparent face can still show its rim, and
        // before the shader switch so that shadow and rim keep their colours on a grayscale image.
        if (surround) DrawSurround(image, sprite, rect, space, hollow: color.A == 0);
        if (color.A == 0) return;

        var gray = image.Material == ImageMaterial.Grayscale;
        if (gray)
        {
            // A shader change makes raylib draw what it has batched, so QuadBatch is told here and
            // again after EndShaderMode.
            Raylib.BeginShaderMode(_shaders.GrayscaleShader);
            QuadBatch.Flushed();
        }

        switch (sprite.Shape)
        {
            case SpriteShape.Solid:
                DrawFilled(image, QuadBatch.White, rect, space, color);
                break;
            case SpriteShape.RoundedRect when image.FillAmount >= 1f:
                DrawRounded(rect, sprite.CornerRadius, space, color);
                break;
            // Once cut by its fill, a rounded panel is a plain rectangle with square corners:
            // DrawRounded knows nothing of fills.
            case SpriteShape.RoundedRect:
                DrawFilled(image, QuadBatch.White, rect, space, color);
                break;
            default:
                DrawArt(image, sprite, rect, space, color);
                break;
        }

        if (gray)
        {
            Raylib.EndShaderMode();
            QuadBatch.Flushed();
        }
    }

    /// <summary>
    /// Gets a hidden image's art ready at the size it would be drawn, so showing it later (a face
    /// of the mascot, a prize that pops up) does not rasterise in the middle of play.
    /// </summary>
    public void Prepare(Image image, in DrawSpace space)
    {
        if (image.Sprite is not { Shape: SpriteShape.Art } sprite) return;
        var rect = image.DrawRect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var (pixelWidth, pixelHeight) = PixelSize(rect, space);
        // Called for the work it sets off; the texture is dropped. DrawArt measures with PixelSize
        // too, so it asks for this same size later if rectangle and space are unchanged.
        _art.TryGet(sprite, pixelWidth, pixelHeight, out _);
    }

    /// <summary>
    /// Measures each side after the transform, leaving out translation; lengths hold under
    /// rotation. A width of 100 in a space scaled by 0.5 gives 50.
    /// </summary>
    private static (float Width, float Height) PixelSize(RectF rect, in DrawSpace space)
    {
        var m = space.ToTarget;
        return (Vector2.TransformNormal(new Vector2(rect.Width, 0f), m).Length(), Vector2.TransformNormal(new Vector2(0f, rect.Height), m).Length());
    }

    /// <summary>
    /// The placeholder takes the group's alpha but not the image's colour, and is cut by the fill
    /// just as the art would be.
    /// </summary>
    private void DrawArt(Image image, Sprite sprite, RectF rect, in DrawSpace space, Color color)
    {
        var (pixelWidth, pixelHeight) = PixelSize(rect, space);
        if (_art.TryGet(sprite, pixelWidth, pixelHeight, out var texture))
        {
            DrawFilled(image, texture.Id, rect, space, color);
            return;
        }
        // Not rasterised yet (first frame) or broken art: a faint box where it goes.
        DrawFilled(image, QuadBatch.White, rect, space, space.Tint(PlaceholderTint));
    }

    /// <summary>
    /// Cuts rectangle and texture coordinates by the same share, so a partial fill reveals the
    /// picture rather than squeezing it.
    /// </summary>
    private static void DrawFilled(Image image, uint texture, RectF rect, in DrawSpace space, Color color)
    {
        var fill = image.FillAmount;
        if (fill >= 1f)
        {
            space.Corners(rect, out var tl, out var bl, out var br, out var tr);
            QuadBatch.Quad(texture, tl, bl, br, tr, FullUv, color);
            return;
        }
        if (image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, texture, rect, space, color);
            return;
        }

        var part = rect;
        var uv = FullUv;
        switch (image.FillMethod, image.FillOrigin)
        {
            // At a fill of 0.25, a rectangle 100 wide starting at 0 keeps x from 75 to 100 and u
            // from 0.75 to 1.
            case (FillMethod.Horizontal, FillOrigin.Right):
                part = new RectF(rect.XMax - rect.Width * fill, rect.Y, rect.Width * fill, rect.Height);
                uv = new Vector4(1f - fill, 0f, 1f, 1f);
                break;
            case (FillMethod.Horizontal, _):
                part = new RectF(rect.X, rect.Y, rect.Width * fill, rect.Height);
                uv = new Vector4(0f, 0f, fill, 1f);
                break;
            // The top of the rectangle is YMax but v = 0, so the kept strip moves up in y while v
            // still starts at 0.
            case (FillMethod.Vertical, FillOrigin.Top):
                part = new RectF(rect.X, rect.YMax - rect.Height * fill, rect.Width, rect.Height * fill);
                uv = new Vector4(0f, 0f, 1f, fill);
                break;
            // Fills up from the bottom: at 0.25 the lowest quarter is drawn with v from 0.75 to 1.
            default:
                part = new RectF(rect.X, rect.Y, rect.Width, rect.Height * fill);
                uv = new Vector4(0f, 1f - fill, 1f, 1f);
                break;
        }
        space.Corners(part, out var ptl, out var pbl, out var pbr, out var ptr);
        QuadBatch.Quad(texture, ptl, pbl, pbr, ptr, uv, color);
    }

    /// <summary>A sweep around the centre from the origin's side, as thin triangles clipped to the rectangle.</summary>
    private static void DrawRadial(Image image, uint texture, RectF rect, in DrawSpace space, Color color)
    {
        // Angles are in local space with y up, so they grow counter-clockwise and the bottom, the
        // default, is minus a quarter turn.
        var start = image.FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => MathF.PI / 2f,
            FillOrigin.Left => MathF.PI,
            _ => -MathF.PI / 2f,
        };
        var sweep = 2f * MathF.PI * image.FillAmount * (image.FillClockwise ? -1f : 1f);
        // Rounded up and at least 1, so a sliver still draws: a fill of 0.25 gives 12 triangles,
        // 0.01 gives 1.
        var segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * image.FillAmount));
        var center = rect.Center;
        var centerTarget = space.Point(center.X, center.Y);
        var centerUv = new Vector2(0.5f, 0.5f);
        var previous = EdgePoint(rect, start);
        for (var i = 1; i <= segments; i++)
        {
            var next = EdgePoint(rect, start + sweep * i / segments);
            QuadBatch.Triangle(texture, centerTarget, space.Point(previous.X, previous.Y), space.Point(next.X, next.Y),
                centerUv, Uv(rect, previous), Uv(rect, next), color);
            previous = next;
        }
    }

    /// <summary>
    /// Follows a ray from the centre to the nearer of the sides it meets. In a 100 x 60 rectangle
    /// at 45 degrees, the side is about 70.7 away and the top 42.4, so the point lies on the top
    /// edge. A ray parallel to a pair of sides gets MaxValue for them, avoiding a division by
    /// almost zero.
    /// </summary>
    private static Vector2 EdgePoint(RectF rect, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var half = new Vector2(rect.Width / 2f, rect.Height / 2f);
        var tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return rect.Center + d * MathF.Min(tx, ty);
    }

    /// <summary>
    /// Draw has already turned away empty rectangles, so neither division is by zero.
    /// </summary>
    private static Vector2 Uv(RectF rect, Vector2 p) => new((p.X - rect.X) / rect.Width, 1f - (p.Y - rect.Y) / rect.Height);

    /// <summary>A shape's drop shadow and rim, both outside its rectangle: the face is drawn over them.</summary>
    private void DrawSurround(Image image, Sprite sprite, RectF rect, in DrawSpace space, bool hollow)
    {
        var edge = image.EdgeWidth > 0f ? image.EdgeWidth : 0f;
        var outer = new RectF(rect.X - edge, rect.Y - edge, rect.Width + 2 * edge, rect.Height + 2 * edge);
        // The corner grows with the rim to keep its width even round the bend: a radius of 20 with
        // an edge of 4 gives 24.
        var radius = sprite.Shape == SpriteShape.RoundedRect ? sprite.CornerRadius + edge : 0f;
        if (image.Shadow.A > 0 && image.ShadowDrop > 0f)
        {
            var shadow = space.Tint(image.Shadow);
            if (shadow.A > 0) DrawRounded(new RectF(outer.X, outer.Y - image.ShadowDrop, outer.Width, outer.Height), radius, space, shadow);
        }
        if (edge > 0f && image.Edge.A > 0)
        {
            var rim = space.Tint(image.Edge);
            if (rim.A == 0) return;
            if (!hollow)
            {
                // One full panel is enough here, because the face drawn next covers its middle.
                DrawRounded(outer, radius, space, rim);
                return;
            }
            // The radius is held to half the shorter side, as DrawRounded does for itself; beyond
            // that the bars would have negative lengths.
            DrawHollowRim(rect, Math.Min(sprite.Shape == SpriteShape.RoundedRect ? sprite.CornerRadius : 0f, Math.Min(rect.Width, rect.Height) / 2f), edge, space, rim);
        }
    }

    private const int ArcSegments = 8;

    /// <summary>
    /// A see-through face's rim (a focus ring), its middle left clear: four bars along the sides and,
    /// at each corner, a quarter ring of quads around the face's rounded corner.
    /// </summary>
    private static void DrawHollowRim(RectF rect, float radius, float edge, in DrawSpace space, Color rim)
    {
        // Bars stop where the rounded corners begin, so the pieces meet without overlapping and a
        // translucent rim is not blended twice.
        RimBar(new RectF(rect.X + radius, rect.YMax, rect.Width - 2 * radius, edge), space, rim);
        RimBar(new RectF(rect.X + radius, rect.Y - edge, rect.Width - 2 * radius, edge), space, rim);
        RimBar(new RectF(rect.X - edge, rect.Y + radius, edge, rect.Height - 2 * radius), space, rim);
        RimBar(new RectF(rect.XMax, rect.Y + radius, edge, rect.Height - 2 * radius), space, rim);
        if (radius <= 0.5f)
        {
            // Square corners: the bars' ends filled.
            RimBar(new RectF(rect.X - edge, rect.YMax, edge, edge), space, rim);
            RimBar(new RectF(rect.XMax, rect.YMax, edge, edge), space, rim);
            RimBar(new RectF(rect.X - edge, rect.Y - edge, edge, edge), space, rim);
            RimBar(new RectF(rect.XMax, rect.Y - edge, edge, edge), space, rim);
            return;
        }
        RimCorner(new Vector2(rect.XMax - radius, rect.YMax - radius), 0f, radius, edge, space, rim);
        RimCorner(new Vector2(rect.X + radius, rect.YMax - radius), MathF.PI / 2f, radius, edge, space, rim);
        RimCorner(new Vector2(rect.X + radius, rect.Y + radius), MathF.PI, radius, edge, space, rim);
        RimCorner(new Vector2(rect.XMax - radius, rect.Y + radius), 1.5f * MathF.PI, radius, edge, space, rim);
    }

    private static void RimBar(RectF r, in DrawSpace space, Color rim)
    {
        // A bar vanishes when the two corners use up its side, such as a width of 40 with a radius
        // of 20.
        if (r.Width <= 0f || r.Height <= 0f) return;
        space.Corners(r, out var tl, out var bl, out var br, out var tr);
        QuadBatch.Quad(QuadBatch.White, tl, bl, br, tr, FullUv, rim);
    }

    /// <summary>
    /// Sweeps a quarter turn counter-clockwise from the given angle in eight steps of 11.25
    /// degrees, each a quad between the inner and outer arcs.
    /// </summary>
    private static void RimCorner(Vector2 c, float from, float radius, float edge, in DrawSpace space, Color rim)
    {
        for (var i = 0; i < ArcSegments; i++)
        {
            var a0 = from + MathF.PI / 2f * i / ArcSegments;
            var a1 = from + MathF.PI / 2f * (i + 1) / ArcSegments;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            var inner0 = space.Point(c.X + d0.X * radius, c.Y + d0.Y * radius);
            var outer0 = space.Point(c.X + d0.X * (radius + edge), c.Y + d0.Y * (radius + edge));
            var inner1 = space.Point(c.X + d1.X * radius, c.Y + d1.Y * radius);
            var outer1 = space.Point(c.X + d1.X * (radius + edge), c.Y + d1.Y * (radius + edge));
            QuadBatch.Quad(QuadBatch.White, outer0, inner0, inner1, outer1, FullUv, rim);
        }
    }

    /// <summary>Nine quads: the disc's quarters at the corners, its middle line stretched between them.</summary>
    private void DrawRounded(RectF rect, float radius, in DrawSpace space, Color color)
    {
        // Limiting the radius to half the shorter side keeps opposite corners from crossing; a
        // larger one gives a pill or a circle.
        var r = Math.Min(radius, Math.Min(rect.Width, rect.Height) / 2f);
        var texture = _shapes.Disc.Id;
        if (r <= 0.5f)
        {
            space.Corners(rect, out var tl, out var bl, out var br, out var tr);
            QuadBatch.Quad(QuadBatch.White, tl, bl, br, tr, FullUv, color);
            return;
        }
        // With a width of 100 from 0 and a radius of 20, the columns break at 0, 20, 80 and 100.
        Span<float> xs = [rect.X, rect.X + r, rect.XMax - r, rect.XMax];
        Span<float> ys = [rect.YMax, rect.YMax - r, rect.Y + r, rect.Y];
        // Serves columns and rows alike. The repeated 0.5 makes the middle cells sample a single
        // line of the disc, so stretching them does not distort the corners.
        Span<float> us = [0f, 0.5f, 0.5f, 1f];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var tl = space.Point(xs[col], ys[row]);
                var bl = space.Point(xs[col], ys[row + 1]);
                var br = space.Point(xs[col + 1], ys[row + 1]);
                var tr = space.Point(xs[col + 1], ys[row]);
                QuadBatch.Quad(texture, tl, bl, br, tr, new Vector4(us[col], us[row], us[col + 1], us[row + 1]), color);
            }
        }
    }
}
