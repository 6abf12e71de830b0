using SkiaSharp;
using Svg.Skia;

namespace Truque.Desktop.Rendering;

/// <summary>
/// Turns SVG art into straight-alpha RGBA pixels at a given size, the layout raylib's textures
/// and default blending expect. The first call pays Skia's cold start (a few hundred ms), which
/// is why the art cache keeps the pixels on disk.
/// </summary>
public static class SvgRasterizer
{
    /// <summary>
    /// Null when the SVG does not parse. The caller disposes the bitmap; its pixels stay in Skia's
    /// memory, so a big picture does not pass through the managed heap.
    /// </summary>
    public static SKBitmap? Rasterize(string svgText, int width, int height)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(svgText);
        if (picture == null) return null;
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0) return null;

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
        return bitmap;
    }

    /// <summary>Empties Skia's caches; call only once Skia was used (a first call loads it).</summary>
    public static void ReleaseCaches() => SKGraphics.PurgeAllCaches();
}
