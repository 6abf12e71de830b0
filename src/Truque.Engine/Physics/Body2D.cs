using System.Numerics;
using Truque.Engine.Core;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Truque.Engine.Physics;

/// <summary>
/// Puts its object under physics. The colliders on the object and below it (down to another body)
/// become the body's shape; a collider with no body above it is static. After each physics step
/// the object's world position and rotation are set from the body; when game code moves the object
/// between steps, the body jumps there at the next step. Values are in the object's units (world
/// units, or canvas units under a canvas); angles in degrees. Hiding or disabling it takes the body
/// out of the simulation, destroying it removes the body.
/// </summary>
public sealed class Body2D : Component
{
    private BodyType _bodyType = BodyType.Dynamic;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _linearDrag;
    private float _angularDrag = 0.05f;
    private float _mass = 1f;
    private bool _simulated = true;
    private bool _freezeRotation;
    private Vector2 _pendingForce;
    private Vector2 _pendingImpulse;
    private Vector2? _moveTarget;
    private AVector2 _velocityBeforeMove;
    private bool _restoreVelocity;

    internal AetherBody? Aether { get; private set; }

    internal PhysicsUnits Units { get; private set; }

    internal bool Listed { get; set; }

    internal bool MassDirty { get; set; }

    private Vector2 _lastObjectPosition;
    private float _lastObjectRotation;
    private AVector2 _lastBodyPosition;
    private float _lastBodyAngle;

