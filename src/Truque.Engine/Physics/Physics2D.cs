using System.Numerics;
using Truque.Engine.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using World = nkast.Aether.Physics2D.Dynamics.World;

namespace Truque.Engine.Physics;

/// <summary>
/// The host's 2D physics world on Aether, in metres (see <see cref="PhysicsUnits"/>). One step:
/// bring bodies and shapes up to date with the objects (new, changed, moved by game code), step the
/// world, write the bodies' poses back to their objects, then deliver breaks, collisions and
/// triggers. Game code never runs inside the Aether step, so handlers may change anything.
/// World objects and canvas objects live apart: they never collide with each other.
/// </summary>
public sealed class Physics2D
{
    private const Category WorldCategory = Category.Cat1;
    private const Category CanvasCategory = Category.Cat2;

    private readonly Host _host;
    private readonly List<Body2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Collider2D> _dirtyColliders = new();
    private readonly List<Hinge2D> _hinges = new();
    private readonly List<Hinge2D> _broken = new();
    private readonly List<Collider2D> _scratch = new();
    private readonly ContactDispatcher _contacts;
    private readonly QueryReportFixtureDelegate _pointQuery;
    private readonly RayCastReportFixtureDelegate _rayQuery;
    private SolverIterations _iterations;
    private AetherBody? _ground;

    internal Physics2D(Host host)
    {
        _host = host;
        // Continuous collision allocates on every step; our bodies are slow enough without it.
        // Settings is shared by every world in the process, and every one of ours wants this.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        World = new World(new AVector2(0, -9.81f));
        _contacts = new ContactDispatcher(host);
        World.ContactManager.BeginContact = _contacts.OnBegin;
        World.ContactManager.EndContact = _contacts.OnEnd;
        _pointQuery = OnPointQuery;
        _rayQuery = OnRayHit;
        _iterations = new SolverIterations
        {
            VelocityIterations = nkast.Aether.Physics2D.Settings.VelocityIterations,
            PositionIterations = nkast.Aether.Physics2D.Settings.PositionIterations,
            TOIVelocityIterations = nkast.Aether.Physics2D.Settings.TOIVelocityIterations,
            TOIPositionIterations = nkast.Aether.Physics2D.Settings.TOIPositionIterations,
            AutoClearForces = true,
        };
    }

    internal World World { get; }

    /// <summary>A fixed body for hinges that hang from a point of the world.</summary>
    internal AetherBody Ground => _ground ??= World.CreateBody(AVector2.Zero, 0, AetherBodyType.Static);

    internal float LastStep { get; private set; } = 0.02f;

    /// <summary>Metres per second squared; y up.</summary>
    public Vector2 Gravity
    {
        get => PhysicsUnits.FromAether(World.Gravity);
        set => World.Gravity = PhysicsUnits.ToAether(value);
    }

    public int StepCount { get; private set; }

    /// <summary>Bodies in the simulation now (active, enabled and made).</summary>
    public int BodyCount
    {
        get
        {
            var n = 0;
            foreach (var b in _bodies) if (b.Aether != null) n++;
            return n;
        }
    }

