using Raylib_cs;
using Truque.Desktop.Audio;
using Truque.Desktop.CommandLine;
using Truque.Desktop.Controls;
using Truque.Desktop.Rendering;
using Truque.Engine.Core;
using Truque.Engine.Inputs;
using Truque.Engine.Scripting;

namespace Truque.Desktop.Window;

/// <summary>
/// One window frame: window keys (F1, F11, F12), input (the desktop's, or the script's while it
/// plays), the host's frame (which draws the canvas), then the canvas shown as the phone is held
/// with the side panel beside it. Screenshot runs step the fixed clock and end with a PNG.
/// </summary>
internal sealed class WindowLoop
{
    private static readonly Color MarginColor = new(14, 15, 24, 255);
    private static readonly Color FingerColor = new(255, 196, 64, 150);
    private static readonly Color CursorColor = new(255, 255, 255, 255);
    private static readonly Color CursorEdge = new(20, 22, 34, 220);
    private static readonly Color CursorFill = new(255, 196, 64, 170);

    private readonly LaunchOptions _options;
    private readonly Host _host;
    private readonly ScriptPlayer? _script;
    private readonly DesktopWindow _window;
    private readonly CanvasRenderer _renderer;
    private readonly CanvasPresenter _presenter;
    private readonly ScreenshotFiles _screenshots;
    private readonly X11ClickWatch? _clickWatch;
    private readonly DesktopInput _input;
    private readonly PhoneView _view = new();
    private readonly SidePanel _panel;
    private readonly WindowNotice _notice;
    private bool _panelShown;
    private readonly RaylibAudioDevice? _audio;
    private readonly HandleCountLog? _handles;

    public WindowLoop(LaunchOptions options, Host host, ScriptPlayer? script, DesktopWindow window, CanvasRenderer renderer, string dataDir, RaylibAudioDevice? audio)
    {
        // Screenshot runs read no desktop input.
        _clickWatch = options.ScreenshotPath == null ? X11ClickWatch.TryOpen(followPointer: true) : null;
        StartupTrace.Mark("click watch open");
        _input = new DesktopInput(_clickWatch);
        _audio = audio;
        _handles = options.CountHandles ? new HandleCountLog(host, renderer, audio) : null;
        _options = options;
        _host = host;
        _script = script;
        _window = window;
        _renderer = renderer;
        _presenter = new CanvasPresenter(renderer, followWindow: options.ScreenshotPath == null);
        _screenshots = new ScreenshotFiles(dataDir, host.Log);
        _panel = new SidePanel(PanelFont(host, renderer), host.Localization);
        _notice = new WindowNotice(PanelFont(host, renderer), host.Localization);
        _screenshots.Saved += () => _notice.Show(ScreenshotSavedTerm, "Screenshot saved", Raylib.GetTime());
        _panelShown = !options.NoPanel;
        StartupTrace.Mark("font atlas ready");
    }

    public const string ScreenshotSavedTerm = "Window/ScreenshotSaved";

    public DesktopInput Input => _input;

    /// <summary>The --screenshot file being written once the loop has ended; true when it was.</summary>
    public Task<bool>? ScreenshotWrite { get; private set; }

    public int Run()
    {
        try
        {
            return RunFrames();
        }
        finally
        {
            _clickWatch?.Dispose();
        }
    }

    private int RunFrames()
    {
        var screenshotMode = _options.ScreenshotPath != null;
        var framesAfterScript = 0;
        // Art missing from the disk cache waits one frame, so Skia's cold start is not on the way to the first picture.
        _renderer.Art.DeferRasterising = !screenshotMode;
        while (!Raylib.WindowShouldClose())
        {
            var doneBefore = _script == null || _script.IsDone;
            RunFrame(screenshotMode);
            var traceDone = StartupTrace.FramePresented();
            _renderer.Art.DeferRasterising = false;
            if (!_options.SteppedWindow)
            {
                if (traceDone) return 0;
                continue;
            }
            if (doneBefore) framesAfterScript++;
            if (doneBefore && framesAfterScript >= _options.Frames) return screenshotMode ? SaveScreenshot() : 0;
        }
        if (!_options.SteppedWindow) return 0;
        Console.Error.WriteLine(screenshotMode ? "truque: the window closed before the screenshot was taken" : "truque: the window closed before the script ended");
        return 1;
    }

