using System.Numerics;
using Raylib_cs;

namespace Truque.Desktop.Rendering;

/// <summary>
/// Sends textured quads and triangles to raylib's batch by their corners, so any rotation, scale
/// or mirror of the object tree draws without a matrix push. raylib starts a new draw call only
/// when the texture changes, so callers order their work by texture where they can.
/// </summary>
public static class QuadBatch
{
    private static uint _whiteTexture;
    private static uint _lastTexture;

    /// <summary>Texture changes since <see cref="BeginFrame"/>: each one costs raylib a draw call.</summary>
    public static int TextureSwitches { get; private set; }

    public static int Quads { get; private set; }

    /// <summary>Target pixels the quads since <see cref="BeginFrame"/> cover, overlaps counted each time: what a software renderer fills.</summary>
    public static double CoveredPixels { get; private set; }

    public static void BeginFrame()
    {
        TextureSwitches = 0;
        Quads = 0;
        CoveredPixels = 0;
        _lastTexture = 0;
    }

    /// <summary>Call after raylib flushed on its own (a shader or target change) so the next texture counts.</summary>
    public static void Flushed() => _lastTexture = 0;

    /// <summary>raylib's 1 x 1 white texture: untextured shapes use it and batch with each other.</summary>
    public static uint White => _whiteTexture != 0 ? _whiteTexture : _whiteTexture = Rlgl.GetTextureIdDefault();

    /// <summary>A quad from its four corners (top-left, bottom-left, bottom-right, top-right as seen) and uv box (u0, v0, u1, v1).</summary>
    public static void Quad(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, Vector4 uv, Color color) =>
        Quad(texture, tl, bl, br, tr, new Vector2(uv.X, uv.Y), new Vector2(uv.X, uv.W), new Vector2(uv.Z, uv.W), new Vector2(uv.Z, uv.Y), color);

    /// <summary>A quad with each corner's own texture coordinate (tl, bl, br, tr order).</summary>
    public static void Quad(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, Vector2 uvTl, Vector2 uvBl, Vector2 uvBr, Vector2 uvTr, Color color)
    {
        Use(texture);
        CoveredPixels += 0.5 * Math.Abs(Cross(br - tl, tr - bl));
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(uvTl.X, uvTl.Y);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uvBl.X, uvBl.Y);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uvBr.X, uvBr.Y);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uvTr.X, uvTr.Y);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
    }

    /// <summary>A triangle (a radial fill's slice), counter-clockwise as seen.</summary>
    public static void Triangle(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color color)
    {
        // Drawn as a quad with a repeated corner: quads and triangles then share one draw call.
        Quad(texture, a, b, c, c, uvA, uvB, uvC, uvC, color);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static void Use(uint texture)
    {
        Rlgl.CheckRenderBatchLimit(4);
        if (texture != _lastTexture)
        {
            TextureSwitches++;
            _lastTexture = texture;
        }
        Quads++;
        Rlgl.SetTexture(texture);
    }
}
