using Truque.Engine.Core;

namespace Truque.Engine.ScreenLoading;

/// <summary>The objects of one loaded screen, or of the kept screen whose objects survive loads.</summary>
public sealed class Screen
{
    private readonly List<ScreenObject> _roots = new();
    private readonly Host _host;

    internal Screen(Host host, string name, int buildIndex)
    {
        _host = host;
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The screen's place in the build order; -1 for the kept screen.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<ScreenObject> Roots => _roots;

    internal List<ScreenObject> RootList => _roots;

    internal int IndexOfRoot(ScreenObject o) => _roots.IndexOf(o);

    public ScreenObject CreateRoot(string name)
    {
        var o = new ScreenObject(_host, this, name);
        _roots.Add(o);
        return o;
    }

    /// <summary>
    /// Finds an object by name anywhere in the screen (first in depth-first child order), or by a
    /// path from a root ("Canvas/board/title") when the name contains '/'.
    /// </summary>
    public ScreenObject? Find(string nameOrPath, bool includeInactive = true)
    {
        var slash = nameOrPath.IndexOf('/');
        if (slash >= 0)
        {
            var rootName = nameOrPath[..slash];
            foreach (var root in _roots)
            {
                if (root.Name != rootName || root.IsDestroying) continue;
                var found = root.Find(nameOrPath[(slash + 1)..]);
                if (found != null) return found;
            }
            // A path may also start below the roots: "board/title".
            foreach (var root in _roots)
            {
                var start = root.Name == rootName ? root : root.FindDescendant(rootName, includeInactive);
                var found = start?.Find(nameOrPath[(slash + 1)..]);
                if (found != null) return found;
            }
            return null;
        }

        foreach (var root in _roots)
        {
            if (root.IsDestroying || (!includeInactive && !root.ActiveSelf)) continue;
            if (root.Name == nameOrPath) return root;
            var found = root.FindDescendant(nameOrPath, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first component of this type anywhere in the screen.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            var c = root.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }
}
