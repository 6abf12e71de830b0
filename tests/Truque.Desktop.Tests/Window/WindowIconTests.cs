/*
 * Starts the real game on a virtual X display and checks the icon that another X client can read
 * from its window. The game runs as a child process, xdotool finds its window id, and xprop is
 * polled with that id until the icon property holds data. The numbers read are then checked in
 * order: width, height, and one packed ARGB value per pixel. The game is stopped in the finally
 * block, ahead of the disposal of the process and the display it draws on.
 */
using System.Diagnostics;
using Truque.Desktop.Tests.CommandLine;
using Truque.Desktop.Window;
using Truque.Testing;

namespace Truque.Desktop.Tests.Window;

/// <summary>The real window on Xvfb carries the mascot as its icon, as the window system reads it (_NET_WM_ICON).</summary>
public sealed class WindowIconTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [XdotoolFact]
    public void The_window_shows_the_mascot_as_its_icon()
    {
        var xdotool = XdotoolFactAttribute.ExecutablePath!;
        var xprop = Environment.GetEnvironmentVariable("PATH")!.Split(':').Select(d => Path.Combine(d, "xprop")).FirstOrDefault(File.Exists);
        Assert.True(xprop != null, "xprop is not installed (apt-get install x11-utils; .ci/run installs it)");
        using var display = XvfbDisplay.Start();
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Name };
        using var game = GameProgram.StartWindow(display, _temp.Path, "--data-dir", Path.Combine(_temp.Path, "data"));
        try
        {
            // With --sync xdotool waits until a window matches, so the game may still be starting
            // here. The pattern is anchored to match the whole title, and the first line of output
            // is the id.
            var window = ChildProcess.Run(xdotool, ["search", "--sync", "--name", "^Truque$"], env, TimeSpan.FromSeconds(60)).Output.Split('\n')[0].Trim();
            string[] icon = [];
            var clock = Stopwatch.StartNew();
            // The icon is set once the renderer is ready, a moment after the window appears.
            while (icon.Length < 2 && clock.Elapsed < TimeSpan.FromSeconds(60))
            {
                var read = ChildProcess.Run(xprop, ["-id", window, "-notype", "32c", "_NET_WM_ICON"], env, TimeSpan.FromSeconds(20)).Output;
                // xprop prints the numbers after an equals sign. While the property is unset there
                // is no such sign, so the array stays empty and the loop tries again.
                icon = read.Contains('=') ? read.Split('=')[1].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries) : [];
                if (icon.Length < 2) Thread.Sleep(200);
            }

            Assert.True(icon.Length >= 2, "the window has no icon");
            Assert.Equal((WindowRunner.IconSize, WindowRunner.IconSize), (int.Parse(icon[0]), int.Parse(icon[1])));
            var pixels = icon.Skip(2).Select(uint.Parse).ToList();
            // Exactly one image is expected: a second size in the same property would add to this
            // count.
            Assert.Equal(WindowRunner.IconSize * WindowRunner.IconSize, pixels.Count);
            // ARGB: the mascot's orange body is a good part of it, and its corners are see-through.
            var orange = pixels.Count(p => p >> 24 == 0xFF && Near(p >> 16 & 0xFF, 0xFF) && Near(p >> 8 & 0xFF, 0x9F) && Near(p & 0xFF, 0x43));
            // More than a sixteenth must match, so a 64 by 64 icon would need at least 257 orange
            // pixels.
            Assert.True(orange > pixels.Count / 16, $"only {orange} of {pixels.Count} pixels are the mascot's orange");
            Assert.Equal(0u, pixels[0] >> 24);
        }
        finally
        {
            // Kill comes first so that the wait can end even when an assertion failed with the
            // game still running.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    private static bool Near(uint value, uint expected) => Math.Abs((int)value - (int)expected) <= 12;
}
