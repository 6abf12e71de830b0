using Truque.Engine.Core;

namespace Truque.Testing;

/// <summary>A component that records the lifecycle calls it receives, tagged with its name.</summary>
public sealed class Probe : Component
{
    public List<string> Calls { get; set; } = new();

    public Action<Probe>? OnUpdate { get; set; }

    private void Record(string what) => Calls.Add($"{Name}.{what}");

    protected override void Awake() => Record("Awake");

    protected override void OnEnable() => Record("OnEnable");

    protected override void Start() => Record("Start");

    protected override void Update()
    {
        Record("Update");
        OnUpdate?.Invoke(this);
    }

    /// <summary>Physics steps come 50 times a second; most tests do not want them in <see cref="Calls"/>.</summary>
    public bool RecordPhysicsSteps { get; set; }

    protected override void PhysicsStep()
    {
        if (RecordPhysicsSteps) Record("PhysicsStep");
    }

    protected override void OnDisable() => Record("OnDisable");

    protected override void OnDestroy() => Record("OnDestroy");
}
