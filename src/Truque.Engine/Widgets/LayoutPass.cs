/*
 * Holds the groups that LayoutGroup adds on enable and removes on disable; Run sorts them by
 * depth, then rebuilds each in turn. Outer groups must come first because they can move and resize
 * the objects whose rectangles the inner groups fill. A group that throws is handed to onError and
 * the pass goes on.
 */
namespace Truque.Engine;

/// <summary>The enabled layout groups of a host, arranged outer ones first.</summary>
internal sealed class LayoutPass
{
    private readonly List<LayoutGroup> groups = new();
    /// <summary>
    /// Filled afresh by each sort, where depths[i] belongs to groups[i], so both lists must shift
    /// together.
    /// </summary>
    private readonly List<int> depths = new();
    private readonly Action<LayoutGroup, Exception> onError;

    public LayoutPass(Action<LayoutGroup, Exception> onError) => this.onError = onError;

    public int Count => groups.Count;

    public void Add(LayoutGroup group)
    {
        if (!groups.Contains(group)) groups.Add(group);
    }

    public void Remove(LayoutGroup group) => groups.Remove(group);

    public void Run()
    {
        if (groups.Count == 0) return;
        SortByDepth();
        for (var i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            if (!g.IsActiveAndEnabled) continue;
            try
            {
                g.ForceRebuild();
            }
            catch (Exception e)
            {
                onError(g, e);
            }
        }
    }

    /// <summary>Insertion sort: stable, allocation-free, and the order barely changes between frames.</summary>
    private void SortByDepth()
    {
        depths.Clear();
        for (var i = 0; i < groups.Count; i++) depths.Add(Depth(groups[i].Owner));
        for (var i = 1; i < groups.Count; i++)
        {
            var g = groups[i];
            var d = depths[i];
            var j = i - 1;
            // Only strictly deeper groups shift, which keeps groups of equal depth in their
            // existing order.
            while (j >= 0 && depths[j] > d)
            {
                groups[j + 1] = groups[j];
                depths[j + 1] = depths[j];
                j--;
            }
            groups[j + 1] = g;
            depths[j + 1] = d;
        }
    }

    /// <summary>
    /// Counts ancestors: a root gives 0, its grandchild 2.
    /// </summary>
    private static int Depth(ScreenObject o)
    {
        var d = 0;
        for (var p = o.Parent; p != null; p = p.Parent) d++;
        return d;
    }
}
