using System.Numerics;
using Truque.Engine.Cameras;
using Truque.Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Truque.Engine.Physics;

/// <summary>
/// The one place where object units become physics metres and back. Aether caps a body's move at
/// two units a step, so bodies must live in metres: world objects are already in metres (one world
/// unit is one metre), and objects under a canvas are scaled so that the canvas height (1920 units)
/// is the main camera's 10 metres, with the canvas centre at metre (0, 0). y is up on both sides.
/// </summary>
public readonly struct PhysicsUnits
{
    public static readonly float CanvasUnitsPerMetre = Canvas.Height / (2 * Camera.DefaultOrthographicSize);

    public static readonly PhysicsUnits WorldSpace = new(1f, Vector2.Zero, isCanvas: false);

    public static readonly PhysicsUnits CanvasSpace = new(1f / CanvasUnitsPerMetre, Canvas.Size / 2, isCanvas: true);

    private PhysicsUnits(float metresPerUnit, Vector2 origin, bool isCanvas)
    {
        MetresPerUnit = metresPerUnit;
        Origin = origin;
        IsCanvas = isCanvas;
    }

    public float MetresPerUnit { get; }

    /// <summary>The point, in these units, that sits at metre (0, 0).</summary>
    public Vector2 Origin { get; }

    public bool IsCanvas { get; }

    /// <summary>Canvas units for objects under a canvas, world units otherwise.</summary>
    public static PhysicsUnits For(ScreenObject o) => o.GetComponentInParent<Canvas>() != null ? CanvasSpace : WorldSpace;

    internal AVector2 PointToMetres(Vector2 p) => ToAether((p - Origin) * MetresPerUnit);

    internal Vector2 PointFromMetres(AVector2 m) => FromAether(m) / MetresPerUnit + Origin;

    /// <summary>Velocities, forces, impulses, offsets: scaled, never shifted.</summary>
    internal AVector2 VectorToMetres(Vector2 v) => ToAether(v * MetresPerUnit);

    internal Vector2 VectorFromMetres(AVector2 m) => FromAether(m) / MetresPerUnit;

    internal float LengthToMetres(float units) => units * MetresPerUnit;

    internal float LengthFromMetres(float metres) => metres / MetresPerUnit;

    internal static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    internal static Vector2 FromAether(AVector2 v) => new(v.X, v.Y);

    internal const float DegreesToRadians = MathF.PI / 180f;

    internal const float RadiansToDegrees = 180f / MathF.PI;
}