    internal void Step(float dt)
    {
        Sync();
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].BeforeStep(dt, World.Gravity);
        LastStep = dt;
        World.Step(dt, ref _iterations);
        StepCount++;
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].AfterStep();
        var invDt = 1f / dt;
        for (var i = 0; i < _hinges.Count; i++) _hinges[i].ReadReaction(invDt);

        for (var i = 0; i < _broken.Count; i++)
        {
            _broken[i].Break(this);
            _contacts.DeliverJointBreak(_broken[i]);
        }
        _broken.Clear();
        _contacts.Dispatch();
    }

    /// <summary>Makes what is new, rebuilds what changed and follows static colliders moved by game code.</summary>
    internal void Sync()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.Aether != null) continue;
            b.Create(this);
            InvalidateSubtree(b.Owner);
        }

        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.OwnsCarrier || c.Carrier == null || c.Dirty) continue;
            var position = c.Owner.Position;
            var rotation = c.Owner.Rotation;
            if (position == c.LastPosition && rotation == c.LastRotation) continue;
            c.Carrier.SetTransform(PhysicsUnits.For(c.Owner).PointToMetres(position), rotation * PhysicsUnits.DegreesToRadians);
            c.LastPosition = position;
            c.LastRotation = rotation;
        }

        if (_dirtyColliders.Count > 0)
        {
            for (var i = 0; i < _dirtyColliders.Count; i++) Rebuild(_dirtyColliders[i]);
            _dirtyColliders.Clear();
        }

        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.MassDirty) b.ApplyMass();
        }

        for (var i = 0; i < _hinges.Count; i++) _hinges[i].Refresh(this);
    }

    // ---- bodies ---------------------------------------------------------------------------

    internal void AddBody(Body2D b)
    {
        if (!b.Listed)
        {
            b.Listed = true;
            _bodies.Add(b);
        }
        b.SetAetherEnabled(true);
    }

    internal void RemoveBody(Body2D b)
    {
        if (b.Listed)
        {
            b.Listed = false;
            _bodies.Remove(b);
        }
        b.SetAetherEnabled(false);
    }

    internal void DestroyBody(Body2D b)
    {
        RemoveBody(b);
        var body = b.Aether;
        if (body == null) return;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Carrier != body) continue;
            c.Fixtures.Clear();
            c.Carrier = null;
            c.AttachedBody = null;
            Invalidate(c);
        }
        b.Forget();
        World.Remove(body);
        body.Tag = null;
    }

    /// <summary>Bodies made at exactly the same point can hang the solver: nudge a new one aside.</summary>
    internal AVector2 SeparateFromOthers(AVector2 position, AetherBodyType type)
    {
        if (type != AetherBodyType.Dynamic) return position;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var other = _bodies[i].Aether;
            if (other != null && other.BodyType == AetherBodyType.Dynamic && other.Position == position) position += new AVector2(1e-4f, 0);
        }
        return position;
    }

    // ---- colliders ------------------------------------------------------------------------

    internal void AddCollider(Collider2D c)
    {
        if (c.Listed) return;
        c.Listed = true;
        _colliders.Add(c);
        Invalidate(c);
    }

    internal void RemoveCollider(Collider2D c)
    {
        if (!c.Listed) return;
        c.Listed = false;
        _colliders.Remove(c);
        _dirtyColliders.Remove(c);
        c.Dirty = false;
        DropFixtures(c);
    }

    internal void Invalidate(Collider2D c)
    {
        if (c.Dirty || !c.Listed) return;
        c.Dirty = true;
        _dirtyColliders.Add(c);
    }

    private void InvalidateSubtree(ScreenObject o)
    {
        _scratch.Clear();
        o.GetComponentsInChildren(_scratch, includeInactive: true);
        foreach (var c in _scratch) Invalidate(c);
        _scratch.Clear();
    }

    private void Rebuild(Collider2D c)
    {
        c.Dirty = false;
        DropFixtures(c);
        if (!c.Listed || c.IsDestroyed) return;

        var owner = FindBody(c.Owner);
        var units = PhysicsUnits.For(c.Owner);
        AetherBody carrier;
        ScreenObject frameObject;
        if (owner != null)
        {
            if (owner.Aether == null) return; // made at the next sync, which rebuilds this collider
            carrier = owner.Aether;
            frameObject = owner.Owner;
            units = owner.Units;
        }
        else
        {
            carrier = World.CreateBody(units.PointToMetres(c.Owner.Position), c.Owner.Rotation * PhysicsUnits.DegreesToRadians, AetherBodyType.Static);
            frameObject = c.Owner;
            c.OwnsCarrier = true;
            c.LastPosition = c.Owner.Position;
            c.LastRotation = c.Owner.Rotation;
        }

        c.Carrier = carrier;
        c.AttachedBody = owner;
        var frame = new ColliderFrame(c.Owner, frameObject, units);
        if (!c.Build(carrier, frame))
        {
            _host.Log.Error($"{c.GetType().Name} on '{c.Owner.Path}' has no area: it collides with nothing");
        }
        var category = units.IsCanvas ? CanvasCategory : WorldCategory;
        foreach (var f in c.Fixtures)
        {
            f.CollisionCategories = category;
            f.CollidesWith = category;
        }
        if (owner != null) owner.MassDirty = true;
    }

    private void DropFixtures(Collider2D c)
    {
        var carrier = c.Carrier;
        if (carrier != null && carrier.World != null)
        {
            if (c.OwnsCarrier) World.Remove(carrier);
            else foreach (var f in c.Fixtures) carrier.Remove(f);
        }
        // Aether's pools keep freed fixtures and bodies; without their tags they hold none of the screen.
        foreach (var f in c.Fixtures) f.Tag = null;
        if (carrier != null && c.OwnsCarrier) carrier.Tag = null;
        if (c.AttachedBody != null) c.AttachedBody.MassDirty = true;
        c.Fixtures.Clear();
        c.Carrier = null;
        c.OwnsCarrier = false;
        c.AttachedBody = null;
    }

    /// <summary>The nearest body on the object or above it that is in the simulation.</summary>
    private static Body2D? FindBody(ScreenObject o)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            var b = p.GetComponent<Body2D>();
            if (b != null && b.Listed) return b;
        }
        return null;
    }

    // ---- hinges ---------------------------------------------------------------------------

    internal void AddHinge(Hinge2D h)
    {
        if (h.Listed) return;
        h.Listed = true;
        h.Dirty = true;
        _hinges.Add(h);
    }

    internal void RemoveHinge(Hinge2D h)
    {
        if (!h.Listed) return;
        h.Listed = false;
        _hinges.Remove(h);
        h.Drop(this);
    }

    /// <summary>Aether reports a break inside the step: note it, act after.</summary>
    internal void OnHingeBroke(Hinge2D h)
    {
        if (!_broken.Contains(h)) _broken.Add(h);
    }

    // ---- queries --------------------------------------------------------------------------

    private AVector2 _queryPoint;
    private Category _queryCategory;
    private Collider2D? _queryHit;
    private float _rayFraction;
    private AVector2 _rayPoint;
    private AVector2 _rayNormal;

    /// <summary>A collider of a world object under a world point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 worldPoint) => Overlap(PhysicsUnits.WorldSpace, worldPoint);

    /// <summary>A collider of a canvas object under a canvas point, or null.</summary>
    public Collider2D? OverlapCanvasPoint(Vector2 canvasPoint) => Overlap(PhysicsUnits.CanvasSpace, canvasPoint);

    private Collider2D? Overlap(PhysicsUnits units, Vector2 point)
    {
        Sync();
        _queryPoint = units.PointToMetres(point);
        _queryCategory = units.IsCanvas ? CanvasCategory : WorldCategory;
        _queryHit = null;
        var box = new AABB(_queryPoint - new AVector2(0.001f), _queryPoint + new AVector2(0.001f));
        World.QueryAABB(_pointQuery, ref box);
        var hit = _queryHit;
        _queryHit = null;
        return hit;
    }

    private bool OnPointQuery(Fixture f)
    {
        if ((f.CollisionCategories & _queryCategory) == 0 || f.Tag is not Collider2D c || !f.TestPoint(ref _queryPoint)) return true;
        _queryHit = c;
        return false;
    }

    /// <summary>The nearest collider of a world object along a ray (triggers included), within <paramref name="distance"/> world units.</summary>
    public RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance)
    {
        if (direction == Vector2.Zero || !(distance > 0)) return null;
        Sync();
        var units = PhysicsUnits.WorldSpace;
        var from = units.PointToMetres(origin);
        var to = units.PointToMetres(origin + Vector2.Normalize(direction) * distance);
        _queryCategory = WorldCategory;
        _queryHit = null;
        _rayFraction = 1f;
        World.RayCast(_rayQuery, from, to);
        var hit = _queryHit;
        _queryHit = null;
        if (hit == null) return null;
        return new RaycastHit2D(hit, units.PointFromMetres(_rayPoint), PhysicsUnits.FromAether(_rayNormal), _rayFraction * distance);
    }

    private float OnRayHit(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        if ((f.CollisionCategories & _queryCategory) == 0 || f.Tag is not Collider2D c) return -1f; // ignore this fixture
        _queryHit = c;
        _rayPoint = point;
        _rayNormal = normal;
        _rayFraction = fraction;
        return fraction; // clip the ray here: only nearer hits follow
    }
}
