using Raylib_cs;

namespace Truque.Desktop.Rendering;

/// <summary>
/// Builds an image's mip chain on the CPU with a 2 x 2 box filter (what a GPU's own mipmap call
/// does), several times faster than raylib's ImageMipmaps, a general resampler: the glyph atlases'
/// chains are made beside the window's start-up, which one or two CPUs must share.
/// </summary>
public static unsafe class MipChain
{
    /// <summary>Replaces the image's pixels (raylib's allocation, freed by UnloadImage) with the level and its whole chain.</summary>
    public static void Build(ref Image image)
    {
        var bytesPerPixel = image.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8 => 3,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (bytesPerPixel == 0 || image.Mipmaps > 1 || image.Width < 1 || image.Height < 1)
        {
            Raylib.ImageMipmaps(ref image);
            return;
        }
        var levels = LevelCount(image.Width, image.Height);
        long total = 0;
        for (int l = 0, w = image.Width, h = image.Height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += (long)w * h * bytesPerPixel;
        var data = (byte*)Raylib.MemAlloc((uint)total);
        var first = (long)image.Width * image.Height * bytesPerPixel;
        Buffer.MemoryCopy(image.Data, data, total, first);
        var source = data;
        int sw = image.Width, sh = image.Height;
        for (var level = 1; level < levels; level++)
        {
            int tw = Math.Max(1, sw / 2), th = Math.Max(1, sh / 2);
            var target = source + (long)sw * sh * bytesPerPixel;
            Halve(new ReadOnlySpan<byte>(source, sw * sh * bytesPerPixel), sw, sh, bytesPerPixel, new Span<byte>(target, tw * th * bytesPerPixel));
            source = target;
            sw = tw;
            sh = th;
        }
        Raylib.MemFree(image.Data);
        image.Data = data;
        image.Mipmaps = levels;
    }

    /// <summary>Levels from width x height down to 1 x 1, each side halved (never below 1), as raylib uploads them.</summary>
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        for (int w = width, h = height; w > 1 || h > 1; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) levels++;
        return levels;
    }

    /// <summary>The next level: each pixel the rounded mean of the 2 x 2 block above it (an odd last row or column repeats).</summary>
    public static void Halve(ReadOnlySpan<byte> source, int width, int height, int bytesPerPixel, Span<byte> target)
    {
        int tw = Math.Max(1, width / 2), th = Math.Max(1, height / 2);
        var stride = width * bytesPerPixel;
        for (var y = 0; y < th; y++)
        {
            var row0 = source.Slice(Math.Min(2 * y, height - 1) * stride, stride);
            var row1 = source.Slice(Math.Min(2 * y + 1, height - 1) * stride, stride);
            var into = target.Slice(y * tw * bytesPerPixel, tw * bytesPerPixel);
            for (var x = 0; x < tw; x++)
            {
                var x0 = Math.Min(2 * x, width - 1) * bytesPerPixel;
                var x1 = Math.Min(2 * x + 1, width - 1) * bytesPerPixel;
                for (var c = 0; c < bytesPerPixel; c++)
                    into[x * bytesPerPixel + c] = (byte)((row0[x0 + c] + row0[x1 + c] + row1[x0 + c] + row1[x1 + c] + 2) >> 2);
            }
        }
    }
}
