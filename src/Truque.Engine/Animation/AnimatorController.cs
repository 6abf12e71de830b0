
namespace Truque.Engine.Animation;

/// <summary>
/// An authored state machine: states with clips, parameters and transitions. One controller can
/// drive many <see cref="Animator"/>s; each keeps its own current state and parameter values.
/// The first state added is the default unless <see cref="DefaultState"/> is set.
/// Build it completely before an animator plays it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<AnimationClip> _clips = new();
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private AnimatorState? _defaultState;

    public AnimatorController(string name = "controller") => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>Transitions in the order they are tried: from-any-state ones before a state's own, each group in the order added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Every distinct clip in the order its first state was added.</summary>
    public IReadOnlyList<AnimationClip> Clips => _clips;

    public AnimatorState? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0] : null);
        set
        {
            if (value != null && !_states.Contains(value)) throw new ArgumentException($"State '{value.Name}' is not in controller '{Name}'.");
            _defaultState = value;
        }
    }

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A state needs a name.", nameof(name));
        ArgumentNullException.ThrowIfNull(clip);
        if (_stateIndex.ContainsKey(name)) throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.");
        var state = new AnimatorState(name, clip, speed, _states.Count);
        _stateIndex[name] = state.Index;
        _states.Add(state);
        if (!_clips.Contains(clip)) _clips.Add(clip);
        return state;
    }

    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, ParameterKind.Bool, value ? 1f : 0f);

    public AnimatorController AddTrigger(string name) => AddParameter(name, ParameterKind.Trigger, 0f);

    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, ParameterKind.Float, value);

    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, ParameterKind.Int, value);

    public AnimatorTransition AddTransition(string from, string to)
    {
        var transition = new AnimatorTransition(this, GetState(from), GetState(to));
        _transitions.Add(transition);
        return transition;
    }

    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var transition = new AnimatorTransition(this, null, GetState(to));
        // From-any-state transitions are tried first, in the order they were added.
        var at = _transitions.FindLastIndex(t => t.From == null) + 1;
        _transitions.Insert(at, transition);
        return transition;
    }

    public AnimatorState? FindState(string name) => _stateIndex.TryGetValue(name, out var i) ? _states[i] : null;

    public AnimatorParameter? FindParameter(string name) => _parameterIndex.TryGetValue(name, out var i) ? _parameters[i] : null;

    public AnimationClip? FindClip(string name)
    {
        foreach (var clip in _clips)
        {
            if (clip.Name == name) return clip;
        }
        return null;
    }

    internal List<AnimatorTransition> TransitionList => _transitions;

    internal int StateIndexOf(string name) => _stateIndex.TryGetValue(name, out var i) ? i : -1;

    internal int ParameterIndexOf(string name) => _parameterIndex.TryGetValue(name, out var i) ? i : -1;

    private AnimatorState GetState(string name) =>
        FindState(name) ?? throw new ArgumentException($"Controller '{Name}' has no state '{name}'.");

    private AnimatorController AddParameter(string name, ParameterKind kind, float value)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A parameter needs a name.", nameof(name));
        if (_parameterIndex.ContainsKey(name)) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.");
        _parameterIndex[name] = _parameters.Count;
        _parameters.Add(new AnimatorParameter(name, kind, value));
        return this;
    }
}
