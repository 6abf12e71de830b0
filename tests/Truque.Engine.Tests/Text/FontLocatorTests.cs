/*
 * Checks the order in which a font file is searched for, and which failures move on to the next
 * source and which stop with an error. The environment and fontconfig lookups are passed in as
 * functions, so most tests control the answers without depending on the machine. Candidate files
 * are created in a temporary directory that Dispose removes after each test. Two tests go further:
 * one loads the face shipped with the game, and one calls the real fontconfig query.
 */
using Truque.Engine.Text;

namespace Truque.Engine.Tests.Text;

public sealed class FontLocatorTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("truque-fonts-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    /// <summary>
    /// The locator only picks a path and these files are never loaded as fonts, so a few bytes are
    /// enough.
    /// </summary>
    private string MakeFile(string name)
    {
        string path = Path.Combine(_directory, name);
        File.WriteAllBytes(path, [0, 1, 0, 0]);
        return path;
    }

    /// <summary>
    /// Both lookups ignore their argument and give a fixed answer, and the same known paths serve
    /// for regular and bold.
    /// </summary>
    private static FontLocator Locator(string? environment, string? fontconfig, params string[] known) =>
        new(_ => environment, _ => fontconfig, known, known);

    [Fact]
    public void Sources_are_taken_in_order_explicit_environment_fontconfig_known_paths()
    {
        string explicitFont = MakeFile("explicit.ttf");
        string environmentFont = MakeFile("environment.ttf");
        string fontconfigFont = MakeFile("fontconfig.ttf");
        string knownFont = MakeFile("known.ttf");

        // Every source has a valid file at first; the calls then drop the strongest one at a time,
        // so each result shows which source is next.
        Assert.Equal(explicitFont, Locator(environmentFont, fontconfigFont, knownFont).Locate(explicitFont));
        Assert.Equal(environmentFont, Locator(environmentFont, fontconfigFont, knownFont).Locate());
        Assert.Equal(fontconfigFont, Locator(null, fontconfigFont, knownFont).Locate());
        // An empty environment variable counts as unset, not as a named font that is missing.
        Assert.Equal(knownFont, Locator("", null, knownFont).Locate());
    }

    [Fact]
    public void The_shipped_face_comes_before_fontconfig_and_a_missing_one_falls_through()
    {
        string shipped = Directory.CreateDirectory(Path.Combine(_directory, "shipped")).FullName;
        string regular = Path.Combine(shipped, FontLocator.BundledRegularFile);
        string bold = Path.Combine(shipped, FontLocator.BundledBoldFile);
        File.WriteAllBytes(regular, [0, 1, 0, 0]);
        File.WriteAllBytes(bold, [0, 1, 0, 0]);
        string environmentFont = MakeFile("environment.ttf");
        string fontconfigFont = MakeFile("fontconfig.ttf");

        Assert.Equal(regular, new FontLocator(_ => null, _ => fontconfigFont, [], [], shipped).Locate());
        Assert.Equal(bold, new FontLocator(_ => null, _ => fontconfigFont, [], [], shipped).LocateBold());
        // The environment variable still wins over the shipped face.
        Assert.Equal(environmentFont, new FontLocator(_ => environmentFont, _ => fontconfigFont, [], [], shipped).Locate());
        // The bundled files are in the "shipped" subdirectory, not directly in _directory, so the
        // search goes on to fontconfig.
        Assert.Equal(fontconfigFont, new FontLocator(_ => null, _ => fontconfigFont, [], [], _directory).Locate());
    }

    [Fact]
    public void The_game_draws_with_its_own_font_files_not_the_systems()
    {
        // With every other source empty, only the bundled directory can supply an answer.
        var locator = new FontLocator(_ => null, _ => null, [], [], FontLocator.BundledDirectory);

        Assert.Equal(Path.Combine(FontLocator.BundledDirectory, FontLocator.BundledRegularFile), locator.Locate());
        Assert.Equal(Path.Combine(FontLocator.BundledDirectory, FontLocator.BundledBoldFile), locator.LocateBold());
        // Loading shows that the shipped file is a usable font and not just a file with the right
        // name.
        using var face = FontFace.Load(locator.Locate());
        Assert.True(File.Exists(Path.Combine(FontLocator.BundledDirectory, "LICENSE.txt")));
    }

    [Fact]
    public void A_fontconfig_answer_that_is_missing_or_not_scalable_falls_through()
    {
        string knownFont = MakeFile("known.ttf");
        // This file exists, so it can only be passed over for its bitmap format.
        string bitmapFont = MakeFile("fixed.pcf.gz");

        Assert.Equal(knownFont, Locator(null, bitmapFont, knownFont).Locate());
        Assert.Equal(knownFont, Locator(null, Path.Combine(_directory, "gone.ttf"), knownFont).Locate());
    }

    [Fact]
    public void A_named_font_that_does_not_exist_is_an_error_not_a_fallback()
    {
        string knownFont = MakeFile("known.ttf");
        string missing = Path.Combine(_directory, "typo.ttf");

        // A path somebody named must not be replaced silently, even though a usable known font is
        // at hand.
        var fromCommandLine = Assert.Throws<FileNotFoundException>(() => Locator(null, null, knownFont).Locate(missing));
        var fromEnvironment = Assert.Throws<FileNotFoundException>(() => Locator(missing, null, knownFont).Locate());
        Assert.Contains(missing, fromCommandLine.Message);
        // The message names the variable, so the user can tell where the bad path came from.
        Assert.Contains(FontLocator.EnvironmentVariable, fromEnvironment.Message);
    }

    [Fact]
    public void Nothing_found_says_what_was_tried_and_how_to_fix_it()
    {
        var error = Assert.Throws<FileNotFoundException>(() => Locator(null, null, "/nowhere/DejaVuSans.ttf").Locate());
        Assert.Contains("/nowhere/DejaVuSans.ttf", error.Message);
        Assert.Contains(FontLocator.EnvironmentVariable, error.Message);
    }

    [Fact]
    public void Bold_asks_fontconfig_for_the_bold_style_and_reads_its_own_variable()
    {
        string boldFont = MakeFile("bold.ttf");
        var asked = new List<string>();
        // Any variable other than the bold one answers "/ignored.ttf", so reading the wrong
        // variable would change the result.
        var locator = new FontLocator(
            variable => variable == FontLocator.BoldEnvironmentVariable ? null : "/ignored.ttf",
            pattern => { asked.Add(pattern); return boldFont; },
            [], []);

        Assert.Equal(boldFont, locator.LocateBold());
        // Comparing the whole list also shows that fontconfig was asked exactly once.
        Assert.Equal(["DejaVu Sans:bold"], asked);
    }

    [Fact]
    public void A_pattern_is_never_run_by_a_shell()
    {
        string marker = Path.Combine(_directory, "shell-ran");

        // The first pattern would close a single-quoted argument and the second uses command
        // substitution. Under a shell either could create the marker file; the returned paths do
        // not matter here.
        FontLocator.AskFontconfig($"DejaVu Sans'; touch '{marker}'; echo '");
        FontLocator.AskFontconfig($"DejaVu Sans $(touch {marker})");

        Assert.False(File.Exists(marker));
    }
}
