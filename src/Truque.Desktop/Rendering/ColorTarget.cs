using Raylib_cs;

namespace Truque.Desktop.Rendering;

/// <summary>
/// A render texture with a colour attachment only. raylib's LoadRenderTexture adds a depth buffer,
/// which 2D drawing never tests: at the canvas's 1080 x 1920 that is 8 MB of memory and time at
/// start-up spent for nothing. UnloadRenderTexture frees it as it frees raylib's own.
/// </summary>
public static unsafe class ColorTarget
{
    public static RenderTexture2D Load(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0) return Raylib.LoadRenderTexture(width, height);
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Mipmaps = 1,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete) return target;
        Raylib.UnloadRenderTexture(target);
        return Raylib.LoadRenderTexture(width, height);
    }
}
