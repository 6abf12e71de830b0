namespace Truque.Desktop;

/// <summary>
/// Whether a native window can open. On Linux raylib's InitWindow segfaults when there is no
/// display, a crash no handler can catch, so this is asked before any raylib call.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "truque: no display found; use --headless (see --help)";

    public static bool HasDisplay() => HasDisplay(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable);

    public static bool HasDisplay(bool isLinux, Func<string, string?> getEnvironment)
    {
        if (!isLinux) return true;
        return !string.IsNullOrEmpty(getEnvironment("DISPLAY")) || !string.IsNullOrEmpty(getEnvironment("WAYLAND_DISPLAY"));
    }
}
