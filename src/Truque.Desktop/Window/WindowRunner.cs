using Truque.Desktop.Audio;
using Truque.Desktop.CommandLine;
using Truque.Desktop.Rendering;
using Truque.Engine.Core;
using Truque.Engine.Scripting;
using Truque.Engine.Widgets;

namespace Truque.Desktop.Window;

/// <summary>
/// Runs the host in a native window until it is closed: the portrait canvas letterboxed beside
/// the side panel, the desktop's input fed to the phone's, and the screenshot mode that steps a
/// fixed 1/60 s a frame, plays the script, then saves the canvas as PNG.
/// </summary>
public static class WindowRunner
{
    private const string Title = "Truque";
    public const string IconArt = "zibo_icon";
    public const int IconSize = 64;
    private const float MaxFrameSeconds = 0.1f;

    /// <summary>Returns the process exit code.</summary>
    /// <param name="options">The parsed command line.</param>
    /// <param name="prepared">The host and script, being made on another thread while the window opens; its launch errors surface here.</param>
    /// <param name="glyphs">The faces' glyphs, rasterised ahead on another thread; a head start only.</param>
    public static int Run(LaunchOptions options, Task<(Host Host, ScriptPlayer? Script)> prepared, Task<List<GlyphAtlasPixels>> glyphs)
    {
        // Before any raylib call: InitWindow without a display is a segfault, not an error.
        if (DisplayCheck.Problem() is { } problem)
        {
            prepared.GetAwaiter().GetResult();
            Console.Error.WriteLine(problem);
            return 2;
        }

        StartupTrace.Mark("window runner");
        var (code, screenshot) = RunInWindow(options, prepared, glyphs);
        // The file is written while the window closes; the process ends once it is on disk.
        if (screenshot == null) return code;
        var written = screenshot.GetAwaiter().GetResult();
        StartupTrace.Mark("screenshot saved");
        return written ? code : 1;
    }

    private static (int Code, Task<bool>? Screenshot) RunInWindow(LaunchOptions options, Task<(Host Host, ScriptPlayer? Script)> prepared, Task<List<GlyphAtlasPixels>> glyphs)
    {
        var dataDir = WindowDataDirectory.Resolve(options.DataDir);
        var screenshotMode = options.ScreenshotPath != null;
        var placementLog = new List<string>();
        // Screenshot runs stay on the silent recorder (they are about pictures, and repeatable), unless sound handles are counted.
        var withSound = !screenshotMode || options.CountHandles;
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var soundOpening = withSound ? RaylibAudioDevice.OpenAhead() : null;
        using var window = DesktopWindow.Open(Title, screenshotMode ? null : WindowPlacement.Load(dataDir, placementLog.Add), screenshotMode, paced: !options.SteppedWindow);
        StartupTrace.Mark("window open");
        var (host, script) = prepared.GetAwaiter().GetResult();
        StartupTrace.Mark("host ready");
        foreach (var line in placementLog) host.Log.Info(line);
        // The window draws the canvas at the size it shows it; a screenshot keeps the canvas's own size.
        var (targetWidth, targetHeight) = screenshotMode
            ? ((int)Canvas.Width, (int)Canvas.Height)
            : CanvasPresenter.TargetSize(WindowLayout.For(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), !options.NoPanel));
        using var renderer = new CanvasRenderer(host.Log, SpriteLibrary.DefaultContentDirectory, CacheDirectory.Art(options.DataDir, Environment.GetEnvironmentVariable), targetWidth, targetHeight);
        host.Renderer = renderer;
        AdoptGlyphs(renderer, glyphs);
        if (renderer.Art.Pixels(IconArt, IconSize, IconSize) is { } icon) DesktopWindow.SetIcon(icon, IconSize);
        StartupTrace.Mark("renderer ready");
        using var audio = soundOpening == null ? null : RaylibAudioDevice.TryOpen(host.Log, Console.Error, soundOpening);
        var recorder = host.Audio.Device;
        if (audio != null) host.Audio.ReplaceDevice(audio);
        StartupTrace.Mark("sound device open");
        var loop = new WindowLoop(options, host, script, window, renderer, dataDir, audio);
        var code = loop.Run();
        host.Renderer = null;
        host.Audio.ReplaceDevice(recorder);
        if (!screenshotMode) window.SavePlacement(dataDir, host.Log);
        return (code, loop.ScreenshotWrite);
    }

    /// <summary>A face that failed here is rasterised again when drawn, which logs why.</summary>
    private static void AdoptGlyphs(CanvasRenderer renderer, Task<List<GlyphAtlasPixels>> glyphs)
    {
        try
        {
            foreach (var pixels in glyphs.GetAwaiter().GetResult()) renderer.Text.Adopt(pixels);
        }
        catch (Exception)
        {
            // Only a head start: the renderer makes any atlas that is missing itself.
        }
    }
}
