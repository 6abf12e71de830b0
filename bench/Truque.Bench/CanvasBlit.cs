using Raylib_cs;
using Truque.Desktop;
using Truque.Engine;

namespace Truque.Bench;

/// <summary>The canvas's render target drawn upright into the window's canvas rectangle, as the window draws it with the phone at rest.</summary>
public static class CanvasBlit
{
    public static void Draw(CanvasRenderer renderer, WindowLayout layout)
    {
        var size = layout.CanvasSize;
        var dest = new Rectangle(layout.CanvasCenter.X, layout.CanvasCenter.Y, size.X, size.Y);
        Raylib.DrawTexturePro(renderer.Target.Texture, new Rectangle(0, 0, Canvas.Width, -Canvas.Height), dest, size / 2, 0f, Color.White);
    }
}
