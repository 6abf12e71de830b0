using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Truque.Engine.Physics;

/// <summary>A polygon through points in the object's local space; concave outlines are split into convex parts.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = [];

    public IReadOnlyList<Vector2> Points => _points;

    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        _points = points.ToArray();
        Invalidate();
    }

    internal override bool Build(AetherBody body, in ColliderFrame frame)
    {
        if (Offset == Vector2.Zero) return AddPolygon(body, frame, _points);
        var shifted = new Vector2[_points.Length];
        for (var i = 0; i < shifted.Length; i++) shifted[i] = _points[i] + Offset;
        return AddPolygon(body, frame, shifted);
    }
}
