using Truque.Desktop.Gallery;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Services;
using Truque.Engine.Text;
using Truque.Game.Screens;

namespace Truque.Desktop.CommandLine;

/// <summary>Makes the host with its services, registers every screen and asks for the first one.</summary>
public static class HostFactory
{
    /// <summary>The game project copies content/ beside the assembly, so every head reads the same files.</summary>
    public static string ContentDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Throws <see cref="LaunchException"/> when the data directory or the first screen is unusable.</summary>
    public static Host Create(LaunchOptions options, TextWriter? echo) =>
        Create(options, echo, Environment.GetEnvironmentVariable);

    public static Host Create(LaunchOptions options, TextWriter? echo, Func<string, string?> getEnvironment)
    {
        var dataDir = DataDirectory.Ensure(options.DataDir, getEnvironment);
        var host = new Host(new Log(Path.Combine(dataDir, DataDirectory.LogFileName), echo, keepPrevious: true));
        // The slow first steps run side by side: the faces (fontconfig), the store (its checksum's
        // first use loads the crypto library) and the strings table here.
        var regularFont = ChosenFont("--font", options.FontPath) ?? ChosenFont(FontLocator.EnvironmentVariable, getEnvironment(FontLocator.EnvironmentVariable));
        var boldFont = ChosenFont(FontLocator.BoldEnvironmentVariable, getEnvironment(FontLocator.BoldEnvironmentVariable));
        if (regularFont != null || boldFont != null) host.Fonts = new FontLibrary(regularFont, boldFont);
        host.Fonts.StartLoading();
        var store = Task.Run(() => new PreferenceStore(Path.Combine(dataDir, DataDirectory.StoreFileName), host.Log));
        var strings = Path.Combine(ContentDirectory, "strings.csv");
        if (File.Exists(strings)) host.Localization = Localization.Load(strings, host.Log);
        if (options.Seed is { } seed) host.Rng.Reseed(seed);
        host.DevKeys = options.DevKeys;
        host.Store = store.GetAwaiter().GetResult();
        GameScreens.Register(host);
        GalleryScreen.Register(host.Screens);
        var first = FirstScreen(options, host.Screens);
        GameScreens.PrepareFirstScreen(host, first);
        host.Screens.Load(first);
        return host;
    }

    /// <summary>
    /// A font the player chose (on the command line or in the environment) is read now, so a bad
    /// file is refused in one line before the game starts, in every mode. Null when none was chosen.
    /// </summary>
    private static string? ChosenFont(string source, string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (!File.Exists(path)) throw new LaunchException($"{source}: no such font file '{path}'");
        try
        {
            FontFace.Load(path).Dispose();
            return path;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            throw new LaunchException($"{source}: {e.Message}");
        }
    }

    /// <summary>--gallery, --screen NAME, or the first screen in build order (the main menu).</summary>
    public static string FirstScreen(LaunchOptions options, Screens screens)
    {
        if (options.Gallery) return GalleryScreen.Name;
        if (options.StartScreen is { } name)
        {
            if (screens.Exists(name)) return name;
            var known = string.Join(", ", Enumerable.Range(0, screens.Count).Select(screens.NameOf));
            throw new LaunchException($"--screen: no screen named '{name}' (screens: {known})");
        }
        if (screens.Count == 0) throw new LaunchException("no screens are registered");
        return screens.NameOf(0);
    }
}
