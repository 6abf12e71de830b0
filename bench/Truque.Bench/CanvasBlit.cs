using Raylib_cs;
using Truque.Desktop.Controls;
using Truque.Desktop.Rendering;
using Truque.Desktop.Window;

namespace Truque.Bench;

/// <summary>
/// The canvas shown in the bench's window as the game's window shows it with the phone at rest:
/// the renderer's target kept at the size of the canvas's rectangle, laid on it pixel for pixel.
/// </summary>
public sealed class CanvasBlit(CanvasRenderer renderer)
{
    private static readonly PhoneView Upright = new();
    private readonly CanvasPresenter _presenter = new(renderer, followWindow: true);

    public static WindowLayout Layout => WindowLayout.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Before the host's frame, as the window does: the target follows the window's size.</summary>
    public void BeforeFrame() => _presenter.BeforeFrame(Layout);

    public void Draw(in WindowLayout layout) => _presenter.Draw(layout, Upright);

    /// <summary>A target of the bare loops drawn into the canvas's rectangle (scaled when it is not of the shown size).</summary>
    public static void DrawBare(RenderTexture2D target, in WindowLayout layout)
    {
        var texture = target.Texture;
        var dest = CanvasPresenter.Destination(layout, texture.Width, texture.Height);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), dest, new System.Numerics.Vector2(dest.Width / 2f, dest.Height / 2f), 0f, Color.White);
    }
}
