using System.Numerics;
using Truque.Engine.Core;

namespace Truque.Engine.Animation;

/// <summary>
/// An authored animation: keyed tracks on the animated object and its descendants, and events.
/// Clips are plain data, shared by every animator that plays them; binding to objects happens in
/// the <see cref="Animator"/>. Key times are seconds from the clip's start.
/// <code>
/// var wave = new AnimationClip("wave", 1f, loop: true)
///     .Rotation("arm", (0f, 0f), (0.5f, 30f), (1f, 0f))
///     .Event(1f, "WaveDone");
/// </code>
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        if (!(length >= 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a finite length of 0 or more seconds.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }

    /// <summary>Looping clips wrap; others hold their last frame.</summary>
    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip Position(string path, params (float Time, Vector2 Value)[] keys) =>
        Add(path, AnimatedProperty.Position, null, keys.Select(k => (k.Time, new Vector4(k.Value, 0f, 0f))));

    public AnimationClip Rotation(string path, params (float Time, float Degrees)[] keys) =>
        Add(path, AnimatedProperty.Rotation, null, keys.Select(k => (k.Time, new Vector4(k.Degrees, 0f, 0f, 0f))));

    public AnimationClip Scale(string path, params (float Time, Vector2 Value)[] keys) =>
        Add(path, AnimatedProperty.Scale, null, keys.Select(k => (k.Time, new Vector4(k.Value, 0f, 0f))));

    /// <summary>Colour keys as r, g, b, a in 0..1, applied through the target's <see cref="IAnimatableColor"/>.</summary>
    public AnimationClip Color(string path, params (float Time, Vector4 Rgba)[] keys) =>
        Add(path, AnimatedProperty.Color, null, keys.Select(k => (k.Time, k.Rgba)));

    public AnimationClip Active(string path, params (float Time, bool Active)[] keys) =>
        Add(path, AnimatedProperty.Active, null, keys.Select(k => (k.Time, new Vector4(k.Active ? 1f : 0f, 0f, 0f, 0f))));

    /// <summary>Switches the target's first <typeparamref name="T"/> on and off (a sound source that sounds while lit).</summary>
    public AnimationClip Enabled<T>(string path, params (float Time, bool Enabled)[] keys) where T : Component =>
        Add(path, AnimatedProperty.ComponentEnabled, typeof(T), keys.Select(k => (k.Time, new Vector4(k.Enabled ? 1f : 0f, 0f, 0f, 0f))));

    /// <summary>Sprite keys by art name, applied through the target's <see cref="IAnimatableSprite"/>.</summary>
    public AnimationClip Sprite(string path, params (float Time, string? SpriteName)[] keys)
    {
        CheckTimes(path, keys.Select(k => k.Time));
        _tracks.Add(new AnimationTrack(path, AnimatedProperty.Sprite, null, keys.Select(k => k.Time).ToArray(), new Vector4[keys.Length], keys.Select(k => k.SpriteName).ToArray()));
        return this;
    }

    /// <summary>Calls the parameterless method <paramref name="methodName"/> on the animated object's components at that time.</summary>
    public AnimationClip Event(float time, string methodName)
    {
        if (string.IsNullOrEmpty(methodName)) throw new ArgumentException($"An event of clip '{Name}' needs a method name.", nameof(methodName));
        CheckTimes("", new[] { time });
        var at = _events.FindLastIndex(e => e.Time <= time) + 1;
        _events.Insert(at, new AnimationEvent(time, methodName));
        return this;
    }

    public AnimationTrack? FindTrack(string path, AnimatedProperty property) =>
        _tracks.Find(t => t.TargetPath == path && t.Property == property);

    public override string ToString() => $"{Name} ({Length:0.###} s{(Loop ? ", loop" : "")})";

    private AnimationClip Add(string path, AnimatedProperty property, Type? componentType, IEnumerable<(float Time, Vector4 Value)> keys)
    {
        var list = keys.ToArray();
        CheckTimes(path, list.Select(k => k.Time));
        _tracks.Add(new AnimationTrack(path, property, componentType, list.Select(k => k.Time).ToArray(), list.Select(k => k.Value).ToArray(), Array.Empty<string?>()));
        return this;
    }

    private void CheckTimes(string path, IEnumerable<float> times)
    {
        ArgumentNullException.ThrowIfNull(path);
        foreach (var t in times)
        {
            if (!(t >= 0f && t <= Length)) throw new ArgumentOutOfRangeException(nameof(times), t, $"Clip '{Name}': a key or event at {t} s on '{path}' lies outside 0..{Length} s.");
        }
    }
}
