using System.Diagnostics;

namespace Truque.Engine.Text;

/// <summary>
/// Finds the TTF the game draws with. Order: an explicit path (command line), then the
/// environment variable (<see cref="EnvironmentVariable"/>, or <see cref="BoldEnvironmentVariable"/>
/// for the bold face), then the face shipped with the game (content/fonts beside the assembly),
/// and only when that is missing (a damaged install) fontconfig and well-known install paths. An explicit path or an
/// environment value that names a missing file is an error rather than a silent fallback: the
/// player asked for that font.
/// </summary>
public sealed class FontLocator
{
    public const string EnvironmentVariable = "TRUQUE_FONT";
    public const string BoldEnvironmentVariable = "TRUQUE_FONT_BOLD";
    public const string FamilyPattern = "DejaVu Sans";
    public const string BundledRegularFile = "DejaVuSans.ttf";
    public const string BundledBoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>Where the shipped faces live: copied beside the engine's assembly by its project.</summary>
    public static string BundledDirectory => Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    private static readonly TimeSpan FontconfigTimeout = TimeSpan.FromSeconds(3);

    private static readonly string[] DefaultRegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    ];

    private static readonly string[] DefaultBoldPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    ];

    private readonly Func<string, string?> _readEnvironment;
    private readonly Func<string, string?> _askFontconfig;
    private readonly IReadOnlyList<string> _regularPaths;
    private readonly IReadOnlyList<string> _boldPaths;
    private readonly string? _bundledDirectory;

    public FontLocator()
        : this(Environment.GetEnvironmentVariable, AskFontconfig, DefaultRegularPaths, DefaultBoldPaths, BundledDirectory)
    {
    }

    /// <summary>For tests: every outside source of a font path can be replaced; null <paramref name="bundledDirectory"/> ships no face.</summary>
    public FontLocator(
        Func<string, string?> readEnvironment,
        Func<string, string?> askFontconfig,
        IReadOnlyList<string> regularPaths,
        IReadOnlyList<string> boldPaths,
        string? bundledDirectory = null)
    {
        _readEnvironment = readEnvironment;
        _askFontconfig = askFontconfig;
        _regularPaths = regularPaths;
        _boldPaths = boldPaths;
        _bundledDirectory = bundledDirectory;
    }

    public string Locate(string? explicitPath = null) =>
        Locate(explicitPath, EnvironmentVariable, FamilyPattern, BundledRegularFile, _regularPaths);

    public string LocateBold(string? explicitPath = null) =>
        Locate(explicitPath, BoldEnvironmentVariable, FamilyPattern + ":bold", BundledBoldFile, _boldPaths);

    private string Locate(string? explicitPath, string variable, string pattern, string bundledFile, IReadOnlyList<string> knownPaths)
    {
        if (!string.IsNullOrEmpty(explicitPath))
            return RequireFile(explicitPath, "the font given on the command line");

        string? fromEnvironment = _readEnvironment(variable);
        if (!string.IsNullOrEmpty(fromEnvironment))
            return RequireFile(fromEnvironment, $"the font named by {variable}");

        if (_bundledDirectory != null)
        {
            string shipped = Path.Combine(_bundledDirectory, bundledFile);
            if (File.Exists(shipped))
                return shipped;
        }

        string? fromFontconfig = _askFontconfig(pattern);
        if (IsUsableFontFile(fromFontconfig))
            return fromFontconfig!;

        foreach (string path in knownPaths)
        {
            if (IsUsableFontFile(path))
                return path;
        }

        throw new FileNotFoundException(
            $"No font found for '{pattern}': fontconfig (fc-match) gave none and none of " +
            $"{string.Join(", ", knownPaths)} exists. Install DejaVu Sans (fonts-dejavu-core) " +
            $"or set {variable} to a .ttf file.");
    }

    private static string RequireFile(string path, string what)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"Font file not found: {path} ({what}).", path);
        return path;
    }

    private static bool IsUsableFontFile(string? path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
            return false;
        // fc-match may answer with a bitmap font (.pcf.gz) when nothing scalable matches.
        string extension = Path.GetExtension(path).ToLowerInvariant();
        return extension is ".ttf" or ".otf" or ".ttc";
    }

    /// <summary>
    /// Asks fc-match for the file of <paramref name="pattern"/>; null when fontconfig is missing,
    /// fails or hangs. The pattern goes in as one argument, never through a shell.
    /// </summary>
    public static string? AskFontconfig(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);

        try
        {
            using Process? process = Process.Start(start);
            if (process is null)
                return null;
            // Read after the exit, on this thread: an asynchronous read would need a pool thread,
            // and start-up keeps the pool's few threads busy (on one CPU, waiting for one starves it).
            // A path is far smaller than the pipe's buffer.
            if (!process.WaitForExit(FontconfigTimeout))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }
            if (process.ExitCode != 0)
                return null;
            string file = process.StandardOutput.ReadToEnd().Trim();
            return file.Length == 0 ? null : file;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // fc-match is not installed
        }
    }
}
