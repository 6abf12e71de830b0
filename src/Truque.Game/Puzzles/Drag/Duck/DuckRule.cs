using System.Numerics;

namespace Truque.Game.Puzzles.Drag;

/// <summary>How far the ducks are out for a reading of the accelerometer.</summary>
public static class DuckRule
{
    /// <summary>Share of the way out: half the sideways reading, from 0 (upright or leaning left) to 1 (a push of 2 g to the right).</summary>
    public static float Share(float accelerationX) => Math.Clamp(accelerationX * 0.5f, 0f, 1f);

    public static Vector2 Place(Vector2 start, Vector2 target, float accelerationX) => start + (target - start) * Share(accelerationX);
}
