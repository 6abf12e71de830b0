using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Text;
using Truque.Engine.Widgets;

namespace Truque.Desktop.Rendering;

/// <summary>
/// Draws a label's glyph quads, exactly where the engine's layout put them, from the glyph atlas
/// of the label's face. One atlas per face; the game uses one or two.
/// </summary>
public sealed class TextDrawer : IDisposable
{
    private readonly Dictionary<FontFace, GlyphAtlas> _atlases = new();
    private readonly Log _log;
    private readonly HashSet<FontFace> _failed = new();
    private readonly Dictionary<FontFace, GlyphAtlasPixels> _rasterised = new();

    public TextDrawer(Log log) => _log = log;

    /// <summary>Glyph atlas textures, one per font face drawn.</summary>
    public int AtlasCount => _atlases.Count;

    /// <summary>Glyphs rasterised on another thread, uploaded when the face is first drawn.</summary>
    public void Adopt(GlyphAtlasPixels pixels)
    {
        if (_atlases.ContainsKey(pixels.Face) || !_rasterised.TryAdd(pixels.Face, pixels)) pixels.Dispose();
    }

    public GlyphAtlas? AtlasFor(FontFace face)
    {
        if (_atlases.TryGetValue(face, out var atlas)) return atlas;
        if (_failed.Contains(face)) return null;
        try
        {
            _rasterised.Remove(face, out var pixels);
            atlas = new GlyphAtlas(face, pixels);
            _atlases[face] = atlas;
            return atlas;
        }
        catch (InvalidDataException e)
        {
            _failed.Add(face);
            _log.Error($"text: {e.Message}; labels in this font are not drawn");
            return null;
        }
    }

    public void Draw(TextLabel label, in DrawSpace space)
    {
        var layout = label.Layout;
        var glyphs = layout.Glyphs;
        if (glyphs.IsEmpty) return;
        var atlas = AtlasFor(label.Font);
        if (atlas == null) return;

        var rect = label.Owner.LocalRect;
        var origin = space.Point(rect.X, rect.YMax);
        var m = space.ToTarget;
        // Layout space is y down from the rectangle's top-left.
        var ax = Vector2.TransformNormal(Vector2.UnitX, m);
        var ay = Vector2.TransformNormal(-Vector2.UnitY, m);
        var texture = atlas.Texture.Id;

        foreach (ref readonly var g in glyphs)
        {
            if (!g.IsVisible || !atlas.TryGetSource(g.Codepoint, out var source)) continue;
            var tl = origin + g.X * ax + g.Y * ay;
            var tr = tl + g.Width * ax;
            var bl = tl + g.Height * ay;
            var br = bl + g.Width * ax;
            QuadBatch.Quad(texture, tl, bl, br, tr, atlas.ToUv(source), space.Tint(g.Color));
        }
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values) atlas.Dispose();
        _atlases.Clear();
        foreach (var pixels in _rasterised.Values) pixels.Dispose();
        _rasterised.Clear();
    }
}
