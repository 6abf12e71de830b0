using Truque.Desktop.Audio;
using Truque.Desktop.Tests.CommandLine;
using Truque.Desktop.Window;
using Truque.Testing;

namespace Truque.Desktop.Tests.Window;

/// <summary>The real program met with ordinary mistakes: each ends in one plain line, never a crash or a wall of library output.</summary>
public sealed class LaunchMistakeWindowTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_display_that_is_set_but_unreachable_says_so_in_one_line_and_exits_2()
    {
        var display = UnusedDisplay();

        var run = RunGame(new() { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, "--data-dir", _temp.Path);

        Assert.True(run.ExitCode == 2, $"exit {run.ExitCode}; stderr: {run.Error}");
        var line = Assert.Single(Lines(run.Error));
        Assert.StartsWith($"truque: cannot open the display '{display}'", line);
    }

    [Fact]
    public void The_display_probe_reads_every_form_of_DISPLAY()
    {
        var display = UnusedDisplay();

        Assert.False(DisplayCheck.CanOpenX11(display));
        Assert.False(DisplayCheck.CanOpenX11(display + ".0"));
        Assert.False(DisplayCheck.CanOpenX11("unix" + display));
        Assert.False(DisplayCheck.CanOpenX11("localhost" + display));
        // A form it cannot read is left to the window, which says what is wrong itself.
        Assert.True(DisplayCheck.CanOpenX11("no-display-number"));
    }

    [XvfbFact]
    public void A_live_display_passes_the_probe()
    {
        using var display = XvfbDisplay.Start();

        Assert.True(DisplayCheck.CanOpenX11(display.Name));
    }

    [XvfbFact]
    public void A_font_in_the_environment_that_is_no_font_stops_the_window_and_the_screenshot_in_one_line()
    {
        using var display = XvfbDisplay.Start();
        var notFont = _temp.Write("notes.ttf", "plain text");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null, ["TRUQUE_FONT"] = notFont };

        foreach (var args in new[] { new[] { "--screenshot", Path.Combine(_temp.Path, "shot.png") }, [], ["--headless"] })
        {
            var run = RunGame(env, [.. args, "--data-dir", Path.Combine(_temp.Path, "data")]);

            Assert.True(run.ExitCode == 2, $"{string.Join(' ', args)}: exit {run.ExitCode}; stderr: {run.Error}");
            Assert.Equal($"truque: TRUQUE_FONT: {notFont} is not a TrueType or OpenType font.", Assert.Single(Lines(run.Error)));
        }
    }

    [XvfbFact]
    public void With_no_sound_device_only_the_games_own_line_reaches_the_terminal()
    {
        using var display = XvfbDisplay.Start();
        // An ALSA set-up that names no device at all, and no sound server to fall back on.
        var alsa = _temp.Write("asound.conf", "");
        var env = new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["WAYLAND_DISPLAY"] = null,
            ["ALSA_CONFIG_PATH"] = alsa,
            ["PULSE_SERVER"] = "unix:/nonexistent",
        };

        // A screenshot run opens the sound device only when it counts handles.
        var run = RunGame(env, "--screenshot", Path.Combine(_temp.Path, "shot.png"), "--count-handles", "--frames", "2", "--data-dir", Path.Combine(_temp.Path, "data"));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}; stderr: {run.Error}");
        Assert.Equal(["truque: " + RaylibAudioDevice.NoDeviceMessage], Lines(run.Error));
    }

    private ChildProcess RunGame(Dictionary<string, string?> environment, params string[] args) =>
        ChildProcess.Run("dotnet", [GameProgram.DllPath, .. args], environment, TimeSpan.FromSeconds(90), _temp.Path);

    /// <summary>A display number no X server listens on here.</summary>
    private static string UnusedDisplay()
    {
        var n = 1900;
        while (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) n++;
        return $":{n}";
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
