using System.Numerics;

namespace Truque.Game.Puzzles.Drag;

/// <summary>The sum puzzle's judgement on plain values.</summary>
public static class SumRule
{
    public const int Picks = 4;

    /// <summary>Accelerometer y above this: the phone is held upside down (upright reads about -1, upside down about +1).</summary>
    public const float UpsideDownY = 0.5f;

    public static bool IsUpsideDown(Vector3 acceleration) => acceleration.Y > UpsideDownY;

    public static bool IsRight(int sum, int target, Vector3 acceleration) => sum == target && IsUpsideDown(acceleration);
}