    public BodyType BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (Aether == null) return;
            Aether.BodyType = ToAether(value);
            MassDirty = true;
        }
    }

    public Vector2 Velocity
    {
        get => Aether == null ? _velocity : Units.VectorFromMetres(Aether.LinearVelocity);
        set
        {
            _velocity = value;
            if (Aether != null) Aether.LinearVelocity = Units.VectorToMetres(value);
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Aether == null ? _angularVelocity : Aether.AngularVelocity * PhysicsUnits.RadiansToDegrees;
        set
        {
            _angularVelocity = value;
            if (Aether != null) Aether.AngularVelocity = value * PhysicsUnits.DegreesToRadians;
        }
    }

    /// <summary>Slows the body in proportion to its speed; 0 means none.</summary>
    public float LinearDrag
    {
        get => _linearDrag;
        set
        {
            _linearDrag = value;
            if (Aether != null) Aether.LinearDamping = value;
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = value;
            if (Aether != null) Aether.AngularDamping = value;
        }
    }

    /// <summary>Multiplies <see cref="Physics2D.Gravity"/> for this body; 0 floats.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Kilograms, spread evenly over the body's colliders.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), $"mass of '{Owner?.Path}' must be positive, got {value}");
            _mass = value;
            MassDirty = true;
        }
    }

    /// <summary>Whether the body takes part in the simulation; turning it off ends its contacts at once.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            _simulated = value;
            if (Aether != null && IsActiveAndEnabled) Aether.Enabled = value;
        }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Aether != null) Aether.FixedRotation = value;
        }
    }

    /// <summary>Whether the body has settled and is skipped by the solver until something touches it.</summary>
    public bool IsSleeping => Aether != null && !Aether.Awake;

    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (Aether == null)
        {
            if (mode == ForceMode.Force) _pendingForce += force;
            else _pendingImpulse += force;
            return;
        }
        if (mode == ForceMode.Force) Aether.ApplyForce(Units.VectorToMetres(force));
        else Aether.ApplyLinearImpulse(Units.VectorToMetres(force));
    }

    /// <summary>
    /// Moves the body to a world point over the next physics step. A kinematic body sweeps there
    /// (pushing what is in the way); other bodies jump there.
    /// </summary>
    public void MovePosition(Vector2 position) => _moveTarget = position;

    protected override void OnEnable() => Host.Physics.AddBody(this);

    protected override void OnDisable() => Host.Physics.RemoveBody(this);

    protected override void OnDestroy() => Host.Physics.DestroyBody(this);

    // ---- called by Physics2D, outside the world step --------------------------------------

    internal void Create(Physics2D physics)
    {
        Units = PhysicsUnits.For(Owner);
        var position = physics.SeparateFromOthers(Units.PointToMetres(Owner.Position), ToAether(_bodyType));
        var body = physics.World.CreateBody(position, Owner.Rotation * PhysicsUnits.DegreesToRadians, ToAether(_bodyType));
        body.Tag = this;
        body.LinearDamping = _linearDrag;
        body.AngularDamping = _angularDrag;
        body.FixedRotation = _freezeRotation;
        body.LinearVelocity = Units.VectorToMetres(_velocity);
        body.AngularVelocity = _angularVelocity * PhysicsUnits.DegreesToRadians;
        body.Enabled = _simulated;
        Aether = body;
        RememberPose();
        MassDirty = true;
    }

    internal void Forget()
    {
        if (Aether == null) return;
        _velocity = Units.VectorFromMetres(Aether.LinearVelocity);
        _angularVelocity = Aether.AngularVelocity * PhysicsUnits.RadiansToDegrees;
        Aether = null;
    }

    internal void SetAetherEnabled(bool enabled)
    {
        if (Aether != null) Aether.Enabled = enabled && _simulated;
    }

    /// <summary>Before a step: follow a move by game code, apply what waited for the body to exist.</summary>
    internal void BeforeStep(float dt, AVector2 gravity)
    {
        var body = Aether!;
        var position = Owner.Position;
        var rotation = Owner.Rotation;
        if (position != _lastObjectPosition || rotation != _lastObjectRotation)
        {
            body.SetTransform(Units.PointToMetres(position), rotation * PhysicsUnits.DegreesToRadians);
            body.Awake = true;
            RememberPose();
        }

        if (_pendingForce != Vector2.Zero || _pendingImpulse != Vector2.Zero)
        {
            body.ApplyForce(Units.VectorToMetres(_pendingForce));
            body.ApplyLinearImpulse(Units.VectorToMetres(_pendingImpulse));
            _pendingForce = _pendingImpulse = Vector2.Zero;
        }

        if (_moveTarget is { } target)
        {
            _moveTarget = null;
            var targetMetres = Units.PointToMetres(target);
            if (_bodyType == BodyType.Kinematic)
            {
                _velocityBeforeMove = body.LinearVelocity;
                _restoreVelocity = true;
                body.LinearVelocity = (targetMetres - body.Position) * (1f / dt);
            }
            else
            {
                body.SetTransform(targetMetres, body.Rotation);
                body.Awake = true;
            }
        }

        // Aether has one gravity per world: a scale of 0 switches it off, other scales add the difference.
        var scale = GravityScale;
        body.IgnoreGravity = scale == 0;
        if (scale != 0 && scale != 1 && body.Awake && _bodyType == BodyType.Dynamic) body.ApplyForce(gravity * (body.Mass * (scale - 1)));
    }

    /// <summary>After a step: the object takes the body's pose.</summary>
    internal void AfterStep()
    {
        var body = Aether!;
        if (_restoreVelocity)
        {
            _restoreVelocity = false;
            body.LinearVelocity = _velocityBeforeMove;
        }
        if (body.Position == _lastBodyPosition && body.Rotation == _lastBodyAngle) return;
        Owner.Position = Units.PointFromMetres(body.Position);
        Owner.Rotation = body.Rotation * PhysicsUnits.RadiansToDegrees;
        RememberPose();
    }

    /// <summary>Reads the object back after writing it, so rounding in the parent's matrices is not taken for a move.</summary>
    private void RememberPose()
    {
        _lastObjectPosition = Owner.Position;
        _lastObjectRotation = Owner.Rotation;
        _lastBodyPosition = Aether!.Position;
        _lastBodyAngle = Aether.Rotation;
    }

    internal void ApplyMass()
    {
        MassDirty = false;
        var body = Aether!;
        if (_bodyType != BodyType.Dynamic) return;
        var area = 0f;
        foreach (var f in body.FixtureList) area += f.Shape.MassData.Area;
        if (area <= 0)
        {
            body.Mass = _mass;
            return;
        }
        var density = _mass / area;
        foreach (var f in body.FixtureList) f.Shape.Density = density;
        body.ResetMassData();
    }

    private static AetherBodyType ToAether(BodyType t) => t switch
    {
        BodyType.Kinematic => AetherBodyType.Kinematic,
        BodyType.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
