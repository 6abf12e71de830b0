using System.Numerics;
using Truque.Engine.Core;

namespace Truque.Desktop.Window;

/// <summary>
/// Where the portrait canvas and the side panel sit in a window of a given size: the canvas as
/// large as fits beside a panel of at least <see cref="PanelWidth"/> pixels, centred in the window
/// when the margin beside it holds the panel (a full screen), the panel filling the margin on its
/// right. A narrow window shrinks the panel down to <see cref="NarrowPanelWidth"/>, and one narrower than
/// <see cref="HidePanelBelow"/> (or a hidden panel) gives the whole width to the canvas.
/// Also maps window pixels back to canvas units through the phone's lean and tip, so a click
/// lands on what is drawn under it.
/// </summary>
public readonly struct WindowLayout
{
    public const int PanelWidth = 340;
    public const int NarrowPanelWidth = 210;
    public const int HidePanelBelow = 520;

    private WindowLayout(float scale, Vector2 canvasCenter, Vector2 panelOrigin, Vector2 panelSize)
    {
        Scale = scale;
        CanvasCenter = canvasCenter;
        PanelOrigin = panelOrigin;
        PanelSize = panelSize;
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; }

    /// <summary>The centre of the upright canvas in window pixels (y down).</summary>
    public Vector2 CanvasCenter { get; }

    public Vector2 CanvasSize => Canvas.Size * Scale;

    public Vector2 PanelOrigin { get; }

    public Vector2 PanelSize { get; }

    public static WindowLayout For(int windowWidth, int windowHeight, bool panelShown = true)
    {
        var width = Math.Max(windowWidth, 1);
        var height = Math.Max(windowHeight, 1);
        var reserved = !panelShown || width < HidePanelBelow ? 0f : Math.Clamp(width - height * Canvas.Width / Canvas.Height, NarrowPanelWidth, PanelWidth);
        var scale = Math.Max(Math.Min(height / Canvas.Height, (width - reserved) / Canvas.Width), 0.01f);
        var canvasSize = Canvas.Size * scale;
        // The canvas sits in the middle once the margin on its right holds a full panel; until then
        // it moves left just enough for one, so growing the window never makes it jump.
        var free = width - canvasSize.X;
        var left = reserved == 0f ? Math.Max(free / 2f, 0f) : Math.Clamp(free / 2f, 0f, Math.Max(free - PanelWidth, 0f));
        var center = new Vector2(left + canvasSize.X / 2f, height / 2f);
        var panelOrigin = new Vector2(left + canvasSize.X, 0f);
        return new WindowLayout(scale, center, panelOrigin, new Vector2(reserved == 0f ? 0f : Math.Max(width - panelOrigin.X, 0f), height));
    }

    /// <summary>A window size that fits the monitor: 90 % of its height, wide enough for the canvas and the panel.</summary>
    public static (int Width, int Height) InitialSize(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (860, 960);
        var height = (int)(monitorHeight * 0.9f);
        var width = (int)(height * Canvas.Width / Canvas.Height) + PanelWidth;
        if (width > monitorWidth * 0.95f)
        {
            width = (int)(monitorWidth * 0.95f);
            height = (int)((width - PanelWidth) * Canvas.Height / Canvas.Width);
        }
        return (width, height);
    }

    /// <summary>
    /// A window point in canvas units (origin lower-left, y up), undoing the drawn canvas's turn
    /// (degrees clockwise), tip (height factor) and fit (scale).
    /// </summary>
    public Vector2 WindowToCanvas(Vector2 window, float rotationDegrees = 0f, float tipScale = 1f, float fit = 1f)
    {
        var scale = Scale * Math.Max(fit, 0.01f);
        var d = window - CanvasCenter;
        var a = rotationDegrees * (MathF.PI / 180f);
        var cos = MathF.Cos(a);
        var sin = MathF.Sin(a);
        var local = new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
        var tip = Math.Max(tipScale, 0.01f);
        return new Vector2(Canvas.Width / 2f + local.X / scale, Canvas.Height / 2f - local.Y / (scale * tip));
    }

    /// <summary>The reverse of <see cref="WindowToCanvas"/>.</summary>
    public Vector2 CanvasToWindow(Vector2 canvas, float rotationDegrees = 0f, float tipScale = 1f, float fit = 1f)
    {
        var scale = Scale * fit;
        var local = new Vector2((canvas.X - Canvas.Width / 2f) * scale, (Canvas.Height / 2f - canvas.Y) * scale * tipScale);
        var a = rotationDegrees * (MathF.PI / 180f);
        var cos = MathF.Cos(a);
        var sin = MathF.Sin(a);
        return CanvasCenter + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
    }
}
