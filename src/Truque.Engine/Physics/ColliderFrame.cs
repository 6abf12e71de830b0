using System.Numerics;
using Truque.Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Truque.Engine.Physics;

/// <summary>
/// Maps points in a collider's object space to metres in its body's frame: through the world (so
/// the collider's offset, rotation and scale below the body all count), then relative to the body.
/// </summary>
internal readonly struct ColliderFrame
{
    private readonly Matrix3x2 _colliderToWorld;
    private readonly Vector2 _bodyPosition;
    private readonly float _cos;
    private readonly float _sin;
    private readonly float _scale;

    public ColliderFrame(ScreenObject collider, ScreenObject body, PhysicsUnits units)
    {
        _colliderToWorld = collider.LocalToWorld;
        _bodyPosition = body.Position;
        var angle = -body.Rotation * PhysicsUnits.DegreesToRadians;
        _cos = MathF.Cos(angle);
        _sin = MathF.Sin(angle);
        var lossy = collider.LossyScale;
        _scale = MathF.Max(MathF.Abs(lossy.X), MathF.Abs(lossy.Y));
        Units = units;
    }

    public PhysicsUnits Units { get; }

    public AVector2 Point(Vector2 local)
    {
        var d = Vector2.Transform(local, _colliderToWorld) - _bodyPosition;
        var rotated = new Vector2(d.X * _cos - d.Y * _sin, d.X * _sin + d.Y * _cos);
        return Units.VectorToMetres(rotated);
    }

    /// <summary>A length such as a radius: scaled by the larger of the object's scales.</summary>
    public float Length(float local) => Units.LengthToMetres(local * _scale);
}
