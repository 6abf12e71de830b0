
/*
 * Turns the argument list into one LaunchOptions value, or stops at the first mistake with a
 * LaunchException whose text names what was wrong. Parse looks for the help and version flags
 * first, then walks the arguments from left to right, splitting off an inline value and checking
 * each value as it is read. Rules that involve several options wait for Check, which runs after
 * the loop, so their order on the command line does not matter. The only contact with the disk is
 * to test paths: nothing is created or written here.
 */
namespace Truque.Desktop.CommandLine;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; any mistake is a <see cref="LaunchException"/>.</summary>
public static class CommandLineParser
{
    /// <summary>
    /// Kept in step with the switch in Parse by hand: a new option needs an entry in both. The
    /// default of 60 frames is only stated here; Parse leaves Frames alone when the option is
    /// absent. The blank line before the closing quotes makes the text end in a line break.
    /// </summary>
    public const string Usage = """
        usage: truque [OPTIONS]
          (no arguments)                                 open the window on the main menu
          --data-dir DIR                                 where the preference store and log live
          --headless [--script FILE] [--frames N]        run with no window on a stepped clock, log lines to stdout
          --screenshot FILE [--script FILE] [--frames N] run in the window, then save the last frame as PNG
          --frames N                                     frames to run after the script ends (default 60)
          --screen NAME                                  start on the named screen
          --gallery                                      start on the widget gallery
          --seed N                                       fix the shared random generator
          --font FILE                                    draw text with this TTF font
          --print-store                                  print the preference store as key=value lines, sorted
          --validate                                     check all content; print file:line: message for each problem
          --dev-keys                                     enable the developer keys
          --count-handles                                log the window's texture and sound handles as each screen starts
                                                         (screenshot runs then open the sound device too)
          --no-panel                                     start the window without its side panel (F2 toggles it)
          --quit-after-script                            with --script: the normal window plays it on the stepped clock,
                                                         unpaced, and closes --frames N frames after it ends (for benchmarks)
          --version                                      print the game's version
          --help                                         print this help

        """;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        // Looked for before anything else is checked, so help is given even beside an unknown or
        // conflicting option. Help wins over --version.
        if (args.Any(a => a is "--help" or "-h")) return new LaunchOptions { Help = true };
        if (args.Any(a => a == "--version")) return new LaunchOptions { Version = true };

        var o = new LaunchOptions();
        // Holds flag names without their inline values, so "--seed 1 --seed=2" counts as a repeat.
        // Check also uses it to see that an option was given, whatever its value.
        var seen = new HashSet<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var (flag, inline) = Split(args[i]);
            if (!seen.Add(flag)) throw new LaunchException($"{flag} is given twice");

            // Takes the inline value if there is one, else consumes the next argument by moving
            // the loop's own index, so a case must call it once at most. A following argument that
            // starts with "--" is taken for an option, not a value; "--seed -5" still works, and
            // "--data-dir=--x" passes such a value inline.
            string Value()
            {
                if (inline != null) return inline;
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new LaunchException($"{flag} needs a value");
                return args[++i];
            }

            void NoValue()
            {
                // Tests for null, not for empty, so "--headless=" is refused as well.
                if (inline != null) throw new LaunchException($"{flag} takes no value");
            }

