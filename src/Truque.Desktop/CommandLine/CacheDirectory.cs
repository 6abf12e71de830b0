
namespace Truque.Desktop.CommandLine;

/// <summary>
/// Where files the game can always make again live (the art's rasters): $XDG_CACHE_HOME/truque,
/// else ~/.cache/truque. A run with --data-dir keeps them in that folder's "cache", so such a run
/// (a test, a script) leaves nothing outside the folder it was given.
/// </summary>
public static class CacheDirectory
{
    public const string ArtFolderName = "art";

    /// <summary>The directory's path, not created here: the cache's owner makes what it writes.</summary>
    public static string Locate(string? explicitDataDir, Func<string, string?> getEnvironment)
    {
        if (!string.IsNullOrEmpty(explicitDataDir)) return Path.Combine(Path.GetFullPath(explicitDataDir), "cache");
        // Relative XDG paths are invalid by the base-directory rules and are ignored.
        var xdg = getEnvironment("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "truque");
        var home = getEnvironment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) return Path.Combine(Path.GetTempPath(), "truque-cache");
        return Path.Combine(home, ".cache", "truque");
    }

    public static string Art(string? explicitDataDir, Func<string, string?> getEnvironment) =>
        Path.Combine(Locate(explicitDataDir, getEnvironment), ArtFolderName);
}
