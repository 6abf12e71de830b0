
namespace Truque.Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state). It is taken when all its conditions hold and, with
/// an exit time, when the state's normalised time reaches <see cref="ExitTime"/> (in a looping state,
/// each time a loop passes that fraction). Built fluently:
/// <c>controller.AddTransition("idle", "sleep").WhenTrigger("sleep")</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();
    private readonly List<int> _parameterIndices = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        Controller = controller;
        From = from;
        To = to;
    }

    internal AnimatorController Controller { get; }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime { get; private set; }

    /// <summary>Fraction of the state's clip: 0.75 leaves three quarters in, 1 at the end.</summary>
    public float ExitTime { get; private set; }

    /// <summary>Seconds over which the new state's pose blends in from the pose it found; 0 is a cut.</summary>
    public float Duration { get; private set; }

    /// <summary>A from-any-state transition may lead back into the state it is already in only if this is set.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public AnimatorTransition When(string parameter, bool value) =>
        Add(new AnimatorCondition(parameter, value ? ConditionMode.If : ConditionMode.IfNot), k => k == ParameterKind.Bool, "bool");

    public AnimatorTransition WhenTrigger(string trigger) =>
        Add(new AnimatorCondition(trigger, ConditionMode.If), k => k == ParameterKind.Trigger, "trigger");

    /// <summary>A test on a float or int parameter.</summary>
    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold)
    {
        if (mode is ConditionMode.If or ConditionMode.IfNot) throw new ArgumentException($"Use When(name, bool) or WhenTrigger for '{parameter}'.", nameof(mode));
        return Add(new AnimatorCondition(parameter, mode, threshold), k => k is ParameterKind.Float or ParameterKind.Int, "float or int");
    }

    public AnimatorTransition AfterExitTime(float exitTime = 1f)
    {
        if (!(exitTime >= 0f)) throw new ArgumentOutOfRangeException(nameof(exitTime), exitTime, "An exit time is a fraction of 0 or more.");
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public AnimatorTransition Over(float seconds)
    {
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A transition lasts 0 or more seconds.");
        Duration = seconds;
        return this;
    }

    public AnimatorTransition AllowSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }

    /// <summary>Index into the controller's parameters of each condition, so animators test values without a name lookup.</summary>
    internal List<int> ParameterIndices => _parameterIndices;

    internal List<AnimatorCondition> ConditionList => _conditions;

    public override string ToString() => $"{From?.Name ?? "any"} -> {To.Name}";

    private AnimatorTransition Add(AnimatorCondition condition, Func<ParameterKind, bool> fits, string wanted)
    {
        var index = Controller.ParameterIndexOf(condition.Parameter);
        if (index < 0) throw new ArgumentException($"Transition {this}: no parameter '{condition.Parameter}'; add it to the controller first.");
        var kind = Controller.Parameters[index].Kind;
        if (!fits(kind)) throw new ArgumentException($"Transition {this}: '{condition.Parameter}' is a {kind}, not a {wanted}.");
        _conditions.Add(condition);
        _parameterIndices.Add(index);
        return this;
    }
}
