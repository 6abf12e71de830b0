using System.Numerics;
using Raylib_cs;
using Truque.Engine.Core;
using Truque.Engine.Physics;
using Truque.Engine.Widgets;

namespace Truque.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="LiquidGroup"/>: every drop's soft blob is summed into a field of half the
/// canvas's units (at most the target's own pixels), then that field is laid over the target
/// through the threshold shader in the group's colour, so drops that touch merge into one surface
/// with a smooth edge.
///
/// The field is summed on the CPU over the drops' box and uploaded, not drawn into a render
/// texture: sampling a texture drawn in the same frame makes a software renderer stop and
/// rasterise everything drawn so far. Uploads go round a few textures, so none is written while
/// an earlier frame may still read it.
/// </summary>
public sealed class LiquidDrawer : IDisposable
{
    /// <summary>Field pixels down the canvas: the same detail whatever size the target is drawn at.</summary>
    private const float FieldHeight = Canvas.Height * 0.5f;
    private const int Textures = 3;

    private readonly Shaders _shaders;
    private readonly LiquidField _field = new();
    private readonly Texture2D[] _textures = new Texture2D[Textures];
    private int _next;

    public LiquidDrawer(Shaders shaders) => _shaders = shaders;

    /// <summary>Draws the group's drops into <paramref name="target"/>, the texture being drawn.</summary>
    public void Draw(LiquidGroup group, Matrix3x2 groupToTarget, float alpha, RenderTexture2D target)
    {
        var size = new Vector2(target.Texture.Width, target.Texture.Height);
        var resolution = MathF.Min(1f, FieldHeight / size.Y);
        var fieldWidth = (int)(size.X * resolution);
        var fieldHeight = (int)(size.Y * resolution);
        _field.Clear();
        var toField = groupToTarget * Matrix3x2.CreateScale(resolution);
        var children = group.Owner.Children;
        for (var i = 0; i < children.Count; i++) CollectDrops(children[i], toField, group.Spread);
        if (!_field.Compute(fieldWidth, fieldHeight)) return;

        // What is batched is drawn first, so a texture it samples is not changed under it.
        Rlgl.DrawRenderBatchActive();
        QuadBatch.Flushed();
        var texture = NextTexture(fieldWidth, fieldHeight);
        Raylib.UpdateTextureRec(texture, new Rectangle(_field.X, _field.Y, _field.Width, _field.Height), _field.Pixels);

        var fieldSize = new Vector2(fieldWidth, fieldHeight);
        var uv0 = new Vector2(_field.X, _field.Y) / fieldSize;
        var uv1 = new Vector2(_field.X + _field.Width, _field.Y + _field.Height) / fieldSize;
        var min = uv0 * size;
        var max = uv1 * size;
        var c = group.Color;
        var color = new Color(c.R, c.G, c.B, (byte)(c.A * alpha + 0.5f));
        Raylib.BeginShaderMode(_shaders.LiquidShader);
        QuadBatch.Quad(texture.Id, min, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y), new Vector4(uv0.X, uv0.Y, uv1.X, uv1.Y), color);
        Raylib.EndShaderMode();
        QuadBatch.Flushed();
    }

    private void CollectDrops(ScreenObject o, Matrix3x2 parent, float spread)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var m = o.LocalMatrix * parent;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not CircleCollider2D { Enabled: true } drop) continue;
            var center = Vector2.Transform(drop.Offset, m);
            _field.Add(center, drop.Radius * spread * Vector2.TransformNormal(Vector2.UnitX, m).Length());
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) CollectDrops(children[i], m, spread);
    }

    private unsafe Texture2D NextTexture(int width, int height)
    {
        _next = (_next + 1) % Textures;
        ref var texture = ref _textures[_next];
        if (texture.Id != 0 && texture.Width == width && texture.Height == height) return texture;
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
        // Only the part each frame uploads is ever sampled, so the rest may stay unset.
        texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Field textures made so far (at most three, reused frame after frame).</summary>
    public int TextureCount => _textures.Count(t => t.Id != 0);

    public void Dispose()
    {
        for (var i = 0; i < _textures.Length; i++)
        {
            if (_textures[i].Id != 0) Raylib.UnloadTexture(_textures[i]);
            _textures[i] = default;
        }
    }
}
