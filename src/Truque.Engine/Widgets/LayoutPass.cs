/*
 * Keeps the layout groups that LayoutGroup adds in OnEnable and removes in OnDisable, and rebuilds
 * them in Run. Each run first sorts them by depth in the object tree, because an outer group may
 * resize the object whose rectangle an inner group then fills. A group that throws is passed to
 * the error callback, and the loop goes on to the next.
 */
using Truque.Engine.Core;

namespace Truque.Engine.Widgets;

/// <summary>The enabled layout groups of a host, arranged outer ones first.</summary>
internal sealed class LayoutPass
{
    private readonly List<LayoutGroup> _groups = new();
    /// <summary>
    /// Matches _groups index by index only once SortByDepth has refilled it; Add and Remove don't
    /// touch it.
    /// </summary>
    private readonly List<int> _depths = new();
    private readonly Action<LayoutGroup, Exception> _onError;

    public LayoutPass(Action<LayoutGroup, Exception> onError) => _onError = onError;

    public int Count => _groups.Count;

    public void Add(LayoutGroup group)
    {
        if (!_groups.Contains(group)) _groups.Add(group);
    }

    public void Remove(LayoutGroup group) => _groups.Remove(group);

    public void Run()
    {
        if (_groups.Count == 0) return;
        SortByDepth();
        for (var i = 0; i < _groups.Count; i++)
        {
            var g = _groups[i];
            if (!g.IsActiveAndEnabled) continue;
            try
            {
                g.ForceRebuild();
            }
            catch (Exception e)
            {
                _onError(g, e);
            }
        }
    }

    /// <summary>Insertion sort: stable, allocation-free, and the order barely changes between frames.</summary>
    private void SortByDepth()
    {
        _depths.Clear();
        for (var i = 0; i < _groups.Count; i++) _depths.Add(Depth(_groups[i].Owner));
        for (var i = 1; i < _groups.Count; i++)
        {
            var g = _groups[i];
            var d = _depths[i];
            var j = i - 1;
            // Strictly greater, so groups of equal depth keep their order; depths 2, 0, 1 become
            // 0, 1, 2.
            while (j >= 0 && _depths[j] > d)
            {
                _groups[j + 1] = _groups[j];
                _depths[j + 1] = _depths[j];
                j--;
            }
            _groups[j + 1] = g;
            _depths[j + 1] = d;
        }
    }

    private static int Depth(ScreenObject o)
    {
        var d = 0;
        for (var p = o.Parent; p != null; p = p.Parent) d++;
        return d;
    }
}
