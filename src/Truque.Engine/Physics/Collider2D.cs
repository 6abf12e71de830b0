using System.Numerics;
using Truque.Engine.Core;
using nkast.Aether.Physics2D.Common.Decomposition;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Truque.Engine.Physics;

/// <summary>
/// A shape on an object. It belongs to the nearest <see cref="Body2D"/> on its object or above;
/// with none it is static. A trigger only reports overlaps; a solid one collides. Shapes are
/// rebuilt at the next physics step after a change, so settings made right after adding it count.
/// </summary>
public abstract class Collider2D : Component
{
    private bool _isTrigger;
    private float _friction = 0.4f;
    private float _bounciness;

    internal readonly List<Fixture> Fixtures = new();

    /// <summary>The Aether body carrying this collider's fixtures (its body's, or its own static one).</summary>
    internal AetherBody? Carrier { get; set; }

    internal bool OwnsCarrier { get; set; }

    internal bool Listed { get; set; }

    internal bool Dirty { get; set; }

    internal Vector2 LastPosition { get; set; }

    internal float LastRotation { get; set; }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            foreach (var f in Fixtures) f.IsSensor = value;
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            foreach (var f in Fixtures) f.Friction = value;
        }
    }

    /// <summary>0 stops dead, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = value;
            foreach (var f in Fixtures) f.Restitution = value;
        }
    }

    /// <summary>The body this collider moves with; null when static.</summary>
    public Body2D? AttachedBody { get; internal set; }

    /// <summary>Whether a point (in this object's world units, or canvas units under a canvas) lies inside.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        Host.Physics.Sync();
        if (Fixtures.Count == 0) return false;
        var units = PhysicsUnits.For(Owner);
        var metres = units.PointToMetres(point);
        foreach (var f in Fixtures)
        {
            if (f.TestPoint(ref metres)) return true;
        }
        return false;
    }

    protected override void OnEnable() => Host.Physics.AddCollider(this);

    protected override void OnDisable() => Host.Physics.RemoveCollider(this);

    /// <summary>Shape settings changed: rebuild at the next step.</summary>
    private Vector2 _offset;

    /// <summary>Where the shape sits relative to the object's position, in the object's units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            Invalidate();
        }
    }

    protected void Invalidate()
    {
        if (Listed) Host.Physics.Invalidate(this);
    }

    /// <summary>Adds this collider's fixtures to <paramref name="body"/>; false when the shape is empty.</summary>
    internal abstract bool Build(AetherBody body, in ColliderFrame frame);

    internal void AddFixture(Fixture f)
    {
        f.Tag = this;
        f.IsSensor = _isTrigger;
        f.Friction = _friction;
        f.Restitution = _bounciness;
        Fixtures.Add(f);
    }

    /// <summary>Adds a polygon given in this object's local units; splits it into convex parts when needed.</summary>
    internal bool AddPolygon(AetherBody body, in ColliderFrame frame, ReadOnlySpan<Vector2> localPoints)
    {
        if (localPoints.Length < 3) return false;
        var vertices = new Vertices(localPoints.Length);
        foreach (var p in localPoints) vertices.Add(frame.Point(p));
        var area = vertices.GetSignedArea();
        if (MathF.Abs(area) < 1e-8f) return false;
        // A mirrored object turns the points clockwise; Aether wants them counter-clockwise.
        if (area < 0) vertices.Reverse();

        if (vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            AddFixture(body.CreatePolygon(vertices, 1f));
            return true;
        }
        var parts = Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Earclip, true, 0.001f, false);
        var any = false;
        foreach (var part in parts)
        {
            if (part.Count < 3 || MathF.Abs(part.GetSignedArea()) < 1e-8f) continue;
            AddFixture(body.CreatePolygon(part, 1f));
            any = true;
        }
        return any;
    }

    /// <summary>The object's rectangle, when it has one, gives a collider its default size.</summary>
    internal RectF? ObjectRect
    {
        get
        {
            var r = Owner.LocalRect;
            return r.Width > 0 && r.Height > 0 ? r : null;
        }
    }
}
