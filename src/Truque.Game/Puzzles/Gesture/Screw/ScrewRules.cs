namespace Truque.Game.Puzzles.Gesture;

/// <summary>How fast the screw turns: only while the phone keeps rolling one way inside a band, easing there.</summary>
public static class ScrewRules
{
    /// <summary>The share of the gap to the target speed closed each frame.</summary>
    public const float Easing = 0.1f;

    public static float TargetSpeed(float x, float lastX, float min, float max, float maxSpeed) =>
        x > lastX && x > min && x < max ? maxSpeed : 0f;

    public static float Eased(float current, float target) => current + (target - current) * Easing;
}
