using System.Numerics;

namespace Truque.Desktop.Controls;

/// <summary>
/// How the phone is held, read back from the accelerometer whoever wrote it (the virtual phone or
/// a script): the side panel's phone turns and squashes with the full pose, while the game's canvas
/// only leans a little and stays whole in the window (scaled to fit its lean); upside down it is
/// turned round, which fits. Both jitter while shaken. Also names the pose. Pure logic.
/// </summary>
public sealed class PhoneView
{
    /// <summary>Squared length past which the reading is a shake rather than gravity.</summary>
    public const float ShakeThreshold = 2.5f;
    public const float ShakeJitterPixels = 14f;

    /// <summary>The canvas leans at most this far for a full roll either way.</summary>
    public const float MaxCanvasLeanDegrees = 8f;

    /// <summary>Lying flat, the canvas is this much shorter than upright.</summary>
    public const float MaxCanvasSquash = 0.12f;

    /// <summary>The phone's roll, degrees clockwise: how the side panel draws it.</summary>
    public float RotationDegrees { get; private set; }

    /// <summary>How the canvas is turned, degrees clockwise: a small lean, or round plus a small lean upside down.</summary>
    public float CanvasDegrees { get; private set; }

    /// <summary>The canvas's height factor for a tip: 1 upright, never below 1 - <see cref="MaxCanvasSquash"/>.</summary>
    public float CanvasTip { get; private set; } = 1f;

    /// <summary>The canvas's scale, so that leaned and tipped it still fits its upright place.</summary>
    public float CanvasFit { get; private set; } = 1f;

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
        FitCanvas();
    }

    private void FitCanvas()
    {
        var upsideDown = MathF.Abs(RotationDegrees) > 90f;
        var lean = upsideDown ? RotationDegrees - 180f * MathF.Sign(RotationDegrees) : RotationDegrees;
        var leanDegrees = MaxCanvasLeanDegrees * MathF.Sin(lean * (MathF.PI / 180f));
        CanvasDegrees = (upsideDown ? 180f : 0f) + leanDegrees;
        CanvasTip = 1f - MaxCanvasSquash * (1f - TipScale);
        CanvasFit = FitScale(leanDegrees, CanvasTip);
    }

    /// <summary>The largest scale at which the canvas, turned and squashed so, fits inside its own upright rectangle.</summary>
    public static float FitScale(float degrees, float tip)
    {
        var a = degrees * (MathF.PI / 180f);
        var cos = MathF.Abs(MathF.Cos(a));
        var sin = MathF.Abs(MathF.Sin(a));
        var w = Truque.Engine.Core.Canvas.Width;
        var h = Truque.Engine.Core.Canvas.Height * tip;
        var fit = MathF.Min(w / (w * cos + h * sin), Truque.Engine.Core.Canvas.Height / (w * sin + h * cos));
        return MathF.Min(1f, fit);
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
