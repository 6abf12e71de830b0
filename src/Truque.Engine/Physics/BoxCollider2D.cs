using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Truque.Engine.Physics;

/// <summary>
/// A rectangle centred on <see cref="Collider2D.Offset"/> from the object's position. Until a size is set it
/// covers the object's own rectangle (so a widget collides where it is drawn), else 1 x 1.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2? _size;

    public Vector2 Size
    {
        get => _size ?? (ObjectRect is { } r ? new Vector2(r.Width, r.Height) : Vector2.One);
        set
        {
            _size = value;
            Invalidate();
        }
    }

    internal override bool Build(AetherBody body, in ColliderFrame frame)
    {
        var centre = Offset + (_size == null && ObjectRect is { } r ? r.Center : Vector2.Zero);
        var half = Size / 2;
        Span<Vector2> corners =
        [
            centre + new Vector2(-half.X, -half.Y),
            centre + new Vector2(half.X, -half.Y),
            centre + new Vector2(half.X, half.Y),
            centre + new Vector2(-half.X, half.Y),
        ];
        return AddPolygon(body, frame, corners);
    }
}
