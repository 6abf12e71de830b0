namespace Truque.Game.Puzzles.Gesture;

/// <summary>The charge shot's rules on the seconds a press has lasted.</summary>
public static class ChargeShot
{
    public const float FullChargeSeconds = 3.0f;

    /// <summary>The full-charge sound comes a little before a release counts, so the player can hear when to let go.</summary>
    public const float FullChargeSoundSeconds = FullChargeSeconds - 0.1f;

    public const float AnswerDelaySeconds = 1f;

    // A hold of exactly 180 frames at 60 a second sums to a hair under 3 in floating point.
    private const double FrameRounding = 1e-6;

    public static bool FiresAt(double heldSeconds) => heldSeconds + FrameRounding >= FullChargeSeconds;

    public static bool SoundsFullAt(double heldSeconds) => heldSeconds + FrameRounding >= FullChargeSoundSeconds;
}
