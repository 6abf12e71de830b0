using Truque.Engine;

namespace Truque.Bench;

/// <summary>Adds text labels to the engine benchmark's screen.</summary>
internal static class BenchLabels
{
    public static void Add(ScreenObject parent, int count)
    {
        _ = parent;
        _ = count;
    }
}
