using System.Diagnostics;
using System.Numerics;
using Truque.Desktop.CommandLine;
using Truque.Desktop.Window;
using Truque.Engine.Core;
using Truque.Engine.Inputs;
using Truque.Engine.Services;
using Truque.Engine.Widgets;
using Truque.Game.Records;
using Truque.Game.Screens;
using Truque.Testing;

namespace Truque.Desktop.Tests.Window;

/// <summary>
/// The real window on Xvfb, clicked by xdotool with press and release sent together (as a
/// touchpad's tap-to-click does): the splash, "Play" and a run's button each take one such click,
/// and the run starts. Before the raw click watch, raylib saw none of these clicks. Then an
/// instant Esc (press and release sent together) opens the leave popup and a quick click on
/// "yes" goes back to the menu; before the key queue was read, raylib lost that Esc.
/// </summary>
public sealed class QuickClickWindowTests : IDisposable
{
    // Real time for a popup's opening animation, which runs on the game's own clock: on a loaded
    // machine the window's frames are slow and the animation takes longer than its own time.
    private const int PopupSettle = 3000;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "truque-click-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder is missing if the test failed before creating it, hence the check.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [XdotoolFact]
    public void Quick_clicks_on_the_menu_start_a_run_and_a_quick_Esc_leaves_it()
    {
        var xdotool = XdotoolFactAttribute.ExecutablePath ?? throw new InvalidOperationException("xdotool is not installed");
        var (logo, play, run) = MenuPoints();
        var leaveYes = LeaveYesPoint();
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        var log = Path.Combine(data, DataDirectory.LogFileName);

        using var display = XvfbDisplay.Start();
        using var game = GameProgram.StartWindow(display, _dir, "--count-handles", "--data-dir", data);
        try
        {
            Assert.True(WaitFor(() => LogHas(log, $"handles: {GameScreens.MenuName} "), 120), "the menu never started");
            var window = XdoTool(xdotool, display, "search", "--sync", "--name", "^Truque$").Split('\n')[0].Trim();
            var size = XdoTool(xdotool, display, "getwindowgeometry", "--shell", window).Split('\n')
                .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1].Trim());
            var layout = WindowLayout.For(int.Parse(size["WIDTH"]), int.Parse(size["HEIGHT"]));

            // Real time: each popup's opening animation runs on the game's own clock.
            foreach (var point in new[] { logo, play, run })
            {
                Thread.Sleep(PopupSettle);
                var p = layout.CanvasToWindow(point);
                XdoTool(xdotool, display, "mousemove", "--window", window, ((int)p.X).ToString(), ((int)p.Y).ToString(), "click", "1");
            }
            var runName = RunScreenNames.For(TypeOfQuestion.QZ1, Dificulty.NOOB);
            Assert.True(WaitFor(() => LogHas(log, $"handles: {runName} "), 30), $"no run started after three quick clicks; log: {File.ReadAllText(log)}");

            Thread.Sleep(PopupSettle);
            XdoTool(xdotool, display, "windowfocus", "--sync", window);
            XdoTool(xdotool, display, "key", "--delay", "0", "Escape");
            Thread.Sleep(PopupSettle);
            var yes = layout.CanvasToWindow(leaveYes);
            XdoTool(xdotool, display, "mousemove", "--window", window, ((int)yes.X).ToString(), ((int)yes.Y).ToString(), "click", "1");
            Assert.True(WaitFor(() => CountIn(log, $"handles: {GameScreens.MenuName} ") >= 2, 30), $"a quick Esc and yes did not leave the run; log: {File.ReadAllText(log)}");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    /// <summary>Where the splash's logo, "Play" and the first run's button sit, from the menu laid out headless.</summary>
    private static (Vector2 Logo, Vector2 Play, Vector2 Run) MenuPoints()
    {
        var host = new Host();
        host.Localization = Localization.Load(Path.Combine(SpriteLibrary.DefaultContentDirectory, "strings.csv"), host.Log);
        GameScreens.Register(host);
        GameScreens.PrepareFirstScreen(host, GameScreens.MenuName);
        host.Screens.LoadNow(GameScreens.MenuName);
        // The logo is read after 2 frames and the buttons after 120 more, with no tap sent in
        // between.
        host.Step(2);
        var logo = host.Find("logo")!.WorldCenter;
        host.Step(120);
        var play = host.Find("PlayButton")!.WorldCenter;
        var run = host.Find(RunScreenNames.For(TypeOfQuestion.QZ1, Dificulty.NOOB) + "Button");
        return (logo, play, run?.WorldCenter ?? throw new InvalidOperationException("no run button on the menu"));
    }

    /// <summary>Where the leave popup's "yes" sits on a run, from the run laid out headless.</summary>
    private static Vector2 LeaveYesPoint()
    {
        var host = new Host();
        host.Localization = Localization.Load(Path.Combine(SpriteLibrary.DefaultContentDirectory, "strings.csv"), host.Log);
        GameScreens.Register(host);
        var runName = RunScreenNames.For(TypeOfQuestion.QZ1, Dificulty.NOOB);
        GameScreens.PrepareFirstScreen(host, runName);
        host.Screens.LoadNow(runName);
        host.Step(30);
        host.Input.Feed.TapKey(Key.Escape);
        host.Step(60);
        return host.Find("confirmLeaveYes")?.WorldCenter ?? throw new InvalidOperationException("Esc opened no leave popup headless");
    }

    private static int CountIn(string log, string text)
    {
        try
        {
            using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var all = new StreamReader(stream).ReadToEnd();
            var count = 0;
            for (var at = all.IndexOf(text, StringComparison.Ordinal); at >= 0; at = all.IndexOf(text, at + 1, StringComparison.Ordinal)) count++;
            return count;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    private static bool LogHas(string log, string text)
    {
        try
        {
            // The game may still be writing this log, so the file is opened with sharing that
            // tolerates a writer. A file that does not exist yet raises an IOException too and
            // counts as "not there yet".
            using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd().Contains(text, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static bool WaitFor(Func<bool> done, int seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            if (done()) return true;
            Thread.Sleep(100);
        }
        // One last look after the deadline, for a condition that came true during the final sleep.
        return done();
    }

    private static string XdoTool(string xdotool, XvfbDisplay display, params string[] arguments)
    {
        var run = ChildProcess.Run(xdotool, arguments, new Dictionary<string, string?> { ["DISPLAY"] = display.Name }, TimeSpan.FromSeconds(20));
        Assert.True(run.ExitCode == 0, $"xdotool {string.Join(' ', arguments)}: {run.Error}");
        return run.Output;
    }
}
