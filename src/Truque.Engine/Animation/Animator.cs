using Truque.Engine.Core;

namespace Truque.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: binds the controller's clips to the
/// object and its descendants at <see cref="Component.Start"/> (or at the first call that needs
/// them), enters the default state, and in each Update advances the current state by the scaled
/// game delta times <see cref="Speed"/> and the state's speed, writes the clip's pose, fires the
/// events passed over, then takes at most one transition. A disabled animator, or one on a hidden
/// object, holds where it is and resumes from there.
/// Triggers stay set until a transition that tests them is taken (or <see cref="ResetTrigger"/>).
/// <see cref="CurrentStateName"/> names the state being entered as soon as a transition starts,
/// also while a blend (<see cref="IsInTransition"/>) is still running.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>A tiny looping clip under a long frame would otherwise fire its events without end.</summary>
    private const int MaxEventPassesPerFrame = 64;

    private AnimatorController? _controller;
    private ClipBinding[] _bindings = Array.Empty<ClipBinding>();
    private float[] _values = Array.Empty<float>();
    private HashSet<string>? _warned;
    private bool _bound;
    private AnimatorState? _state;
    private double _time;
    private float _fadeDuration;
    private float _fadeElapsed;
    private int _entries;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            _controller = value;
            _bound = false;
            _state = null;
            _values = new float[value?.Parameters.Count ?? 0];
            for (var i = 0; i < _values.Length; i++) _values[i] = value!.Parameters[i].DefaultValue;
            if (Started) EnsureBound();
        }
    }

    /// <summary>Multiplies every state's speed; 0 freezes the animation (transitions without exit time still happen).</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorState? CurrentState
    {
        get
        {
            EnsureBound();
            return _state;
        }
    }

    /// <summary>"" with no controller.</summary>
    public string CurrentStateName => CurrentState?.Name ?? "";

    public bool IsInState(string name) => CurrentState?.Name == name;

    /// <summary>Seconds into the current state, counting loops.</summary>
    public double CurrentTime => _time;

    /// <summary>Fraction of the current clip played; its whole part counts completed loops, and a non-looping clip keeps counting past 1.</summary>
    public float CurrentNormalizedTime => _state == null ? 0f : Normalized(_state, _time);

    public bool IsInTransition => _fadeElapsed < _fadeDuration;

    /// <summary>The controller's clips in its order (the order their states were added).</summary>
    public IReadOnlyList<AnimationClip> Clips => _controller?.Clips ?? Array.Empty<AnimationClip>();

    /// <summary>Length in seconds of the controller's clip of that name; 0, logged once, when there is none.</summary>
    public float GetClipLength(string clipName)
    {
        var clip = _controller?.FindClip(clipName);
        if (clip != null) return clip.Length;
        WarnOnce($"clip:{clipName}", $"animator on '{Owner.Path}': no clip '{clipName}'");
        return 0f;
    }

    public bool GetBool(string name) => Get(name, ParameterKind.Bool) != 0f;

    public void SetBool(string name, bool value) => Set(name, ParameterKind.Bool, value ? 1f : 0f);

    public float GetFloat(string name) => Get(name, ParameterKind.Float);

    public void SetFloat(string name, float value) => Set(name, ParameterKind.Float, value);

    public int GetInteger(string name) => (int)Get(name, ParameterKind.Int);

    public void SetInteger(string name, int value) => Set(name, ParameterKind.Int, value);

    public bool IsTriggerSet(string name) => Get(name, ParameterKind.Trigger) != 0f;

    public void SetTrigger(string name) => Set(name, ParameterKind.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, ParameterKind.Trigger, 0f);

    /// <summary>Jumps to a state at once, from <paramref name="normalizedTime"/> of its clip, with no blend. An unknown name is logged once.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        EnsureBound();
        var state = _controller?.FindState(stateName);
        if (state == null)
        {
            WarnOnce($"state:{stateName}", $"animator on '{Owner.Path}': no state '{stateName}' to play");
            return;
        }
        Enter(state, Math.Max(0f, normalizedTime) * state.Clip.Length, fadeSeconds: 0f);
    }

    /// <summary>Resolves targets and event methods again, after the animated tree changed.</summary>
    public void Rebind()
    {
        // The current state is kept; only what its clips point at is looked up again.
        _bound = false;
        EnsureBound();
    }

    protected override void Start() => EnsureBound();

    protected override void Update()
    {
        EnsureBound();
        var state = _state;
        if (state == null) return;
        var delta = Math.Max(0f, Host.Clock.DeltaTime * Speed);
        var previous = _time;
        _time += delta * Math.Max(0f, state.Speed);
        _fadeElapsed += delta;

        var entries = _entries;
        ApplyPose();
        FireEvents(previous, _time, includeStart: false);
        if (_entries == entries) TakeTransition(previous);
    }

    private void EnsureBound()
    {
        if (_bound || _controller == null || Owner == null) return;
        _bound = true;
        var states = _controller.States;
        _bindings = new ClipBinding[states.Count];
        var byClip = new Dictionary<AnimationClip, ClipBinding>();
        for (var i = 0; i < states.Count; i++)
        {
            var clip = states[i].Clip;
            if (!byClip.TryGetValue(clip, out var binding)) byClip[clip] = binding = new ClipBinding(clip, Owner, Host.Log);
            _bindings[i] = binding;
        }
        var start = _controller.DefaultState;
        if (_state == null && start != null) Enter(start, 0f, fadeSeconds: 0f);
    }

    private void Enter(AnimatorState state, double seconds, float fadeSeconds)
    {
        _entries++;
        _state = state;
        _time = seconds;
        _fadeDuration = fadeSeconds;
        _fadeElapsed = 0f;
        if (fadeSeconds > 0f) _bindings[state.Index].CaptureCurrentPose();
        ApplyPose();
        FireEvents(seconds, seconds, includeStart: true);
    }

    private void ApplyPose()
    {
        var state = _state!;
        var clip = state.Clip;
        var weight = _fadeDuration <= 0f ? 1f : Math.Min(1f, _fadeElapsed / _fadeDuration);
        _bindings[state.Index].Apply(SampleTime(clip, _time), weight);
    }

    private static float SampleTime(AnimationClip clip, double time)
    {
        if (clip.Length <= 0f) return 0f;
        if (!clip.Loop) return (float)Math.Min(time, clip.Length);
        return (float)(time % clip.Length);
    }

    private static float Normalized(AnimatorState state, double time) =>
        state.Clip.Length <= 0f ? 1f : (float)(time / state.Clip.Length);

    /// <summary>
    /// Fires each event whose time lies in (from, to] of the unwrapped state time, once per loop
    /// pass; at a state's entry the start itself counts. Stops if an event moved the animator to
    /// another state.
    /// </summary>
    private void FireEvents(double from, double to, bool includeStart)
    {
        var state = _state!;
        var binding = _bindings[state.Index];
        if (binding.EventCount == 0) return;
        var clip = state.Clip;
        var entries = _entries;
        var length = clip.Length;
        long firstPass = 0, lastPass = 0;
        if (clip.Loop && length > 0f)
        {
            firstPass = (long)Math.Floor(from / length);
            lastPass = Math.Min((long)Math.Floor(to / length), firstPass + MaxEventPassesPerFrame);
        }
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            var passStart = pass * (double)length;
            for (var i = 0; i < binding.EventCount; i++)
            {
                var at = passStart + clip.Events[i].Time;
                var after = at > from || (includeStart && at >= from);
                if (!after || at > to) continue;
                binding.FireEvent(i, Host);
                if (_entries != entries || _state == null) return;
            }
        }
    }

    private void TakeTransition(double previousTime)
    {
        var state = _state!;
        var transitions = _controller!.TransitionList;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (transition.From != null ? transition.From != state : transition.To == state && !transition.CanTransitionToSelf) continue;
            if (transition.HasExitTime && !ExitTimeReached(state, previousTime, transition.ExitTime)) continue;
            if (!ConditionsHold(transition)) continue;
            ConsumeTriggers(transition);
            Enter(transition.To, 0f, transition.Duration);
            return;
        }
    }

    private bool ExitTimeReached(AnimatorState state, double previousTime, float exitTime)
    {
        var now = Normalized(state, _time);
        if (!state.Clip.Loop || exitTime >= 1f || state.Clip.Length <= 0f) return now >= exitTime;
        // In a loop the exit point comes round once per pass: taken only in the frame that crosses it.
        var before = Normalized(state, previousTime);
        return Math.Floor(now - exitTime) > Math.Floor(before - exitTime);
    }

    private bool ConditionsHold(AnimatorTransition transition)
    {
        var conditions = transition.ConditionList;
        var indices = transition.ParameterIndices;
        for (var c = 0; c < conditions.Count; c++)
        {
            if (!conditions[c].Holds(_values[indices[c]])) return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        var indices = transition.ParameterIndices;
        var parameters = _controller!.Parameters;
        for (var c = 0; c < indices.Count; c++)
        {
            if (parameters[indices[c]].Kind == ParameterKind.Trigger) _values[indices[c]] = 0f;
        }
    }

    private float Get(string name, ParameterKind kind)
    {
        var index = IndexOf(name, kind);
        return index < 0 ? 0f : _values[index];
    }

    private void Set(string name, ParameterKind kind, float value)
    {
        var index = IndexOf(name, kind);
        if (index >= 0) _values[index] = value;
    }

    /// <summary>A missing parameter, or one of another kind, is a content fault: logged once per name, then ignored.</summary>
    private int IndexOf(string name, ParameterKind kind)
    {
        var index = _controller?.ParameterIndexOf(name) ?? -1;
        if (index < 0)
        {
            WarnOnce($"param:{name}", $"animator on '{Owner?.Path}': no parameter '{name}'");
            return -1;
        }
        var actual = _controller!.Parameters[index].Kind;
        if (actual == kind) return index;
        WarnOnce($"kind:{name}", $"animator on '{Owner?.Path}': parameter '{name}' is a {actual}, not a {kind}");
        return -1;
    }

    private void WarnOnce(string key, string message)
    {
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warned.Add(key)) Owner?.Host.Log.Error(message);
    }
}
