using System.Numerics;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>
/// The points of one stroke, kept so that a stroke which turns back can be read as the straight legs
/// it is made of: a Z drawn without lifting the finger is three legs, as a Z drawn in three strokes.
/// Its buffers are reserved up front, so following a finger allocates nothing.
/// </summary>
public sealed class StrokePath
{
    public const int MaxPoints = 128;
    public const int MaxLegs = 8;
    public const float PointSpacing = 8f;

    /// <summary>Coming back along x by more than this ends a leg: twice the slop, so a wobbling finger stays on its leg.</summary>
    public const float TurnBack = 2 * SwipeRules.Slop;

    private readonly Vector2[] _points = new Vector2[MaxPoints];
    private readonly Vector2[] _corners = new Vector2[MaxLegs + 1];
    private int _count;

    public void Begin(Vector2 point)
    {
        _count = 0;
        _points[_count++] = point;
    }

    public void Extend(Vector2 point)
    {
        if (_count == 0)
        {
            Begin(point);
            return;
        }
        if (Vector2.DistanceSquared(_points[_count - 1], point) < PointSpacing * PointSpacing) return;
        if (_count < MaxPoints) _points[_count++] = point;
        else _points[_count - 1] = point;
    }

    /// <summary>Ends the stroke at <paramref name="end"/> and splits it at every turn back along x; returns how many legs it has.</summary>
    public int SplitLegs(Vector2 end)
    {
        Extend(end);
        _points[_count - 1] = end;
        var legs = 0;
        _corners[0] = _points[0];
        var direction = 0;
        var extreme = _points[0];
        for (var i = 1; i < _count; i++)
        {
            var p = _points[i];
            if (direction == 0)
            {
                var moved = p.X - _corners[legs].X;
                if (MathF.Abs(moved) > SwipeRules.Slop)
                {
                    direction = Math.Sign(moved);
                    extreme = p;
                }
                continue;
            }
            if ((p.X - extreme.X) * direction > 0) extreme = p;
            else if ((extreme.X - p.X) * direction > TurnBack && legs + 1 < MaxLegs)
            {
                _corners[++legs] = extreme;
                direction = -direction;
                extreme = p;
            }
        }
        _corners[legs + 1] = _points[_count - 1];
        return legs + 1;
    }

    /// <summary>Where leg <paramref name="leg"/> (from 0) of the last split starts; it ends where the next one starts.</summary>
    public Vector2 Corner(int leg) => _corners[leg];
}
