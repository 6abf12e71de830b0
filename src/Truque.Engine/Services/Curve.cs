
namespace Truque.Engine.Services;

/// <summary>
/// A cubic Hermite curve through keyframes (sorted by time), flat outside its first and last keys.
/// Evaluate allocates nothing, so animations may call it every frame.
/// </summary>
public sealed class Curve
{
    private readonly Keyframe[] _keys;

    public Curve(params Keyframe[] keys)
    {
        _keys = keys.ToArray();
        Array.Sort(_keys, (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>Slow start, slow end: 0 to 1 with flat tangents (smoothstep).</summary>
    public static Curve EaseInOut() => new(new Keyframe(0, 0), new Keyframe(1, 1));

    /// <summary>Fast start, slow end (1 - (1 - t)^2), as a wheel that spins down.</summary>
    public static Curve EaseOut() => new(new Keyframe(0, 0, 2, 2), new Keyframe(1, 1));

    /// <summary>The cubic Bezier point from <paramref name="p0"/> to <paramref name="p1"/> with control points <paramref name="cp0"/>, <paramref name="cp1"/>.</summary>
    public static System.Numerics.Vector3 CalculateBezier(System.Numerics.Vector3 p0, System.Numerics.Vector3 p1, System.Numerics.Vector3 cp0, System.Numerics.Vector3 cp1, float t)
    {
        var u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * cp0 + 3f * u * t * t * cp1 + t * t * t * p1;
    }

    /// <summary>The quadratic Bezier point from <paramref name="p0"/> to <paramref name="p1"/> with control point <paramref name="cp0"/>, on the plane.</summary>
    public static System.Numerics.Vector2 CalculateBezier(System.Numerics.Vector3 p0, System.Numerics.Vector3 p1, System.Numerics.Vector3 cp0, float t)
    {
        var u = 1f - t;
        var p = u * u * p0 + 2f * u * t * cp0 + t * t * p1;
        return new System.Numerics.Vector2(p.X, p.Y);
    }

    public static Curve Linear() => new(new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, 1));

    /// <summary>The value at <paramref name="t"/>; 0 for a curve without keys, the first value for NaN.</summary>
    public float Evaluate(float t)
    {
        if (_keys.Length == 0)
            return 0;
        if (!(t > _keys[0].Time))
            return _keys[0].Value;
        if (t >= _keys[^1].Time)
            return _keys[^1].Value;
        int next = 1;
        while (_keys[next].Time <= t)
            next++;
        var from = _keys[next - 1];
        var to = _keys[next];
        float span = to.Time - from.Time;
        float s = (t - from.Time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * from.Value
            + (s3 - 2 * s2 + s) * span * from.OutTangent
            + (-2 * s3 + 3 * s2) * to.Value
            + (s3 - s2) * span * to.InTangent;
    }
}
