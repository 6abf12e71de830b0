using Truque.Engine.Tasks;

namespace Truque.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="ScreenObject"/>. The host calls, in this order:
/// <see cref="Awake"/> when the component is added to an active object (or when its object first
/// becomes active), <see cref="OnEnable"/> each time it becomes active and enabled,
/// <see cref="Start"/> once before its first frame operation, then <see cref="PhysicsStep"/> on each
/// 50 Hz physics step and <see cref="Update"/> once a frame, <see cref="OnDisable"/> when it stops
/// being active and enabled, and <see cref="OnDestroy"/> when it is removed at the end of a frame.
/// Physics, pointer and drag callbacks arrive through the listener interfaces a component implements.
/// </summary>
public abstract class Component
{
    public ScreenObject Owner { get; internal set; } = null!;

    public Host Host => Owner.Host;

    public string Name => Owner.Name;

    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed) return;
            if (Owner == null)
            {
                // Set in an initializer, before the component has an object.
                _enabled = value;
                return;
            }
            var was = IsActiveAndEnabled;
            _enabled = value;
            if (was != IsActiveAndEnabled) Host.Objects.OnComponentActivity(this, IsActiveAndEnabled);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Owner.ActiveInHierarchy;

    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// True from the moment it or its object is asked to be destroyed: such a component gets no
    /// more Update, physics step, due task or contact callback, even in the frame the request came.
    /// </summary>
    public bool IsDestroying => IsDestroyed || DestroyRequested || Owner.IsDestroying;

    internal bool DestroyRequested { get; set; }

    /// <summary>Active, enabled and not on its way out: the state in which the host calls it.</summary>
    internal bool IsCallable => IsActiveAndEnabled && !DestroyRequested && !Owner.IsDestroying;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnableNotified { get; set; }

    internal long CreationOrder { get; set; }

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void PhysicsStep() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokePhysicsStep() => PhysicsStep();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeOnDestroy() => OnDestroy();

    /// <summary>
    /// Starts a delayed task: it runs now up to its first wait, then continues as its waits come.
    /// It ends when it finishes, when stopped, or when this component or its object is disabled
    /// in the hierarchy or destroyed.
    /// </summary>
    public TaskHandle StartTask(IEnumerator<Wait> routine) => Host.Objects.StartTask(this, routine);

    /// <summary>
    /// Starts an ended or stopped task of this component again from the beginning of its routine,
    /// keeping its handle, so nothing is allocated; the routine must rewind on Reset (see <see cref="RestartableRoutine"/>).
    /// </summary>
    public TaskHandle RestartTask(TaskHandle task) => Host.Objects.RestartTask(this, task);

    public void StopTask(TaskHandle? task)
    {
        if (task != null) Host.Objects.StopTask(task);
    }

    public void StopAllTasks() => Host.Objects.StopAllTasks(this);

    /// <summary>Removes this component (not its object) at the end of the frame.</summary>
    public void Destroy() => Host.Objects.Destroy(this);

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
}
