using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Truque.Engine.Physics;

/// <summary>
/// A circle centred on <see cref="Collider2D.Offset"/> from the object's position. Until a radius is set it
/// fits inside the object's rectangle, else 0.5.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    private float? _radius;

    public float Radius
    {
        get => _radius ?? (ObjectRect is { } r ? MathF.Min(r.Width, r.Height) / 2 : 0.5f);
        set
        {
            _radius = value;
            Invalidate();
        }
    }

    internal override bool Build(AetherBody body, in ColliderFrame frame)
    {
        var radius = frame.Length(Radius);
        if (!(radius > 0)) return false;
        var centre = Offset + (_radius == null && ObjectRect is { } r ? r.Center : Vector2.Zero);
        AddFixture(body.CreateCircle(radius, 1f, frame.Point(centre)));
        return true;
    }
}
