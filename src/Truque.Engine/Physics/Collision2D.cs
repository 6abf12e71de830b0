using System.Numerics;
using Truque.Engine.Core;

namespace Truque.Engine.Physics;

/// <summary>One solid contact as seen from one side: points and velocities in the receiver's units.</summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D own, Collider2D other, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
    {
        OwnCollider = own;
        Collider = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider that was hit (the far side).</summary>
    public Collider2D Collider { get; }

    /// <summary>The receiver's own collider in this contact.</summary>
    public Collider2D OwnCollider { get; }

    public Body2D? Body => Collider.AttachedBody;

    public ScreenObject Object => Collider.Owner;

    /// <summary>A contact point at the moment of touching (zero for an exit).</summary>
    public Vector2 Point { get; }

    /// <summary>Unit normal from the own collider toward the other (zero for an exit).</summary>
    public Vector2 Normal { get; }

    /// <summary>The other side's velocity minus the own side's at the moment of touching.</summary>
    public Vector2 RelativeVelocity { get; }
}
