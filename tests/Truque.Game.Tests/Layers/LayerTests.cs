using Truque.Engine.Core;
using Truque.Game.Run;

namespace Truque.Game.Tests.Layers;

/// <summary>
/// The layers run one way: the engine knows nothing of the game; the game's widgets know only the
/// engine, and the record vocabulary knows nothing at all, so any screen, puzzle or check can use
/// them without pulling in the run; and no two parts of the game need each other.
/// </summary>
public sealed class LayerTests
{
    private static readonly NamespaceGraph Game = new(typeof(GameController).Assembly);

    [Fact]
    public void The_engine_references_no_game_assembly()
    {
        var references = typeof(Host).Assembly.GetReferencedAssemblies().Select(a => a.Name!).ToList();
        Assert.DoesNotContain(references, name => name.StartsWith("Truque.", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Truque.Game.Widgets")]
    [InlineData("Truque.Game.Records")]
    public void A_leaf_uses_no_other_game_namespace(string leaf)
    {
        Assert.Contains(leaf, Game.Namespaces);
        var reaches = Game.Uses(leaf).Select(use => $"{leaf} uses {use.Key} (via {use.Value})");
        Assert.True(!reaches.Any(), string.Join("\n", reaches));
    }

    [Fact]
    public void No_two_game_namespaces_use_each_other()
    {
        var cycles = Game.Cycles();
        Assert.True(cycles.Count == 0, string.Join("\n", cycles));
    }
}
