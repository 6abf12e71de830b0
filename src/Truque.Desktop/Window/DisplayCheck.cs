namespace Truque.Desktop;

/// <summary>
/// Whether a native window can open. On Linux raylib's InitWindow segfaults when there is no
/// display, or when DISPLAY names one that no X server answers (a leftover from ssh), a crash no
/// handler can catch, so this is asked before any raylib call.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "truque: no display found; use --headless (see --help)";

    /// <summary>Null when the window can open, else the one line to print.</summary>
    public static string? Problem() => Problem(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, CanOpenX11);

    public static string? Problem(bool isLinux, Func<string, string?> getEnvironment, Func<string, bool> canOpenX11)
    {
        if (!HasDisplay(isLinux, getEnvironment)) return NoDisplayMessage;
        var display = getEnvironment("DISPLAY");
        // raylib's window goes through X11 even on a Wayland desktop (XWayland), so DISPLAY is what it opens.
        if (isLinux && !string.IsNullOrEmpty(display) && !canOpenX11(display))
            return $"truque: cannot open the display '{display}' (DISPLAY is set, but no X server answers there); use --headless (see --help)";
        return null;
    }

    public static bool HasDisplay(bool isLinux, Func<string, string?> getEnvironment)
    {
        if (!isLinux) return true;
        return !string.IsNullOrEmpty(getEnvironment("DISPLAY")) || !string.IsNullOrEmpty(getEnvironment("WAYLAND_DISPLAY"));
    }

    private static bool CanOpenX11(string display)
    {
        try
        {
            var connection = X11Native.XOpenDisplay(display);
            if (connection == 0) return false;
            X11Native.XCloseDisplay(connection);
            return true;
        }
        catch (DllNotFoundException)
        {
            // No libX11 to ask: leave the verdict to the window itself.
            return true;
        }
    }
}
