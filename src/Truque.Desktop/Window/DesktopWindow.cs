using Raylib_cs;
using Truque.Desktop.CommandLine;
using Truque.Engine.Core;

namespace Truque.Desktop.Window;

/// <summary>
/// The native window: opened at the saved placement or sized to the monitor, resizable, with
/// F11 for full screen (borderless, so the desktop's resolution stays). Remembers the windowed
/// size and position to save at exit.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private const int DefaultWidth = 860;
    private const int DefaultHeight = 960;
    private const int MinWidth = 360;
    private const int MinHeight = 400;

    private WindowPlacement _windowed;
    private bool _fullScreen;

    private DesktopWindow(WindowPlacement windowed) => _windowed = windowed;

    public bool IsFullScreen => _fullScreen;

    /// <summary>Opens the window; <paramref name="paced"/> is false for runs on a stepped clock, which need no pacing.</summary>
    public static DesktopWindow Open(string title, WindowPlacement? saved, bool screenshotMode, bool paced)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No HighDpiWindow: raylib 5.5 reports wrong sizes after a resize with it; we letterbox ourselves.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(saved?.Width ?? DefaultWidth, saved?.Height ?? DefaultHeight, title);
        // A display that answered the check can still refuse the window (seen on a loaded X server);
        // every raylib call after a failed InitWindow is a segfault.
        if (!Raylib.IsWindowReady())
            throw new LaunchException($"cannot open a window on the display '{Environment.GetEnvironmentVariable("DISPLAY")}' (the window system refused it); use --headless (see --help)");
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // Escape is the phone's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        // Under Xvfb vsync is not honoured: pace with a target.
        Raylib.SetTargetFPS(paced ? 60 : 0);

        var monitor = Raylib.GetCurrentMonitor();
        var monitorPosition = Raylib.GetMonitorPosition(monitor);
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (saved != null && saved.FitsOn((int)monitorPosition.X, (int)monitorPosition.Y, monitorWidth, monitorHeight))
        {
            Raylib.SetWindowPosition(saved.X, saved.Y);
        }
        else
        {
            var (width, height) = WindowLayout.InitialSize(monitorWidth, monitorHeight);
            Raylib.SetWindowSize(width, height);
            Raylib.SetWindowPosition((int)monitorPosition.X + (monitorWidth - width) / 2, (int)monitorPosition.Y + Math.Max((monitorHeight - height) / 2, 0));
        }
        var window = new DesktopWindow(CurrentPlacement(false));
        if (saved is { FullScreen: true } && !screenshotMode) window.ToggleFullScreen();
        return window;
    }

    /// <summary>Shows <paramref name="rgba"/> (straight alpha, <paramref name="size"/> square) as the window's icon.</summary>
    public static unsafe void SetIcon(byte[] rgba, int size)
    {
        fixed (byte* data = rgba)
        {
            // raylib hands the pixels to the window system, which copies them; the Image only borrows them.
            Raylib.SetWindowIcon(new Raylib_cs.Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    public void ToggleFullScreen()
    {
        if (!_fullScreen) _windowed = CurrentPlacement(false);
        Raylib.ToggleBorderlessWindowed();
        _fullScreen = !_fullScreen;
    }

    /// <summary>Called each frame: keeps the last windowed placement, the one to restore next time.</summary>
    public void Track()
    {
        if (!_fullScreen && !Raylib.IsWindowMinimized()) _windowed = CurrentPlacement(false);
    }

    public void SavePlacement(string dataDir, Log log)
    {
        try
        {
            (_windowed with { FullScreen = _fullScreen }).Save(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"window: could not save {WindowPlacement.FileName}: {e.Message}");
        }
    }

    private static WindowPlacement CurrentPlacement(bool fullScreen)
    {
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), fullScreen);
    }

    public void Dispose()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
