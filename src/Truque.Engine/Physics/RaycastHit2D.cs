using System.Numerics;

namespace Truque.Engine.Physics;

/// <summary>Where a ray met a collider, in world units.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance);
