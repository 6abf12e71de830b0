/*
 * Runs the built game as a separate process and judges it by its exit code, its error output and
 * the PNG it saves. Two tests start a virtual display, have the game write a screenshot into a
 * folder of their own, and then read pixels back with SkiaSharp. The third gives it no display and
 * expects a refusal. Pixel checks use fixed positions in a 1080 by 1920 picture, so moving the
 * title, the board or the popup means moving them as well.
 */
using SkiaSharp;
using Truque.Game.Records;
using Truque.Game.Screens;
using Truque.Game.Widgets;
using Truque.Testing;

namespace Truque.Desktop.Tests.Window;

/// <summary>The real program in a real (virtual) window: it draws the gallery and saves what it drew.</summary>
public sealed class WindowScreenshotTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "truque-window-" + Guid.NewGuid().ToString("N"));

    public WindowScreenshotTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [XvfbFact]
    public void Gallery_screenshot_shows_its_title_text_and_is_not_blank()
    {
        using var display = XvfbDisplay.Start();
        var png = Path.Combine(_dir, "gallery.png");

        // The data directory lies inside the test folder, so the run starts without saved data and
        // leaves nothing behind after Dispose.
        var run = RunGame(display.Name, "--gallery", "--screenshot", png, "--frames", "5", "--data-dir", Path.Combine(_dir, "data"));

        // The exit code is checked before the picture, so a failed run reports its own error
        // output rather than a decoding problem.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}; stderr: {run.Error}");
        using var bitmap = SKBitmap.Decode(png);
        Assert.NotNull(bitmap);
        Assert.Equal((1080, 1920), (bitmap.Width, bitmap.Height));
        Assert.True(LuminanceVariance(bitmap, 0, 0, 1080, 1920) > 100, "the picture is nearly one flat colour");

        // The title "Widget gallery" is light text centred 60 px below the top; between it and the
        // first card the background is plain.
        var glyphPixels = CountBright(bitmap, 300, 30, 780, 90);
        // The region is 480 by 60, or 28,800 pixels, so the text has to light up a little over 5%
        // of it.
        Assert.True(glyphPixels > 1500, $"only {glyphPixels} bright pixels where the title is drawn");
        Assert.True(CountBright(bitmap, 300, 95, 780, 105) < 50, "the strip under the title is not plain background");
    }

    [XvfbFact]
    public void A_see_through_layer_is_saved_in_the_colour_the_player_sees()
    {
        using var display = XvfbDisplay.Start();
        var png = Path.Combine(_dir, "leave.png");
        var script = Path.Combine(_dir, "leave.json");
        // The script waits 3 frames, presses Escape to bring up the leave popup, then gives it 30
        // frames before the picture is taken.
        File.WriteAllText(script, """[{"frames": 3}, {"key": "Escape"}, {"frames": 30}]""");

        var run = RunGame(display.Name, "--screen", "QZ1Noob", "--script", script, "--screenshot", png, "--frames", "2",
            "--data-dir", Path.Combine(_dir, "data"));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}; stderr: {run.Error}");
        using var bitmap = SKBitmap.Decode(png);
        // Sampling every 7th pixel both ways still covers about 42,000 points. One that is not
        // fully opaque is enough to fail.
        var transparent = 0;
        for (var y = 0; y < bitmap.Height; y += 7)
        {
            for (var x = 0; x < bitmap.Width; x += 7)
            {
                if (bitmap.GetPixel(x, y).Alpha != 255) transparent++;
            }
        }
        Assert.Equal(0, transparent);

        // Left of the board the leave popup's veil (black at 150/255) lies over the run's sky.
        var sky = CategoryPalette.For(TypeOfQuestion.QZ1).Sky;
        // A black veil only scales the colour beneath it. At alpha 150 the factor is 1 - 150/255,
        // about 0.41, so a channel of 200 becomes 82.
        var keep = 1f - Palette.Shade.A / 255f;
        AssertNear(new SKColor((byte)(sky.R * keep), (byte)(sky.G * keep), (byte)(sky.B * keep)), bitmap.GetPixel(18, 960));
        // The popup's own card keeps its cream face, near its left edge where no text is drawn.
        AssertNear(new SKColor(Palette.Cream.R, Palette.Cream.G, Palette.Cream.B), bitmap.GetPixel(140, 960));
    }

    private static void AssertNear(SKColor expected, SKColor actual)
    {
        // The largest difference among the three channels decides, and 2 steps are allowed for
        // rounding. Alpha must be exactly 255.
        var off = Math.Max(Math.Abs(expected.Red - actual.Red), Math.Max(Math.Abs(expected.Green - actual.Green), Math.Abs(expected.Blue - actual.Blue)));
        Assert.True(off <= 2 && actual.Alpha == 255, $"expected {expected}, saw {actual}");
    }

    [Fact]
    public void Without_a_display_the_window_refuses_with_a_hint_instead_of_crashing()
    {
        var run = ChildProcess.Run("dotnet", [GameProgram.DllPath, "--gallery", "--data-dir", Path.Combine(_dir, "data")],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, TimeSpan.FromSeconds(60));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("no display found; use --headless", run.Error);
    }

    private ChildProcess RunGame(string display, params string[] args) =>
        ChildProcess.Run("dotnet", [GameProgram.DllPath, .. args], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null },
            TimeSpan.FromSeconds(90), _dir);

    /// <summary>
    /// The right and bottom edges are excluded, so x from 300 to 780 covers 480 columns.
    /// </summary>
    private static int CountBright(SKBitmap bitmap, int x0, int y0, int x1, int y1)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (Luminance(bitmap.GetPixel(x, y)) > 160) count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Variance is the mean of the squares minus the square of the mean, taken over every 4th pixel
    /// both ways. One flat colour gives about 0; half the samples at 0 and half at 20 give 200 -
    /// 100 = 100, which would just miss the limit used above.
    /// </summary>
    private static double LuminanceVariance(SKBitmap bitmap, int x0, int y0, int x1, int y1)
    {
        double sum = 0, sumSquares = 0;
        var n = 0;
        for (var y = y0; y < y1; y += 4)
        {
            for (var x = x0; x < x1; x += 4)
            {
                var l = Luminance(bitmap.GetPixel(x, y));
                sum += l;
                sumSquares += l * l;
                n++;
            }
        }
        var mean = sum / n;
        return sumSquares / n - mean * mean;
    }

    /// <summary>
    /// The weights add up to 1, so the result stays between 0 and 255. Alpha plays no part in it.
    /// </summary>
    private static double Luminance(SKColor c) => 0.299 * c.Red + 0.587 * c.Green + 0.114 * c.Blue;
}
