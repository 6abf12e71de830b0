using System.Numerics;

namespace Truque.Desktop;

/// <summary>
/// How the drawn canvas shows the phone, read back from the accelerometer whoever wrote it (the
/// virtual phone or a script): turned as the phone is rolled, squashed as it is tipped, jittering
/// while shaken. Also names the pose for the side panel. Pure logic.
/// </summary>
public sealed class PhoneView
{
    /// <summary>Squared length past which the reading is a shake rather than gravity.</summary>
    public const float ShakeThreshold = 2.5f;
    public const float ShakeJitterPixels = 14f;

    public float RotationDegrees { get; private set; }

    /// <summary>1 when held upright, towards 0 as the phone lies flat.</summary>
    public float TipScale { get; private set; } = 1f;

    /// <summary>Sideways jitter while shaking, in window pixels.</summary>
    public float ShakeOffset { get; private set; }

    public PhonePose Pose { get; private set; } = PhonePose.Upright;

    public void Update(Vector3 acceleration)
    {
        if (acceleration.LengthSquared() > ShakeThreshold)
        {
            ShakeOffset = MathF.Sign(acceleration.X) * ShakeJitterPixels;
            Pose = PhonePose.Shaking;
            return;
        }
        ShakeOffset = 0f;
        var g = acceleration.LengthSquared() > 1e-6f ? Vector3.Normalize(acceleration) : new Vector3(0f, -1f, 0f);
        var planar = MathF.Sqrt(g.X * g.X + g.Y * g.Y);
        TipScale = Math.Clamp(planar, 0.08f, 1f);
        // Lying flat the roll has no meaning: keep the last one rather than spin.
        if (planar > 0.05f) RotationDegrees = MathF.Atan2(g.X, -g.Y) * (180f / MathF.PI);
        Pose = Classify(g, RotationDegrees);
    }

    private static PhonePose Classify(Vector3 g, float rotation)
    {
        if (g.Z >= 0.85f) return PhonePose.FaceDown;
        if (g.Z <= -0.85f) return PhonePose.FaceUp;
        if (MathF.Abs(rotation) >= 135f) return PhonePose.UpsideDown;
        if (g.Z >= 0.26f) return PhonePose.TippedBack;
        if (g.Z <= -0.26f) return PhonePose.TippedForward;
        if (rotation <= -15f) return PhonePose.TiltedLeft;
        if (rotation >= 15f) return PhonePose.TiltedRight;
        return PhonePose.Upright;
    }
}
