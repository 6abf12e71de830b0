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

    private readonly Vector2[] points = new Vector2[MaxPoints];
    private readonly Vector2[] corners = new Vector2[MaxLegs + 1];
    private int count;

    public void Begin(Vector2 point)
    {
        count = 0;
        points[count++] = point;
    }

    public void Extend(Vector2 point)
    {
        if (count == 0)
        {
            Begin(point);
            return;
        }
        if (Vector2.DistanceSquared(points[count - 1], point) < PointSpacing * PointSpacing) return;
        if (count < MaxPoints) points[count++] = point;
        else points[count - 1] = point;
    }

    /// <summary>Ends the stroke at <paramref name="end"/> and splits it at every turn back along x; returns how many legs it has.</summary>
    public int SplitLegs(Vector2 end)
    {
        Extend(end);
        points[count - 1] = end;
        var legs = 0;
        corners[0] = points[0];
        var direction = 0;
        var extreme = points[0];
        for (var i = 1; i < count; i++)
        {
            var p = points[i];
            if (direction == 0)
            {
                var moved = p.X - corners[legs].X;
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
                corners[++legs] = extreme;
                direction = -direction;
                extreme = p;
            }
        }
        corners[legs + 1] = points[count - 1];
        return legs + 1;
    }

    /// <summary>Where leg <paramref name="leg"/> (from 0) of the last split starts; it ends where the next one starts.</summary>
    public Vector2 Corner(int leg) => corners[leg];
}
