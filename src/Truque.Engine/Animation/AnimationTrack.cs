using System.Numerics;

namespace Truque.Engine.Animation;

/// <summary>
/// Keys of one property on one target of a clip. Numeric values are kept as <see cref="Vector4"/>
/// (position and scale in x, y; rotation and active in x; colour in all four) so sampling is one
/// code path with no boxing. Keys are sorted by time when the track is made.
/// </summary>
public sealed class AnimationTrack
{
    private readonly float[] _times;
    private readonly Vector4[] _values;
    private readonly string?[] _sprites;

    internal AnimationTrack(string targetPath, AnimatedProperty property, Type? componentType, float[] times, Vector4[] values, string?[] sprites)
    {
        if (times.Length == 0) throw new ArgumentException($"A {property} track on '{targetPath}' needs at least one key.");
        TargetPath = targetPath;
        Property = property;
        ComponentType = componentType;
        var order = new int[times.Length];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        // Stable, so two keys at one time keep their order: the later one wins from that time on.
        Array.Sort(order, (a, b) => times[a] != times[b] ? times[a].CompareTo(times[b]) : a.CompareTo(b));
        _times = Reorder(times, order);
        _values = values.Length == 0 ? values : Reorder(values, order);
        _sprites = sprites.Length == 0 ? sprites : Reorder(sprites, order);
    }

    /// <summary>"" for the animated object itself, else a path of child names below it, "arm/hand".</summary>
    public string TargetPath { get; }

    public AnimatedProperty Property { get; }

    /// <summary>For <see cref="AnimatedProperty.ComponentEnabled"/>: which component's enabled flag.</summary>
    public Type? ComponentType { get; }

    public int KeyCount => _times.Length;

    public float LastKeyTime => _times[^1];

    /// <summary>Whether the track jumps from key to key instead of blending.</summary>
    public bool IsDiscrete => Property is AnimatedProperty.Sprite or AnimatedProperty.Active or AnimatedProperty.ComponentEnabled;

    internal Vector4 Sample(float time)
    {
        if (IsDiscrete) return _values[StepIndex(time)];
        var last = _times.Length - 1;
        if (time <= _times[0]) return _values[0];
        if (time >= _times[last]) return _values[last];
        var next = 1;
        while (_times[next] < time) next++;
        var from = _times[next - 1];
        var span = _times[next] - from;
        var t = span <= 0f ? 1f : (time - from) / span;
        return Vector4.Lerp(_values[next - 1], _values[next], t);
    }

    internal string? SampleSprite(float time) => _sprites[StepIndex(time)];

    /// <summary>The last key at or before the time (the first key before it begins).</summary>
    private int StepIndex(float time)
    {
        var index = 0;
        while (index + 1 < _times.Length && _times[index + 1] <= time) index++;
        return index;
    }

    private static T[] Reorder<T>(T[] items, int[] order)
    {
        var result = new T[items.Length];
        for (var i = 0; i < order.Length; i++) result[i] = items[order[i]];
        return result;
    }
}
