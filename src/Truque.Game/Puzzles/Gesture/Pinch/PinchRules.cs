using System.Numerics;
using Truque.Game.Records;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>How a pinch scales the object and when the scale it was left at is right, on plain values.</summary>
public static class PinchRules
{
    /// <summary>Scale gained per canvas unit the two fingers move apart.</summary>
    public const float ScalePerUnit = 0.003f;

    /// <summary>At or below this x scale pinching no longer shrinks the object (spreading still grows it).</summary>
    public const float Floor = 0.1f;

    /// <summary>Never smaller than this, so one big pinch from just above the floor cannot turn the picture inside out.</summary>
    public const float Smallest = 0.01f;

    public const float OutlinerTolerance = 0.5f;
    public const float AntmanTolerance = 0.3f;

    /// <summary>How much closer (negative) or further apart the fingers are than they were a frame ago.</summary>
    public static float Spread(Vector2 a, Vector2 aDelta, Vector2 b, Vector2 bDelta) =>
        Vector2.Distance(a, b) - Vector2.Distance(a - aDelta, b - bDelta);

    /// <summary>The object's scale after a frame in which the fingers spread by <paramref name="d"/>.</summary>
    public static Vector2 Scaled(Vector2 scale, float d)
    {
        if (!(d > 0f || scale.X > Floor)) return scale;
        var grown = scale + new Vector2(ScalePerUnit * d);
        return Vector2.Max(grown, new Vector2(Smallest));
    }

    /// <summary>Whether an object left at <paramref name="s"/> answers the puzzle whose outline is at <paramref name="o"/>.</summary>
    public static bool Matches(PinchType type, Vector2 s, Vector2 o) => type == PinchType.ANTMAN
        ? s.X > o.X - AntmanTolerance && s.Y > o.Y - AntmanTolerance
        : o.X - OutlinerTolerance < s.X && s.X < o.X + OutlinerTolerance && o.Y - OutlinerTolerance < s.Y && s.Y < o.Y + OutlinerTolerance;
}
