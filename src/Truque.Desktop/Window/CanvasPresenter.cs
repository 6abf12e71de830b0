using System.Numerics;
using Raylib_cs;
using Truque.Desktop.Controls;
using Truque.Desktop.Rendering;

namespace Truque.Desktop.Window;

/// <summary>
/// Shows the canvas's render target in the window. When it follows the window, the target is
/// kept at the size the canvas is shown at, so a frame rasterises only the pixels the player sees
/// and the picture lands on the window pixel for pixel (text and art stay as sharp as they were
/// drawn). A size still changing, as while the window is dragged bigger, waits until it has held
/// for <see cref="SettleFrames"/> frames; meanwhile the last target is scaled.
/// </summary>
public sealed class CanvasPresenter
{
    public const int SettleFrames = 8;

    private readonly CanvasRenderer _renderer;
    private readonly bool _followWindow;
    private (int Width, int Height) _wanted;
    private int _heldFor;

    /// <param name="renderer">Draws the canvas.</param>
    /// <param name="followWindow">False keeps the target as it is (screenshots keep the canvas's own size).</param>
    public CanvasPresenter(CanvasRenderer renderer, bool followWindow)
    {
        _renderer = renderer;
        _followWindow = followWindow;
    }

    /// <summary>The target's pixels for a layout: the canvas's rectangle in the window, rounded.</summary>
    public static (int Width, int Height) TargetSize(in WindowLayout layout) =>
        (Math.Max(1, (int)MathF.Round(layout.CanvasSize.X)), Math.Max(1, (int)MathF.Round(layout.CanvasSize.Y)));

    /// <summary>Called before the host's frame: resizes the target once the window's size has settled.</summary>
    public void BeforeFrame(in WindowLayout layout)
    {
        if (!_followWindow) return;
        var wanted = TargetSize(layout);
        if (wanted != _wanted)
        {
            _wanted = wanted;
            _heldFor = 0;
        }
        if (++_heldFor < SettleFrames) return;
        var texture = _renderer.Target.Texture;
        if (texture.Width != wanted.Width || texture.Height != wanted.Height) _renderer.ResizeTarget(wanted.Width, wanted.Height);
    }

    /// <summary>Draws the target into the window as the phone is held.</summary>
    public void Draw(in WindowLayout layout, PhoneView view)
    {
        var texture = _renderer.Target.Texture;
        var dest = Destination(layout, texture.Width, texture.Height, view.CanvasFit, view.CanvasTip, view.ShakeOffset);
        // Render textures are upside down: a negative source height turns them back.
        var source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        Raylib.DrawTexturePro(texture, source, dest, new Vector2(dest.Width / 2f, dest.Height / 2f), view.CanvasDegrees, Color.White);
    }

    /// <summary>
    /// Where the target goes, as a centre (x, y) and size: the layout's canvas rectangle, fitted and
    /// tipped; a target of the shown size keeps its own size and its corner on a whole pixel.
    /// </summary>
    public static Rectangle Destination(in WindowLayout layout, int targetWidth, int targetHeight, float fit = 1f, float tip = 1f, float shake = 0f)
    {
        var size = layout.CanvasSize;
        if (TargetSize(layout) == (targetWidth, targetHeight)) size = new Vector2(targetWidth, targetHeight);
        size = new Vector2(size.X * fit, size.Y * fit * tip);
        var center = layout.CanvasCenter;
        var left = MathF.Round(center.X - size.X / 2f);
        var top = MathF.Round(center.Y - size.Y / 2f);
        return new Rectangle(left + size.X / 2f + shake, top + size.Y / 2f, size.X, size.Y);
    }
}
