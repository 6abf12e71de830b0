using System.Numerics;
using Raylib_cs;
using Truque.Engine;

namespace Truque.Desktop;

/// <summary>
/// Draws a <see cref="LiquidGroup"/>: every drop's soft blob is summed into a half-size texture,
/// then that texture is laid over the target through the threshold shader in the group's colour,
/// so drops that touch merge into one surface with a smooth edge.
/// </summary>
public sealed class LiquidDrawer : IDisposable
{
    private const float Resolution = 0.5f;
    private static readonly Vector4 FullUv = new(0f, 0f, 1f, 1f);

    private readonly ShapeTextures _shapes;
    private readonly Shaders _shaders;
    private readonly List<CircleCollider2D> _drops = new();
    private RenderTexture2D _field;
    private Vector2 _min;
    private Vector2 _max;

    public LiquidDrawer(ShapeTextures shapes, Shaders shaders)
    {
        _shapes = shapes;
        _shaders = shaders;
    }

    /// <summary>Draws the group's drops; <paramref name="target"/> is the texture being drawn into, resumed after.</summary>
    public void Draw(LiquidGroup group, Matrix3x2 groupToTarget, float alpha, RenderTexture2D target)
    {
        var width = target.Texture.Width;
        var height = target.Texture.Height;
        // Ending the target's mode first draws what is batched into it; making the field's
        // framebuffer while that batch is pending would send it to the window instead.
        Raylib.EndTextureMode();
        EnsureField((int)(width * Resolution), (int)(height * Resolution));
        Raylib.BeginTextureMode(_field);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.DisableBackfaceCulling();
        // Alpha must add up across blobs for the field to merge, so plain additive factors.
        Raylib.BeginBlendMode(BlendMode.AddColors);
        QuadBatch.Flushed();
        var toField = Matrix3x2.CreateScale(Resolution);
        _min = new Vector2(float.MaxValue);
        _max = new Vector2(float.MinValue);
        var children = group.Owner.Children;
        for (var i = 0; i < children.Count; i++) DrawDrops(children[i], groupToTarget * toField, group.Spread);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        Raylib.BeginTextureMode(target);
        Rlgl.DisableBackfaceCulling();
        QuadBatch.Flushed();
        // Only where drops were drawn: the threshold shader over the whole target would cost a
        // software renderer more than the rest of the frame.
        var (min, max) = (Vector2.Max(_min / Resolution, Vector2.Zero), Vector2.Min(_max / Resolution, new Vector2(width, height)));
        if (min.X >= max.X || min.Y >= max.Y) return;
        Raylib.BeginShaderMode(_shaders.LiquidShader);
        var c = group.Color;
        var color = new Color(c.R, c.G, c.B, (byte)(c.A * alpha + 0.5f));
        // The field texture is upside down (a render texture): flip v.
        var uv0 = min / new Vector2(width, height);
        var uv1 = max / new Vector2(width, height);
        QuadBatch.Quad(_field.Texture.Id, min, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y),
            new Vector4(uv0.X, 1f - uv0.Y, uv1.X, 1f - uv1.Y), color);
        Raylib.EndShaderMode();
        QuadBatch.Flushed();
    }

    private void DrawDrops(ScreenObject o, Matrix3x2 parent, float spread)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var m = o.LocalMatrix * parent;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not CircleCollider2D { Enabled: true } drop) continue;
            var center = Vector2.Transform(drop.Offset, m);
            var r = drop.Radius * spread * Vector2.TransformNormal(Vector2.UnitX, m).Length();
            var dx = new Vector2(r, 0f);
            var dy = new Vector2(0f, r);
            QuadBatch.Quad(_shapes.Blob.Id, center - dx - dy, center - dx + dy, center + dx + dy, center + dx - dy, FullUv, Color.White);
            _min = Vector2.Min(_min, center - dx - dy);
            _max = Vector2.Max(_max, center + dx + dy);
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) DrawDrops(children[i], m, spread);
    }

    private void EnsureField(int width, int height)
    {
        if (_field.Id != 0 && _field.Texture.Width == width && _field.Texture.Height == height) return;
        if (_field.Id != 0) Raylib.UnloadRenderTexture(_field);
        _field = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_field.Texture, TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        if (_field.Id != 0) Raylib.UnloadRenderTexture(_field);
        _drops.Clear();
    }
}
