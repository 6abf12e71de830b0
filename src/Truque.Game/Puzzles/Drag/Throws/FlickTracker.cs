using System.Numerics;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// Where a finger was over its last moments, so a release can be turned into a throw: the
/// velocity over about the last <see cref="Window"/> seconds, as phones measure a flick.
/// A fixed ring of samples: recording allocates nothing.
/// </summary>
public sealed class FlickTracker
{
    public const float Window = 0.1f;
    private const int Capacity = 32;

    private readonly Vector2[] _points = new Vector2[Capacity];
    private readonly double[] _times = new double[Capacity];
    private int _count;
    private int _next;

    public void Clear()
    {
        _count = 0;
        _next = 0;
    }

    public void Add(double time, Vector2 point)
    {
        _points[_next] = point;
        _times[_next] = time;
        _next = (_next + 1) % Capacity;
        if (_count < Capacity) _count++;
    }

    /// <summary>Units per second between the newest sample and the newest one at least <see cref="Window"/> older (or the oldest).</summary>
    public Vector2 Velocity()
    {
        if (_count < 2) return Vector2.Zero;
        var newest = (_next - 1 + Capacity) % Capacity;
        var from = newest;
        for (var i = 1; i < _count; i++)
        {
            from = (newest - i + Capacity) % Capacity;
            if (_times[newest] - _times[from] >= Window) break;
        }
        var seconds = _times[newest] - _times[from];
        return seconds <= 0 ? Vector2.Zero : (_points[newest] - _points[from]) / (float)seconds;
    }
}
