using Truque.Engine.Core;

namespace Truque.Engine.ScreenLoading;

/// <summary>
/// The registry of screens in build order and the loading of one at a time. A load asked for
/// during a frame is applied at the start of the next frame (an asynchronous one a frame later
/// still), so nothing is torn down under the code that asked for it.
/// </summary>
public sealed class Screens
{
    private readonly List<(string Name, Action<Screen> Build)> _registry = new();
    private readonly Dictionary<string, Func<string>> _redirects = new();
    private readonly Host _host;
    private ScreenLoadOperation? _pending;

    internal Screens(Host host)
    {
        _host = host;
        Kept = new Screen(host, "Kept", -1);
        Current = new Screen(host, "", -1);
    }

    /// <summary>The current screen.</summary>
    public Screen Current { get; private set; }

    /// <summary>Holds the objects that survive every load.</summary>
    public Screen Kept { get; }

    public string CurrentName => Current.Name;

    public int CurrentIndex => Current.BuildIndex;

    public int Count => _registry.Count;

    /// <summary>Whether a load has been asked for and not yet applied.</summary>
    internal bool IsLoading => _pending != null;

    /// <summary>Raised after each load, once the new screen is built: its name and build index.</summary>
    public event Action<string, int>? Loaded;

    /// <summary>Adds a screen at the end of the build order.</summary>
    public void Register(string name, Action<Screen> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"A screen named '{name}' is already registered.", nameof(name));
        _registry.Add((name, build));
    }

    /// <summary>
    /// Adds a name at the end of the build order whose load loads, at that moment, the screen
    /// <paramref name="resolve"/> names instead (a "resume whatever was being played" slot).
    /// </summary>
    public void RegisterRedirect(string name, Func<string> resolve)
    {
        ArgumentNullException.ThrowIfNull(resolve);
        Register(name, _ => { });
        _redirects[name] = resolve;
    }

    public int IndexOf(string name)
    {
        for (var i = 0; i < _registry.Count; i++) if (_registry[i].Name == name) return i;
        return -1;
    }

    public string NameOf(int index) =>
        index >= 0 && index < _registry.Count ? _registry[index].Name : throw new ArgumentOutOfRangeException(nameof(index), $"No screen at build index {index}.");

    public bool Exists(string name) => IndexOf(name) >= 0;

    public void Load(string name) => Request(name, framesToWait: 0);

    public void Load(int index) => Request(NameOf(index), framesToWait: 0);

    public ScreenLoadOperation LoadAsync(string name) => Request(name, framesToWait: 1);

    public ScreenLoadOperation LoadAsync(int index) => Request(NameOf(index), framesToWait: 1);

    /// <summary>Builds a screen at once; for hosts and tests setting up their first screen.</summary>
    public void LoadNow(string name)
    {
        Request(name, 0);
        ApplyPending();
    }

    private ScreenLoadOperation Request(string name, int framesToWait)
    {
        if (IndexOf(name) < 0) throw new ArgumentException($"No screen named '{name}' is registered.", nameof(name));
        if (_redirects.TryGetValue(name, out var resolve))
        {
            var target = resolve();
            if (target == name || _redirects.ContainsKey(target) || IndexOf(target) < 0)
                throw new ArgumentException($"Screen '{name}' redirects to '{target}', which is not a registered screen.", nameof(name));
            name = target;
        }
        if (_pending != null) _pending.Cancelled = true;
        _pending = new ScreenLoadOperation(name, framesToWait);
        return _pending;
    }

    /// <summary>Builds the screen asked for now rather than at the start of the next frame.</summary>
    public void FinishPendingLoad()
    {
        if (_pending == null) return;
        _pending.FramesLeft = 0;
        ApplyPending();
    }

    /// <summary>Moves an object (a root, or it becomes one) into the kept screen.</summary>
    public void KeepAcrossLoads(ScreenObject o)
    {
        if (o.Parent != null) o.SetParent(null);
        if (o.Screen == Kept) return;
        o.Screen.RootList.Remove(o);
        Kept.RootList.Add(o);
        o.SetScreen(Kept);
    }

    internal void ApplyPending()
    {
        var op = _pending;
        if (op == null) return;
        if (op.FramesLeft > 0)
        {
            op.FramesLeft--;
            return;
        }
        _pending = null;

        var old = Current;
        for (var i = old.RootList.Count - 1; i >= 0; i--) _host.Objects.DestroyObjectNow(old.RootList[i]);
        old.RootList.Clear();

        var index = IndexOf(op.Name);
        Current = new Screen(_host, op.Name, index);
        try
        {
            _registry[index].Build(Current);
        }
        catch (Exception e)
        {
            _host.ReportFailure($"building screen '{op.Name}'", e);
        }
        op.IsDone = true;
        Loaded?.Invoke(op.Name, index);
    }
}
