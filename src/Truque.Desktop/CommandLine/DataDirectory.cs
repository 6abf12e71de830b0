
namespace Truque.Desktop.CommandLine;

/// <summary>Where the preference store and the log live: --data-dir, else $XDG_DATA_HOME/truque, else ~/.local/share/truque.</summary>
public static class DataDirectory
{
    public const string LogFileName = "truque.log";
    public const string StoreFileName = "prefs.json";

    /// <summary>The directory's path, not yet created.</summary>
    public static string Locate(string? explicitDir, Func<string, string?> getEnvironment)
    {
        if (!string.IsNullOrEmpty(explicitDir)) return Path.GetFullPath(explicitDir);
        // Relative XDG paths are invalid by the base-directory rules and are ignored.
        var xdg = getEnvironment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "truque");
        var home = getEnvironment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) throw new LaunchException("cannot tell where to keep the game's data (no HOME): give --data-dir");
        return Path.Combine(home, ".local", "share", "truque");
    }

    /// <summary>Locates the directory and makes sure it exists.</summary>
    public static string Ensure(string? explicitDir, Func<string, string?> getEnvironment)
    {
        var dir = Locate(explicitDir, getEnvironment);
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new LaunchException($"cannot create the data directory '{dir}': {e.Message}");
        }
        return dir;
    }
}
