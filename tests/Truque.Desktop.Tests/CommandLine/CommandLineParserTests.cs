/*
 * Checks how command-line arguments turn into LaunchOptions, and what the launcher prints and
 * returns for bad arguments, --help and --version. Well-formed lists go straight to
 * CommandLineParser.Parse and are compared as whole option values; the other tests go through
 * Launcher.Run, with its exit code and both text streams captured by the Run helper. Paths that
 * must exist are real files in a temporary folder owned by the test instance. Run and Lines are
 * internal because the headless mode tests use them too.
 */
using Truque.Desktop.CommandLine;

namespace Truque.Desktop.Tests.CommandLine;

public sealed class CommandLineParserTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test and theory row, so each one gets its own folder
    /// and Dispose removes nothing another still needs.
    /// </summary>
    private readonly TempFolder _temp = new();
    private readonly string _script;

    /// <summary>
    /// A script with no steps is enough here, but the file has to exist: a missing one is refused.
    /// </summary>
    public CommandLineParserTests() => _script = _temp.Write("s.json", "[]");

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void EveryFormReadsIntoTheOptions()
    {
        // Parse accepts this path although the content is no font; the "not a TrueType or OpenType
        // font" message is checked through Run in the NOTFONT row.
        var font = _temp.Write("f.ttf", "x");
        var shot = Path.Combine(_temp.Path, "out.png");

        // Equality is by value, so each comparison here also proves that the options not named
        // kept their defaults.
        Assert.Equal(new LaunchOptions(), CommandLineParser.Parse([]));
        // The -3 must be read as the value of --seed and not as another option, although it starts
        // with a dash.
        Assert.Equal(new LaunchOptions { Headless = true, ScriptPath = _script, Frames = 5, Seed = -3, DataDir = "/tmp/d" },
            CommandLineParser.Parse(["--headless", "--script", _script, "--frames", "5", "--seed", "-3", "--data-dir", "/tmp/d"]));
        // Covers the joined --name=value form, and zero as the lowest frame count allowed. The
        // screenshot file need not exist yet, only its folder.
        Assert.Equal(new LaunchOptions { ScreenshotPath = shot, ScriptPath = _script, Frames = 0 },
            CommandLineParser.Parse(["--screenshot", shot, "--script", _script, "--frames=0"]));
        Assert.Equal(new LaunchOptions { StartScreen = "QZ1Noob", DevKeys = true, FontPath = font },
            CommandLineParser.Parse(["--screen", "QZ1Noob", "--dev-keys", "--font", font]));
        Assert.Equal(new LaunchOptions { Gallery = true }, CommandLineParser.Parse(["--gallery"]));
        Assert.Equal(new LaunchOptions { PrintStore = true, DataDir = "d" }, CommandLineParser.Parse(["--print-store", "--data-dir", "d"]));
        Assert.Equal(new LaunchOptions { Validate = true }, CommandLineParser.Parse(["--validate"]));
        Assert.Equal(60, CommandLineParser.Parse(["--headless"]).Frames);
    }

    /// <summary>
    /// Each row pairs an argument list with a part of the message it must give. The range rows step
    /// outside a 32-bit integer: -2147483649 is one below the minimum, and 3000000000 is above the
    /// maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("stray", "unexpected argument 'stray'")]
    [InlineData("--headless --frames", "--frames needs a value")]
    [InlineData("--headless --frames --seed 1", "--frames needs a value")]
    [InlineData("--headless --frames ten", "--frames needs a whole number, not 'ten'")]
    [InlineData("--headless --frames -1", "--frames cannot be negative")]
    [InlineData("--seed 1.5", "--seed needs a whole number")]
    [InlineData("--seed 99999999999", "--seed must be a whole number from -2147483648 to 2147483647, not 99999999999")]
    [InlineData("--seed -2147483649", "--seed must be a whole number from -2147483648 to 2147483647")]
    [InlineData("--headless --frames 3000000000", "--frames must be a whole number from 0 to 2147483647")]
    [InlineData("--headless --headless", "--headless is given twice")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--script SCRIPT", "--script needs --headless, --screenshot or --quit-after-script")]
    [InlineData("--frames 3", "--frames needs --headless, --screenshot or --quit-after-script")]
    [InlineData("--quit-after-script", "--quit-after-script needs --script and the normal window")]
    [InlineData("--headless --script SCRIPT --quit-after-script", "--quit-after-script needs --script and the normal window")]
    [InlineData("--headless --script /no/such/file.json", "--script: cannot read '/no/such/file.json': no such file")]
    [InlineData("--headless --script TEMP", "it is a directory")]
    [InlineData("--font /no/such.ttf", "--font: cannot read")]
    [InlineData("--headless --font NOTFONT", "notfont.ttf is not a TrueType or OpenType font")]
    [InlineData("--screenshot /no/such/dir/a.png", "--screenshot: the folder '/no/such/dir' does not exist")]
    [InlineData("--headless --validate", "--headless and --validate cannot be used together")]
    [InlineData("--gallery --screen Menu", "--gallery and --screen")]
    [InlineData("--headless --screen Nope", "--screen: no screen named 'Nope' (screens: MainMenu, GameOver, CurrentRun, QZ1Noob")]
    public void BadArgumentsGiveOneLineAndExitCodeTwo(string args, string message)
    {
        // Attribute arguments must be constants, so the rows hold placeholders for paths known
        // only at run time. Replace is case-sensitive, so SCRIPT leaves the --script option alone.
        // The split comes last, so the temporary path must not contain a space.
        var argv = args.Replace("NOTFONT", _temp.Write("notfont.ttf", "plain text")).Replace("SCRIPT", _script).Replace("TEMP", _temp.Path).Split(' ');
        // The added --data-dir keeps a row that gets past parsing out of the user's own data. It
        // also follows the row ending in --frames, where it must not be taken as the missing
        // value.
        var (code, output, error) = Run([.. argv, "--data-dir", _temp.Path]);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        // Exactly one non-blank line is allowed, so a usage text or stack trace after the message
        // would fail here.
        var line = Assert.Single(Lines(error));
        Assert.StartsWith("truque: ", line);
        Assert.Contains(message, line);
    }

    [Fact]
    public void HelpPrintsEveryFormOnItsOwnLineAndExitsZero()
    {
        // --help wins over the unknown --bogus after it, which alone would exit with 2.
        var (code, output, error) = Run(["--headless", "--help", "--bogus"]);

        Assert.Equal(0, code);
        Assert.Equal("", error);
        foreach (var form in new[] { "--data-dir DIR", "--headless", "--script FILE", "--screenshot FILE", "--frames N", "--screen NAME",
                     "--gallery", "--seed N", "--font FILE", "--print-store", "--validate", "--dev-keys", "--help" })
            Assert.Contains(Lines(output), l => l.Contains(form, StringComparison.Ordinal));
    }

    [Fact]
    public void VersionPrintsTheVersionTheBuildWasGiven()
    {
        // Climbs from the test binaries to the folder holding the build properties. The trailing
        // separator must go first, or GetDirectoryName would only strip it and stay in the same
        // folder.
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Directory.Build.props"))) root = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(root))!;
        var props = System.Xml.Linq.XDocument.Load(Path.Combine(root, "Directory.Build.props"));
        var version = props.Descendants("Version").Single().Value;

        var (code, output, error) = Run(["--version", "--headless"]);

        // Line endings are normalised so the comparison also holds where a new line is \r\n.
        Assert.Equal((0, $"truque {version}\n", ""), (code, output.ReplaceLineEndings("\n"), error));
        Assert.Matches(@"^\d+\.\d+\.\d+", version);
    }

    internal static (int Code, string Output, string Error) Run(string[] args)
    {
        // The launcher runs inside the test process and writes to these, so nothing has to be
        // redirected on the real console.
        var output = new StringWriter();
        var error = new StringWriter();
        var code = Launcher.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Trimming also removes a leftover \r and any indentation, and blank lines are dropped.
    /// </summary>
    internal static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
