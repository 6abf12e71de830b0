using Truque.Engine.Tasks;
using TaskScheduler = Truque.Engine.Tasks.TaskScheduler;

namespace Truque.Engine.Core;

/// <summary>
/// Keeps every live component in creation order and applies the lifecycle: awake and enable on
/// activation, start before the first frame operation, disable on deactivation, and destruction
/// deferred to the end of the frame. Additions and removals made while a pass walks the list take
/// effect at the next boundary, never in the middle of the walk.
/// </summary>
internal sealed class ObjectRegistry
{
    private readonly List<Component> _components = new();
    private List<Component> _pendingStart = new();
    private List<Component> _pendingStartNext = new();
    private readonly List<ScreenObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    // One list per nesting level: an OnEnable or OnDisable may show or hide other objects while a walk runs.
    private readonly List<List<Component>> _scratchLists = new();
    private int _scratchDepth;
    private readonly Action<Component, string, Exception> _onError;
    private long _nextOrder;
    private bool _anyDestroyed;

    public ObjectRegistry(Clock clock, Action<Component, string, Exception> onError)
    {
        _onError = onError;
        Tasks = new TaskScheduler(clock, (c, e) => onError(c, "task", e));
    }

    public TaskScheduler Tasks { get; }

    public int ComponentCount => _components.Count;

    public void Register(Component c)
    {
        c.CreationOrder = _nextOrder++;
        _components.Add(c);
        _pendingStart.Add(c);
        if (c.Owner.ActiveInHierarchy) Activate(c);
    }

    private List<Component> RentScratch()
    {
        if (_scratchDepth == _scratchLists.Count) _scratchLists.Add(new List<Component>());
        var list = _scratchLists[_scratchDepth++];
        list.Clear();
        return list;
    }

    private void ReturnScratch(List<Component> list)
    {
        list.Clear();
        _scratchDepth--;
    }

    public void OnActiveChanged(ScreenObject root, bool active)
    {
        var scratch = RentScratch();
        try
        {
            CollectChangedComponents(root, scratch, isRoot: true);
            // Walk a copy: a component's OnEnable may add components.
            var count = scratch.Count;
            for (var i = 0; i < count; i++)
            {
                var c = scratch[i];
                if (c.IsDestroyed) continue;
                if (active) Activate(c);
                else Deactivate(c);
            }
        }
        finally
        {
            ReturnScratch(scratch);
        }
    }

    private static void CollectChangedComponents(ScreenObject o, List<Component> into, bool isRoot)
    {
        // A descendant that is itself inactive does not change with its parent.
        if (!isRoot && !o.ActiveSelf) return;
        // By index: a foreach over the read-only views would box an enumerator per object.
        for (var i = 0; i < o.Components.Count; i++) into.Add(o.Components[i]);
        for (var i = 0; i < o.Children.Count; i++) CollectChangedComponents(o.Children[i], into, isRoot: false);
    }

    public void OnComponentActivity(Component c, bool active)
    {
        if (active) Activate(c);
        else Deactivate(c);
    }

