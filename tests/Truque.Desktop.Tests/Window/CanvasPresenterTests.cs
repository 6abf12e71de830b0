/*
 * Checks where CanvasPresenter puts the drawn canvas in windows of several shapes. WindowLayout
 * gives the canvas's size and centre, TargetSize picks a whole-pixel target for it, and
 * Destination gives the rectangle to draw it into. That rectangle's X and Y are its middle, not
 * its corner.
 */
using Truque.Desktop.Window;

namespace Truque.Desktop.Tests.Window;

public sealed class CanvasPresenterTests
{
    [Theory]
    [InlineData(846, 900)]
    [InlineData(1600, 1000)]
    [InlineData(701, 613)]
    [InlineData(2560, 1080)]
    public void A_target_of_the_shown_size_lands_on_whole_pixels_at_its_own_size(int width, int height)
    {
        var layout = WindowLayout.For(width, height);
        var (w, h) = CanvasPresenter.TargetSize(layout);

        var dest = CanvasPresenter.Destination(layout, w, h);

        // Drawn one texel to one pixel from a whole-pixel corner, nothing is resampled.
        Assert.Equal((float)w, dest.Width);
        Assert.Equal((float)h, dest.Height);
        // An odd size has its middle on a half pixel, so it is the corner, not X and Y, that must
        // be whole.
        var left = dest.X - dest.Width / 2f;
        var top = dest.Y - dest.Height / 2f;
        Assert.Equal(MathF.Round(left), left);
        Assert.Equal(MathF.Round(top), top);
        // Within a pixel of where the layout maps the canvas, so clicks land on what is drawn.
        Assert.InRange(MathF.Abs(dest.X - layout.CanvasCenter.X), 0f, 1f);
        Assert.InRange(MathF.Abs(dest.Y - layout.CanvasCenter.Y), 0f, 1f);
        Assert.InRange(MathF.Abs(w - layout.CanvasSize.X), 0f, 0.5f);
    }

    [Fact]
    public void A_target_of_another_size_is_scaled_into_the_canvas_rectangle_fitted_and_tipped()
    {
        var layout = WindowLayout.For(846, 900);

        var dest = CanvasPresenter.Destination(layout, 1080, 1920, fit: 0.9f, tip: 0.8f);

        Assert.Equal(layout.CanvasSize.X * 0.9f, dest.Width, 3);
        // The fit shrinks both sides and the tip the height alone, so the height ends at 0.9 * 0.8
        // = 0.72 of the canvas's.
        Assert.Equal(layout.CanvasSize.Y * 0.9f * 0.8f, dest.Height, 3);
        Assert.InRange(MathF.Abs(dest.X - layout.CanvasCenter.X), 0f, 1f);
    }
}
