using System.Text.RegularExpressions;
using Truque.Engine;

namespace Truque.Game.Tests.Layers;

/// <summary>
/// The layers run one way: the engine knows nothing of the game, and the game's widgets know only
/// the engine and each other, so any screen or puzzle can use them without pulling in the run.
/// </summary>
public sealed partial class LayerTests
{
    /// <summary>Widgets that still reach up, each for a reason of its own; the list only shrinks.</summary>
    private static readonly Dictionary<string, string> StillReachingUp = new()
    {
        ["ActionCue.cs"] = "Truque.Game.Audio", // plays its clip through the sound manager
        ["PressCue.cs"] = "Truque.Game.Audio", // the tap clip's name
        ["ClickGate.cs"] = "Truque.Game.Run", // asks the run controller by default
    };

    [Fact]
    public void The_engine_references_no_game_assembly()
    {
        var references = typeof(Host).Assembly.GetReferencedAssemblies().Select(a => a.Name!).ToList();
        Assert.DoesNotContain(references, name => name.StartsWith("Truque.", StringComparison.Ordinal));
    }

    [Fact]
    public void The_widgets_use_no_other_game_namespace()
    {
        var folder = Path.Combine(RepositoryRoot(), "src", "Truque.Game", "widgets");
        var failures = new List<string>();
        var files = Directory.GetFiles(folder, "*.cs");
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            foreach (Match reach in GameNamespace().Matches(File.ReadAllText(file)))
            {
                var used = reach.Groups[1].Value;
                if (used == "Truque.Game.Widgets" || StillReachingUp.GetValueOrDefault(name) == used) continue;
                failures.Add($"widgets/{name} uses {used}");
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures.Distinct()));
    }

    [GeneratedRegex(@"\b(Truque\.Game\.[A-Z]\w*)")]
    private static partial Regex GameNamespace();

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Truque.sln"))) return dir.FullName;
        throw new InvalidOperationException("Truque.sln not found above " + AppContext.BaseDirectory);
    }
}
