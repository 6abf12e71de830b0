/*
 * Runs the built game as a separate process on a virtual X display, feeds it a JSON script of taps
 * and waits, and judges it by its exit code and output. Each test writes its script to the shared
 * temp folder, starts the display, then runs the game with a 60-second limit. A playable script
 * must end with exit code 0, and one naming an unknown button with 2.
 */
using Truque.Desktop.CommandLine;
using Truque.Desktop.Tests.CommandLine;
using Truque.Testing;

namespace Truque.Desktop.Tests.Window;

/// <summary>The developer's scripted window run: the normal window plays a script and closes by itself once it is done.</summary>
public sealed class ScriptedWindowRunTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [XvfbFact]
    public void The_normal_window_plays_the_script_into_a_run_and_closes_by_itself()
    {
        var script = _temp.Write("play.json", """
            [{"frames": 5}, {"tap": "logo"}, {"frames": 40}, {"tap": "PlayButton"}, {"frames": 3}, {"tap": "QZ1NoobButton"}, {"frames": 30}]
            """);
        var data = Path.Combine(_temp.Path, "data");

        using var display = XvfbDisplay.Start();
        var run = ChildProcess.Run("dotnet",
            [GameProgram.DllPath, "--script", script, "--quit-after-script", "--frames", "2", "--count-handles", "--data-dir", data],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null },
            TimeSpan.FromSeconds(60), _temp.Path);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}; stderr: {run.Error}");
        // The window's log names each screen as it starts: the taps reached the first run.
        var log = File.ReadAllText(Path.Combine(data, DataDirectory.LogFileName));
        // The trailing space ends the screen name, so a longer name beginning with QZ1Noob would
        // not match. The line depends on --count-handles being passed above.
        Assert.Contains("handles: QZ1Noob ", log);
    }

    [XvfbFact]
    public void A_script_that_cannot_be_played_in_the_window_exits_2()
    {
        var script = _temp.Write("bad.json", """[{"tap": "NoSuchButton"}]""");

        using var display = XvfbDisplay.Start();
        var run = ChildProcess.Run("dotnet",
            [GameProgram.DllPath, "--script", script, "--quit-after-script", "--frames", "2", "--data-dir", Path.Combine(_temp.Path, "data")],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null },
            TimeSpan.FromSeconds(60), _temp.Path);

        Assert.True(run.ExitCode == 2, $"exit {run.ExitCode}; stderr: {run.Error}");
        // The exit code alone could come from another bad argument; the button's name in stderr
        // ties the failure to this script.
        Assert.Contains("NoSuchButton", run.Error);
    }
}
