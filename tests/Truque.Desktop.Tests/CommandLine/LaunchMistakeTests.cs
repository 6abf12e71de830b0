/*
 * Checks what a launch does with a bad font path, with the log of the launch before it, and with
 * the variables that decide the cache folder. The font and cache tests hand in a lookup function
 * instead of setting real environment variables; the log test plays two whole launches through
 * Run. Files go into a temporary folder that Dispose removes.
 */
using static Truque.Desktop.Tests.CommandLine.CommandLineParserTests;

using Truque.Desktop.CommandLine;

namespace Truque.Desktop.Tests.CommandLine;

/// <summary>Ordinary mistakes and leftovers of an earlier launch, met with a sentence rather than a crash or a loss.</summary>
public sealed class LaunchMistakeTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData("TRUQUE_FONT", "MISSING", "TRUQUE_FONT: no such font file")]
    [InlineData("TRUQUE_FONT", "NOTFONT", "TRUQUE_FONT: ")]
    [InlineData("TRUQUE_FONT_BOLD", "MISSING", "TRUQUE_FONT_BOLD: no such font file")]
    [InlineData("TRUQUE_FONT_BOLD", "NOTFONT", "is not a TrueType or OpenType font")]
    public void A_font_named_in_the_environment_that_is_no_font_is_refused_before_the_game_starts(string variable, string value, string message)
    {
        // MISSING is a path that is never created. NOTFONT is an existing file with a .ttf name
        // and plain text inside, so its refusal has to come from the content.
        var path = value == "MISSING" ? Path.Combine(_temp.Path, "gone.ttf") : _temp.Write("notes.ttf", "plain text");

        var e = Assert.Throws<LaunchException>(() =>
            HostFactory.Create(new LaunchOptions { DataDir = _temp.Path }, echo: null, k => k == variable ? path : null));

        Assert.Contains(message, e.Message);
        Assert.Contains(path, e.Message);
    }

    [Fact]
    public void A_launch_keeps_the_previous_launchs_log_as_log_1()
    {
        var data = Path.Combine(_temp.Path, "data");
        var log = Path.Combine(data, DataDirectory.LogFileName);
        Assert.Equal(0, Run(["--headless", "--frames", "1", "--data-dir", data]).Code);
        // Added after the first launch has ended, so the marker can reach log.1 only if the second
        // launch moves the old file aside instead of appending to it.
        File.AppendAllText(log, "the last words of launch one\n");

        Assert.Equal(0, Run(["--headless", "--frames", "1", "--data-dir", data]).Code);

        Assert.Contains("the last words of launch one", File.ReadAllLines(log + ".1"));
        Assert.DoesNotContain("the last words of launch one", File.ReadAllLines(log));
        Assert.NotEmpty(File.ReadAllLines(log));
    }

    [Theory]
    [InlineData("/tmp/given", "/x", "/home/u", "/tmp/given/cache")]
    [InlineData(null, "/x/cache", "/home/u", "/x/cache/truque")]
    [InlineData(null, "relative/cache", "/home/u", "/home/u/.cache/truque")]
    [InlineData(null, "", "/home/u", "/home/u/.cache/truque")]
    [InlineData(null, null, "/home/u", "/home/u/.cache/truque")]
    public void The_art_cache_is_in_the_users_cache_folder_unless_a_data_folder_is_given(string? dataDir, string? xdg, string? home, string expected)
    {
        // XDG_CACHE_HOME counts only when it is an absolute path: relative, empty and unset values
        // all fall back to .cache under HOME. XDG_DATA_HOME is set to show that it plays no part.
        var env = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = xdg, ["HOME"] = home, ["XDG_DATA_HOME"] = "/data" };

        Assert.Equal(expected, CacheDirectory.Locate(dataDir, k => env.GetValueOrDefault(k)));
        Assert.Equal(Path.Combine(expected, "art"), CacheDirectory.Art(dataDir, k => env.GetValueOrDefault(k)));
    }
}
