
namespace Truque.Desktop.Window;

/// <summary>The data directory the window keeps window.json and screenshots in: --data-dir, else $XDG_DATA_HOME/truque, else ~/.local/share/truque.</summary>
public static class WindowDataDirectory
{
    public static string Resolve(string? explicitDir)
    {
        if (!string.IsNullOrEmpty(explicitDir)) return Path.GetFullPath(explicitDir);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "truque");
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "truque");
    }
}