            switch (flag)
            {
                case "--data-dir": o = o with { DataDir = NonEmpty(flag, Value()) }; break;
                case "--headless": NoValue(); o = o with { Headless = true }; break;
                case "--script": o = o with { ScriptPath = ReadableFile(flag, Value()) }; break;
                case "--frames": o = o with { Frames = Count(flag, Value()) }; break;
                case "--screenshot": o = o with { ScreenshotPath = WritableFile(flag, Value()) }; break;
                case "--screen": o = o with { StartScreen = NonEmpty(flag, Value()) }; break;
                case "--gallery": NoValue(); o = o with { Gallery = true }; break;
                case "--seed": o = o with { Seed = Integer(flag, Value()) }; break;
                case "--font": o = o with { FontPath = ReadableFile(flag, Value()) }; break;
                case "--print-store": NoValue(); o = o with { PrintStore = true }; break;
                case "--validate": NoValue(); o = o with { Validate = true }; break;
                case "--dev-keys": NoValue(); o = o with { DevKeys = true }; break;
                case "--count-handles": NoValue(); o = o with { CountHandles = true }; break;
                case "--no-panel": NoValue(); o = o with { NoPanel = true }; break;
                case "--quit-after-script": NoValue(); o = o with { QuitAfterScript = true }; break;
                default:
                    throw new LaunchException(flag.StartsWith('-') ? $"unknown option {flag} (see --help)" : $"unexpected argument '{flag}' (see --help)");
            }
        }
        Check(o, seen);
        return o;
    }

    private static void Check(LaunchOptions o, HashSet<string> seen)
    {
        // The list follows this array's order, not the command line's, so "--validate --headless"
        // is reported as --headless and --validate.
        var modes = new[] { "--headless", "--screenshot", "--print-store", "--validate" }.Where(seen.Contains).ToList();
        if (modes.Count > 1) throw new LaunchException($"{modes[0]} and {modes[1]} cannot be used together");
        if (o.QuitAfterScript && (o.ScriptPath == null || o.Headless || o.ScreenshotPath != null))
            throw new LaunchException("--quit-after-script needs --script and the normal window (not --headless or --screenshot)");
        // The runs that play on a stepped clock; only these accept --script or --frames.
        var stepped = o.Headless || o.ScreenshotPath != null || o.QuitAfterScript;
        if (o.ScriptPath != null && !stepped) throw new LaunchException("--script needs --headless, --screenshot or --quit-after-script");
        // Asks the set rather than o.Frames, since a value equal to the default would look the
        // same as no option.
        if (seen.Contains("--frames") && !stepped) throw new LaunchException("--frames needs --headless, --screenshot or --quit-after-script");
        if (o.CountHandles && o.Headless) throw new LaunchException("--count-handles needs the window: headless runs have no textures or sound device");
        if (o.Gallery && o.StartScreen != null) throw new LaunchException("--gallery and --screen both choose the first screen; give one");
    }

    /// <summary>"--frames=10" reads as "--frames 10".</summary>
    private static (string Flag, string? Inline) Split(string arg)
    {
        // Splits at the first "=", so "--script=a=b" gives the value "a=b" and "--seed=" gives an
        // empty one, not null. An "=" right after the dashes leaves the argument whole, to be
        // refused as unknown.
        var eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    private static string NonEmpty(string flag, string value) =>
        value.Length > 0 ? value : throw new LaunchException($"{flag} needs a value");

    /// <summary>
    /// The smallest value only shapes the range message and is not enforced here: Count rejects
    /// negatives itself. For "--frames", 3000000000 fails as an int but parses as a BigInteger, so
    /// the message gives the range from 0. Spaces and digit separators are refused.
    /// </summary>
    private static int Integer(string flag, string value, int smallest = int.MinValue)
    {
        const System.Globalization.NumberStyles style = System.Globalization.NumberStyles.AllowLeadingSign;
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        if (int.TryParse(value, style, invariant, out var n)) return n;
        // A whole number that does not fit: say the range rather than call it no number.
        if (System.Numerics.BigInteger.TryParse(value, style, invariant, out _))
            throw new LaunchException($"{flag} must be a whole number from {smallest} to {int.MaxValue}, not {value}");
        throw new LaunchException($"{flag} needs a whole number, not '{value}'");
    }

    private static int Count(string flag, string value)
    {
        var n = Integer(flag, value, smallest: 0);
        return n >= 0 ? n : throw new LaunchException($"{flag} cannot be negative ({n})");
    }

    private static string ReadableFile(string flag, string path)
    {
        NonEmpty(flag, path);
        try
        {
            // Opened and closed at once, so an unreadable file is reported before the game starts.
            using var _ = File.OpenRead(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // The directory test comes first because File.Exists is false for a directory, which
            // would then be called missing.
            var why = Directory.Exists(path) ? "it is a directory"
                : !File.Exists(path) ? "no such file"
                : e.Message;
            throw new LaunchException($"{flag}: cannot read '{path}': {why}");
        }
    }

    private static string WritableFile(string flag, string path)
    {
        NonEmpty(flag, path);
        if (Directory.Exists(path)) throw new LaunchException($"{flag}: '{path}' is a directory");
        // Made absolute first: a bare "x.png" has an empty directory part, which would fail the
        // test below, whereas its full path gives the current folder. An existing file is
        // accepted.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null && !Directory.Exists(dir)) throw new LaunchException($"{flag}: the folder '{dir}' does not exist");
        return path;
    }
}
