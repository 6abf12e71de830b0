using System.Numerics;
using Truque.Engine.Core;

namespace Truque.Desktop.Controls;

/// <summary>
/// The gamepad's pointer on the canvas, moved by the right stick. Speed grows with the stick's
/// deflection along a curve, so a small push creeps (to aim at a small button) and a full one
/// crosses the canvas in about a second. It never leaves the canvas.
/// </summary>
public sealed class GamepadCursor
{
    public const float DeadZone = 0.15f;

    /// <summary>Canvas units a second at full deflection.</summary>
    public const float MaxSpeed = 1600f;

    public const float CurveExponent = 2.5f;

    public Vector2 Position { get; private set; } = Canvas.Size / 2f;

    /// <summary>Canvas units a second for a stick pushed this far (0..1): 0 inside the dead zone.</summary>
    public static float Speed(float deflection)
    {
        var t = Math.Clamp((deflection - DeadZone) / (1f - DeadZone), 0f, 1f);
        return MaxSpeed * MathF.Pow(t, CurveExponent);
    }

    public void Move(Vector2 stick, float deltaSeconds)
    {
        var length = stick.Length();
        if (length <= DeadZone) return;
        MoveTo(Position + stick / length * Speed(length) * Math.Max(deltaSeconds, 0f));
    }

    public void MoveTo(Vector2 point) => Position = Vector2.Clamp(point, Vector2.Zero, Canvas.Size);
}
