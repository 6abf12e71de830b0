/*
 * Runs the game without a window and checks how a run ends: exit code 0 when it completes, 2 when
 * a script is refused or a step cannot be done, 1 when game code throws. Four tests go through the
 * shared Run helper from arguments to output; the other two build a host directly, to read its
 * state or plant a failing component. All keep their data in a temporary folder.
 */
using static Truque.Desktop.Tests.CommandLine.CommandLineParserTests;

using Truque.Desktop.CommandLine;

namespace Truque.Desktop.Tests.CommandLine;

public sealed class HeadlessModeTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void ScriptOnTheGalleryPrintsTheScreenAndExitsZero()
    {
        var script = _temp.Write("s.json", """[{"frames": 2}, {"tap": [540, 960]}, {"key": "Escape"}, {"shake": 4}]""");

        var (code, output, error) = Run(["--headless", "--gallery", "--script", script, "--frames", "3", "--data-dir", _temp.Path]);

        Assert.Equal("", error);
        Assert.Equal(0, code);
        Assert.Equal(["screen: Gallery"], Lines(output));
    }

    [Fact]
    public void HeadlessWithoutAScriptRunsTheFramesOnTheFirstScreen()
    {
        var (code, output, _) = Run(["--headless", "--frames", "1", "--data-dir", _temp.Path]);

        Assert.Equal(0, code);
        Assert.Equal("screen: MainMenu", Lines(output).First(l => l.StartsWith("screen: ")));
    }

    [Fact]
    public void TapOnAMissingNameExitsTwoWithOneLine()
    {
        var script = _temp.Write("s.json", "[\n  {\"frames\": 1},\n  {\"tap\": \"NoSuchButton\"}\n]");

        var (code, output, error) = Run(["--headless", "--gallery", "--script", script, "--data-dir", _temp.Path]);

        Assert.Equal(2, code);
        // The screen is still reported, because this script is well formed and fails only while
        // running.
        Assert.Equal(["screen: Gallery"], Lines(output));
        Assert.Equal($"truque: {script}:3: step 2: tap: no object 'NoSuchButton' on screen 'Gallery'", Assert.Single(Lines(error)));
    }

    [Fact]
    public void BadScriptIsRefusedBeforeAnyFrameRuns()
    {
        // The first step is valid, so the empty output below shows that the whole script is
        // checked before any of it is played.
        var script = _temp.Write("s.json", "[{\"frames\": 1},\n {\"tap\": 3}]");

        var (code, output, error) = Run(["--headless", "--script", script, "--data-dir", _temp.Path]);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Equal($"truque: {script}:2: step 2: tap: expected an object name or [x, y] in canvas units, not the number 3", Assert.Single(Lines(error)));
    }

    [Fact]
    public void StartingStraightOnARunUsesTheLanguageThePlayerChose()
    {
        // The preference must be on disk before the host is created, in the same folder the host
        // gets as its data directory.
        var store = new Engine.Services.PreferenceStore(Path.Combine(_temp.Path, "prefs.json"), new Engine.Core.Log());
        store.SetString("language", "English");
        Assert.True(store.Save());

        var host = HostFactory.Create(new LaunchOptions { StartScreen = "QZ1Noob", DataDir = _temp.Path }, echo: null);
        host.Step(3);

        Assert.Equal("English", host.Localization.CurrentLanguage);
        // Checks the text on screen as well as the setting, since the language could be set yet
        // not reach the label.
        Assert.Equal("Tap the correct button.", host.Find("textOneLine")!.GetComponent<Engine.Widgets.TextLabel>()!.Text);
    }

    [Fact]
    public void LogLinesArePrintedAsWrittenAndGameFailuresExitOne()
    {
        var host = HostFactory.Create(new LaunchOptions { Gallery = true, DataDir = _temp.Path }, echo: null);
        host.Step();
        // Added to the current screen so that its Update is called by the frames the runner steps.
        host.Screens.Current.CreateRoot("Thrower").AddComponent<ThrowsOnUpdate>();
        var output = new StringWriter();

        var code = HeadlessRunner.Run(new LaunchOptions { Frames = 2 }, host, null, output, new StringWriter());

        Assert.Equal(1, code);
        var lines = Lines(output.ToString());
        // Two frames give two lines: the first exception is logged and does not stop the second
        // frame, and only the exit code tells of the failure at the end.
        Assert.Equal(2, lines.Length);
        Assert.All(lines, l => Assert.StartsWith("error in ThrowsOnUpdate.Update on 'Thrower': InvalidOperationException: boom", l));
    }

    private sealed class ThrowsOnUpdate : Engine.Core.Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
