using System.Numerics;
using Truque.Desktop.Window;
using Truque.Engine.Core;

namespace Truque.Desktop.Tests.Window;

public sealed class WindowLayoutTests
{
    [Theory]
    [InlineData(846, 900, true, WindowLayout.PanelWidth)]
    [InlineData(1920, 1080, true, WindowLayout.PanelWidth)]
    // Narrow: the panel gives up width to the canvas, down to its narrow width.
    [InlineData(700, 1400, true, WindowLayout.NarrowPanelWidth)]
    // Narrower still, or hidden with its key: the canvas takes the whole width.
    [InlineData(500, 1400, true, 0)]
    [InlineData(846, 900, false, 0)]
    public void The_canvas_fits_beside_a_panel_that_shrinks_or_hides_when_the_window_is_narrow(int width, int height, bool panelShown, int leastPanel)
    {
        // The last argument is the least panel width expected; 0 means the panel is gone.
        var layout = WindowLayout.For(width, height, panelShown);

        var size = layout.CanvasSize;
        Assert.Equal(1080f / 1920f, size.X / size.Y, 3);
        Assert.True(size.Y <= height + 0.5f && layout.PanelOrigin.X + leastPanel <= width + 0.5f);
        Assert.True(layout.PanelSize.X >= leastPanel - 0.5f);
        if (leastPanel == 0)
        {
            Assert.Equal(0f, layout.PanelSize.X);
            // Without a panel the canvas must touch the window's edges in one direction: at 500 by
            // 1400 the width limits it (about 889 high), at 846 by 900 the height does (about 506
            // wide).
            Assert.True(size.X >= width - 0.5f || size.Y >= height - 0.5f);
        }
    }

    [Theory]
    // A full screen: the canvas in the middle, the panel in the margin on its right.
    [InlineData(1920, 1080, 960f)]
    [InlineData(1600, 1000, 800f)]
    [InlineData(2560, 1080, 1280f)]
    // Not room for a whole panel on either side: the canvas moves left just enough.
    [InlineData(900, 500, 900f - WindowLayout.PanelWidth - 1080f * 500f / 1920f / 2f)]
    public void A_wide_window_centres_the_canvas_once_the_margin_beside_it_holds_the_panel(int width, int height, float centreX)
    {
        var layout = WindowLayout.For(width, height);

        Assert.Equal(centreX, layout.CanvasCenter.X, 1);
        Assert.True(layout.PanelSize.X >= WindowLayout.PanelWidth - 0.5f);
        Assert.Equal(width, layout.PanelOrigin.X + layout.PanelSize.X, 1);
    }

    [Fact]
    public void Window_corners_of_the_canvas_map_to_canvas_corners_with_y_up()
    {
        var layout = WindowLayout.For(846, 900);
        var half = layout.CanvasSize / 2;

        var topLeft = layout.WindowToCanvas(layout.CanvasCenter - half);
        var bottomRight = layout.WindowToCanvas(layout.CanvasCenter + half);

        Assert.True(Vector2.Distance(topLeft, new Vector2(0, Canvas.Height)) < 0.5f, $"{topLeft}");
        Assert.True(Vector2.Distance(bottomRight, new Vector2(Canvas.Width, 0)) < 0.5f, $"{bottomRight}");
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(180f, 1f)]
    [InlineData(-35f, 0.6f)]
    public void A_click_lands_on_what_is_drawn_under_it_however_the_phone_is_held(float rotation, float tip)
    {
        var layout = WindowLayout.For(1000, 900);
        // This point lies off both centre lines of the canvas, towards its top left, so a turn
        // moves it in x and y alike.
        var canvasPoint = new Vector2(200, 1500);

        var window = layout.CanvasToWindow(canvasPoint, rotation, tip);
        var back = layout.WindowToCanvas(window, rotation, tip);

        Assert.True(Vector2.Distance(back, canvasPoint) < 0.01f, $"{back}");
        // The round trip would also succeed if both directions ignored the rotation; this checks
        // that the point really moved.
        if (rotation == 180f)
        {
            // Upside down, the top-left of the canvas is drawn at the bottom-right.
            Assert.True(window.X > layout.CanvasCenter.X && window.Y > layout.CanvasCenter.Y);
        }
    }

    [Fact]
    public void The_first_window_takes_most_of_the_monitor_height()
    {
        var (width, height) = WindowLayout.InitialSize(1600, 1000);

        // Nine tenths of the monitor's 1000 give 900; the canvas is then 506.25 wide, cut to 506,
        // and the full panel is added beside it.
        Assert.Equal(900, height);
        Assert.Equal((int)(900 * 1080f / 1920f) + WindowLayout.PanelWidth, width);
    }
}