    private void Activate(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            Call(c, "Awake", static x => x.InvokeAwake());
        }
        if (c.Enabled && !c.EnableNotified && !c.IsDestroyed && c.Owner.ActiveInHierarchy)
        {
            c.EnableNotified = true;
            Call(c, "OnEnable", static x => x.InvokeOnEnable());
        }
    }

    private void Deactivate(Component c)
    {
        if (!c.Owner.ActiveInHierarchy) Tasks.StopAll(c);
        if (!c.EnableNotified) return;
        c.EnableNotified = false;
        Call(c, "OnDisable", static x => x.InvokeOnDisable());
    }

    public TaskHandle StartTask(Component c, IEnumerator<Wait> routine)
    {
        if (c.IsDestroyed || !c.Owner.ActiveInHierarchy)
        {
            // Like a task of a hidden object: it never runs.
            var dead = new TaskHandle(c, routine) { IsRunning = false };
            return dead;
        }
        return Tasks.Start(c, routine);
    }

    public TaskHandle RestartTask(Component c, TaskHandle task)
    {
        if (task.Owner != c) throw new InvalidOperationException("A task is restarted by the component that owns it.");
        if (task.IsRunning) throw new InvalidOperationException("A running task cannot be restarted; stop it first.");
        task.Routine.Reset();
        // Like a task of a hidden object: it never runs.
        if (c.IsDestroyed || !c.Owner.ActiveInHierarchy) return task;
        return Tasks.Restart(task);
    }

    public void StopTask(TaskHandle task) => Tasks.Stop(task);

    public void StopAllTasks(Component c) => Tasks.StopAll(c);

    /// <summary>Calls Start on components that are active and have not started yet.</summary>
    public void RunStarts()
    {
        // Starts may create components; those start in this same pass.
        while (_pendingStart.Count > 0)
        {
            var list = _pendingStart;
            _pendingStart = _pendingStartNext;
            foreach (var c in list)
            {
                if (c.IsDestroyed || c.Started) continue;
                if (c.IsActiveAndEnabled && !c.Owner.IsDestroying)
                {
                    c.Started = true;
                    Call(c, "Start", static x => x.InvokeStart());
                }
                else
                {
                    _deferredStart.Add(c);
                }
            }
            list.Clear();
            _pendingStartNext = list;
        }
        (_pendingStart, _deferredStart) = (_deferredStart, _pendingStart);
    }

    private List<Component> _deferredStart = new();

    public void RunPhysicsSteps()
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (c.Started && c.IsCallable) Call(c, "PhysicsStep", static x => x.InvokePhysicsStep());
        }
    }

    public void RunUpdates()
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (c.Started && c.IsCallable) Call(c, "Update", static x => x.InvokeUpdate());
        }
    }

    public void Destroy(ScreenObject o)
    {
        if (o.IsDestroyed || o.IsDestroying) return;
        MarkDestroying(o);
        _destroyObjects.Add(o);
    }

    private static void MarkDestroying(ScreenObject o)
    {
        o.IsDestroying = true;
        foreach (var child in o.Children) MarkDestroying(child);
    }

    public void Destroy(Component c)
    {
        if (c.IsDestroyed || _destroyComponents.Contains(c)) return;
        c.DestroyRequested = true;
        _destroyComponents.Add(c);
    }

    /// <summary>Removes everything marked for destruction this frame.</summary>
    public void RunDestroys()
    {
        for (var i = 0; i < _destroyComponents.Count; i++) DestroyComponentNow(_destroyComponents[i], detach: true);
        _destroyComponents.Clear();

        // OnDestroy may destroy more objects: they join this same pass.
        for (var i = 0; i < _destroyObjects.Count; i++) DestroyObjectNow(_destroyObjects[i]);
        _destroyObjects.Clear();

        if (_anyDestroyed)
        {
            _anyDestroyed = false;
            _components.RemoveAll(static c => c.IsDestroyed);
        }
    }

    /// <summary>Destroys an object at once (screen unloads).</summary>
    public void DestroyObjectNow(ScreenObject o)
    {
        if (o.IsDestroyed) return;
        var wasActive = o.ActiveInHierarchy;
        if (wasActive)
        {
            var scratch = RentScratch();
            try
            {
                o.GetComponentsInChildren(scratch, includeInactive: false);
                for (var i = 0; i < scratch.Count; i++) Deactivate(scratch[i]);
            }
            finally
            {
                ReturnScratch(scratch);
            }
        }
        DestroySubtree(o);
        o.DetachForDestroy();
    }

    private void DestroySubtree(ScreenObject o)
    {
        // Children first, so a parent's OnDestroy still sees a consistent (emptied) tree below it.
        for (var i = o.Children.Count - 1; i >= 0; i--) DestroySubtree(o.Children[i]);
        for (var i = o.Components.Count - 1; i >= 0; i--) DestroyComponentNow(o.Components[i], detach: false);
        o.IsDestroying = true;
        o.IsDestroyed = true;
    }

    private void DestroyComponentNow(Component c, bool detach)
    {
        if (c.IsDestroyed) return;
        Deactivate(c);
        Tasks.StopAll(c);
        if (c.Awoken) Call(c, "OnDestroy", static x => x.InvokeOnDestroy());
        c.IsDestroyed = true;
        _anyDestroyed = true;
        if (detach) c.Owner.RemoveComponent(c);
    }

    private void Call(Component c, string what, Action<Component> action)
    {
        try
        {
            action(c);
        }
        catch (Exception e)
        {
            _onError(c, what, e);
        }
    }
}
