using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Truque.Desktop.Rendering;

/// <summary>The built-in picture behind rounded panels: a white disc whose quarters become the corners of a 9-slice.</summary>
public sealed unsafe class ShapeTextures : IDisposable
{
    public const int DiscSize = 128;

    private const int GlTextureMinFilter = 0x2801;
    private const int GlLinearMipmapNearest = 0x2701;

    public ShapeTextures()
    {
        var pixels = new byte[DiscSize * DiscSize * 4];
        var r = DiscSize / 2f;
        for (var y = 0; y < DiscSize; y++)
        {
            for (var x = 0; x < DiscSize; x++)
            {
                // Coverage from the distance to the edge: a one-pixel soft rim, no jaggies when scaled.
                var dx = x + 0.5f - r;
                var dy = y + 0.5f - r;
                var coverage = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                var i = (y * DiscSize + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(coverage * 255f + 0.5f);
            }
        }
        fixed (byte* data = pixels)
        {
            // A copy raylib owns, so it can grow the mip chain on the CPU (smooth corners at small sizes).
            var image = Raylib.ImageCopy(new RlImage { Data = data, Width = DiscSize, Height = DiscSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            MipChain.Build(ref image);
            Disc = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
        }
        // One mip level per pixel, not two blended: the disc covers most of a menu in panels and a
        // software renderer pays for every texel read; its corners are smooth at either level.
        Raylib.SetTextureFilter(Disc, TextureFilter.Bilinear);
        Rlgl.TextureParameters(Disc.Id, GlTextureMinFilter, GlLinearMipmapNearest);
        Raylib.SetTextureWrap(Disc, TextureWrap.Clamp);
    }

    public Texture2D Disc { get; }

    public void Dispose()
    {
        Raylib.UnloadTexture(Disc);
    }
}
