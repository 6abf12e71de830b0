using static Truque.Desktop.Tests.CommandLine.CommandLineParserTests;

using Truque.Desktop.Tests.CommandLine;

namespace Truque.Desktop.Tests.Flows;

/// <summary>The documented example script, taken from docs/DEVELOPING.md itself, plays as it says it does, on a data folder of its own.</summary>
public sealed class ReadmeExampleTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void The_example_script_goes_from_the_menu_through_a_run_and_back()
    {
        var script = Path.Combine(_temp.Path, "example.json");
        var doc = File.ReadAllText(Path.Combine(RepositoryRoot(), "docs", "DEVELOPING.md"));
        File.WriteAllText(script, ExampleScript(doc));
        // The command it gives for the script uses a data folder of its own, never the player's save.
        var command = doc[doc.IndexOf("## Scripts", StringComparison.Ordinal)..].Split('\n').First(l => l.Contains("--headless --script FILE", StringComparison.Ordinal));
        Assert.Contains("--data-dir \"$(mktemp -d)\"", command);

        var (code, output, error) = Run(["--headless", "--script", script, "--data-dir", _temp.Path]);

        Assert.True(code == 0, error);
        var lines = Lines(output);
        Assert.Equal(["screen: MainMenu", "screen: HeroesNoob", "screen: MainMenu"], lines.Where(l => l.StartsWith("screen: ", StringComparison.Ordinal)));
        // The drawn stroke and the two answer buttons each answer right; the last answer is wrong.
        Assert.Equal(["RIGHT", "RIGHT", "RIGHT", "WRONG"], lines.Where(l => l is "RIGHT" or "WRONG"));
    }

    /// <summary>The first indented block of the Scripts section that is a JSON list.</summary>
    internal static string ExampleScript(string readme)
    {
        var lines = readme.Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
        var section = Array.IndexOf(lines, "## Scripts");
        Assert.True(section >= 0, "docs/DEVELOPING.md has no '## Scripts' section");
        var start = Array.FindIndex(lines, section, l => l == "    [");
        Assert.True(start >= 0, "the Scripts section has no indented JSON list");
        var block = lines.Skip(start).TakeWhile(l => l.StartsWith("    ", StringComparison.Ordinal) || l.Length == 0).ToList();
        return string.Join('\n', block.Select(l => l.Length >= 4 ? l[4..] : l));
    }

    private static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Truque.sln"))) return d.FullName;
        throw new InvalidOperationException("Truque.sln not found above " + AppContext.BaseDirectory);
    }
}
