/*
 * Checks which data directory is chosen from the flag and the environment, and that creating a
 * host makes that directory or reports why it cannot.
 */
using Truque.Desktop.CommandLine;

namespace Truque.Desktop.Tests.CommandLine;

public sealed class DataDirectoryTests
{
    /// <summary>
    /// The flag is taken as it stands, while the other two sources get a truque subfolder. A
    /// relative, empty or unset XDG_DATA_HOME falls through to HOME.
    /// </summary>
    [Theory]
    [InlineData("/tmp/given", "/x", "/home/u", "/tmp/given")]
    [InlineData(null, "/x/data", "/home/u", "/x/data/truque")]
    [InlineData(null, "relative/data", "/home/u", "/home/u/.local/share/truque")]
    [InlineData(null, "", "/home/u", "/home/u/.local/share/truque")]
    [InlineData(null, null, "/home/u", "/home/u/.local/share/truque")]
    public void ChoosesTheFlagThenXdgThenHome(string? flag, string? xdg, string? home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        // Variables come through a lookup function, so the process's real environment plays no
        // part.
        Assert.Equal(expected, DataDirectory.Locate(flag, k => env.GetValueOrDefault(k)));
    }

    [Fact]
    public void HostFactoryCreatesTheDirectoryAndRefusesOneThatCannotBe()
    {
        using var temp = new TempFolder();
        var xdg = Path.Combine(temp.Path, "xdg");
        var host = HostFactory.Create(new LaunchOptions(), echo: null, k => k == "XDG_DATA_HOME" ? xdg : null);
        Assert.True(Directory.Exists(Path.Combine(xdg, "truque")));
        Assert.NotNull(host);

        // A regular file cannot have a subfolder, so creation fails whatever rights the user has.
        var blocker = temp.Write("file", "not a directory");
        var e = Assert.Throws<LaunchException>(() => HostFactory.Create(new LaunchOptions { DataDir = Path.Combine(blocker, "sub") }, null));
        Assert.StartsWith("cannot create the data directory", e.Message);
    }
}