    private void RunFrame(bool screenshotMode)
    {
        _window.Track();
        var keys = _input.Keys;
        keys.Read();
        if (keys.Pressed(KeyboardKey.F11)) _window.ToggleFullScreen();
        if (keys.Pressed(KeyboardKey.F1)) _panel.HelpShown = !_panel.HelpShown;
        if (keys.Pressed(KeyboardKey.F2)) _panelShown = !_panelShown;
        var layout = WindowLayout.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _panelShown);
        var delta = Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f);

        var scripted = _script is { IsDone: false };
        if (!screenshotMode && !scripted)
        {
            _input.Poll(_host.Input.Feed, layout, _view, delta);
            if (_input.Gamepad.HelpPressed) _panel.HelpShown = !_panel.HelpShown;
        }
        else
        {
            _input.SkipFrame();
        }
        // Countdowns wait while the player is away or reading the controls; a stepped run has no player to wait for.
        _host.Input.Feed.Window = _options.SteppedWindow
            ? WindowState.Attended
            : new WindowState(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized(), _panel.HelpShown);
        _script?.BeforeFrame();
        _presenter.BeforeFrame(layout);
        if (_options.SteppedWindow) _host.Step();
        else _host.Frame(delta);
        StartupTrace.MarkFirstFrame("host frame");
        if (!scripted && !screenshotMode) _input.AfterFrame(_host);
        _view.Update(_host.Input.Acceleration);
        _audio?.Update();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(MarginColor);
        _presenter.Draw(layout, _view);
        DrawFingers(layout);
        _panel.Draw(layout, _view, _host.Input);
        // Over the panel, so a cursor at the canvas's edge is seen whole.
        if (_input.Gamepad.InUse && !scripted) DrawGamepadCursor(layout);
        if (_panel.HelpShown) _panel.DrawHelp(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _notice.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetTime(), inCorner: _panel.HelpShown);
        // raylib takes its own F12 picture only of a key it saw down; a quick one is taken here, before the buffers swap.
        if (keys.CameAndWent(KeyboardKey.F12)) _screenshots.SaveWindowShot();
        StartupTrace.MarkFirstFrame("window drawn");
        Raylib.EndDrawing();
        _handles?.AfterFrame();

        // raylib saves its own screenshot on F12 inside EndDrawing; it is moved into the data directory.
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) _screenshots.CollectRaylibScreenshot();
    }

    /// <summary>Marks the fingers when there are several, so the player sees the ones the keys made.</summary>
    private void DrawFingers(in WindowLayout layout)
    {
        var touches = _host.Input.Touches;
        if (touches.Length < 2) return;
        foreach (ref readonly var touch in touches)
        {
            var p = layout.CanvasToWindow(touch.Position, _view.CanvasDegrees, _view.CanvasTip, _view.CanvasFit);
            Raylib.DrawCircleV(p, Math.Max(28f * layout.Scale, 5f), FingerColor);
        }
    }

    /// <summary>The gamepad's pointer: a ring, filled while A holds the finger down.</summary>
    private void DrawGamepadCursor(in WindowLayout layout)
    {
        var p = layout.CanvasToWindow(_input.Gamepad.Cursor, _view.CanvasDegrees, _view.CanvasTip, _view.CanvasFit);
        var r = Math.Max(30f * layout.Scale, 7f);
        if (_input.Gamepad.Pointer.LeftDown) Raylib.DrawCircleV(p, r, CursorFill);
        Raylib.DrawRing(p, r - Math.Max(2f, r * 0.18f) - 2f, r + 2f, 0f, 360f, 40, CursorEdge);
        Raylib.DrawRing(p, r - Math.Max(2f, r * 0.18f), r, 0f, 360f, 40, CursorColor);
        Raylib.DrawCircleV(p, Math.Max(r * 0.14f, 1.5f), CursorColor);
    }

    private int SaveScreenshot()
    {
        var path = _options.ScreenshotPath!;
        ScreenshotWrite = _screenshots.SaveCanvasInBackground(_renderer, path);
        if (_options.DevKeys) _screenshots.SaveWindow(Path.ChangeExtension(path, null) + "-window.png");
        return 0;
    }

    private static Font PanelFont(Host host, CanvasRenderer renderer)
    {
        try
        {
            if (renderer.Text.AtlasFor(host.Fonts.Regular) is { } atlas) return atlas.Font;
        }
        catch (Exception e) when (e is FileNotFoundException or IOException or InvalidDataException)
        {
            host.Log.Error($"text: {e.Message}");
        }
        return Raylib.GetFontDefault();
    }
}
