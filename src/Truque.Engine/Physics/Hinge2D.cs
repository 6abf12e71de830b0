using System.Numerics;
using Truque.Engine.Core;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Truque.Engine.Physics;

/// <summary>
/// Pins two bodies together at a point they turn around: the body on this object (or, with none,
/// a fixed point of the world) and <see cref="ConnectedBody"/> (or, with none, a fixed point of the
/// world). When the force holding them passes <see cref="BreakForce"/> the hinge breaks for good:
/// it leaves the simulation, <see cref="IsBroken"/> is set and the components of this object that
/// implement <see cref="IJointBreakListener"/> are told.
/// </summary>
public sealed class Hinge2D : Component
{
    private Body2D? _connectedBody;
    private Vector2 _anchor;
    private Vector2? _connectedAnchor;
    private float _breakForce = float.PositiveInfinity;
    private bool _useLimits;
    private float _lowerAngle;
    private float _upperAngle;
    private bool _reportedMissingBodies;

    internal RevoluteJoint? Joint { get; private set; }

    internal bool Listed { get; set; }

    internal bool Dirty { get; set; } = true;

    private Action<Joint, float>? _onBroke;

    public Body2D? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            Dirty = true;
        }
    }

    /// <summary>The pivot in this object's local units.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            Dirty = true;
        }
    }

    /// <summary>
    /// The pivot on the other side: local to the connected body's object, or a world point when
    /// there is none. Unset, it is wherever <see cref="Anchor"/> is when the hinge is made.
    /// </summary>
    public Vector2? ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            Dirty = true;
        }
    }

    /// <summary>In the object's force units (newtons for world objects); infinite never breaks.</summary>
    public float BreakForce
    {
        get => _breakForce;
        set
        {
            _breakForce = value;
            if (Joint == null) return;
            Joint.Breakpoint = AetherBreakpoint();
            // A sleeping pair is not solved, so it could never notice its new limit.
            Joint.BodyA.Awake = true;
            Joint.BodyB.Awake = true;
        }
    }

    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            Dirty = true;
        }
    }

    /// <summary>Degrees the connected side may turn below and above where it started.</summary>
    public float LowerAngle
    {
        get => _lowerAngle;
        set
        {
            _lowerAngle = value;
            Dirty = true;
        }
    }

    public float UpperAngle
    {
        get => _upperAngle;
        set
        {
            _upperAngle = value;
            Dirty = true;
        }
    }

    public bool IsBroken { get; private set; }

    /// <summary>The force the hinge held in the last step, in the object's force units.</summary>
    public Vector2 ReactionForce { get; private set; }

    protected override void OnEnable() => Host.Physics.AddHinge(this);

    protected override void OnDisable() => Host.Physics.RemoveHinge(this);

    // ---- called by Physics2D, outside the world step --------------------------------------

    /// <summary>Makes, remakes or drops the Aether joint to match the settings and the bodies as they are now.</summary>
    internal void Refresh(Physics2D physics)
    {
        if (Joint != null && Joint.World == null) Joint = null;
        if (IsBroken) return;

        var own = Owner.GetComponent<Body2D>();
        var ownBody = own?.IsActiveAndEnabled == true ? own.Aether : null;
        var otherBody = _connectedBody != null && _connectedBody.IsActiveAndEnabled ? _connectedBody.Aether : null;
        if (own != null && ownBody == null || _connectedBody != null && otherBody == null)
        {
            // A body that is hidden or not made yet: the hinge waits for it.
            Drop(physics);
            return;
        }
        if (ownBody == null && otherBody == null)
        {
            if (!_reportedMissingBodies) Host.Log.Error($"Hinge2D on '{Owner.Path}' has no body to hold: add a Body2D or set ConnectedBody");
            _reportedMissingBodies = true;
            return;
        }
        var a = ownBody ?? physics.Ground;
        var b = otherBody ?? physics.Ground;
        if (!Dirty && Joint != null && Joint.BodyA == a && Joint.BodyB == b) return;

        Drop(physics);
        Dirty = false;
        var units = PhysicsUnits.For(Owner);
        var pivot = units.PointToMetres(Vector2.Transform(_anchor, Owner.LocalToWorld));
        var other = pivot;
        if (_connectedAnchor is { } ca)
        {
            other = _connectedBody != null
                ? PhysicsUnits.For(_connectedBody.Owner).PointToMetres(Vector2.Transform(ca, _connectedBody.Owner.LocalToWorld))
                : units.PointToMetres(ca);
        }
        var joint = new RevoluteJoint(a, b, a.GetLocalPoint(pivot), b.GetLocalPoint(other), false)
        {
            Breakpoint = AetherBreakpoint(),
            LimitEnabled = _useLimits,
        };
        if (_useLimits) joint.SetLimits(_lowerAngle * PhysicsUnits.DegreesToRadians, _upperAngle * PhysicsUnits.DegreesToRadians);
        // A method, not a lambda: a lambda capturing the parameter would allocate on every call.
        _onBroke ??= OnAetherBroke;
        joint.Broke += _onBroke;
        physics.World.Add(joint);
        Joint = joint;
    }

    private void OnAetherBroke(Joint joint, float force) => Host.Physics.OnHingeBroke(this);

    internal void Drop(Physics2D physics)
    {
        if (Joint == null) return;
        if (Joint.World != null) physics.World.Remove(Joint);
        Joint.Broke -= _onBroke;
        Joint = null;
    }

    internal void ReadReaction(float invDt)
    {
        if (Joint == null) return;
        var units = PhysicsUnits.For(Owner);
        ReactionForce = units.VectorFromMetres(Joint.GetReactionForce(invDt));
    }

    internal void Break(Physics2D physics)
    {
        if (IsBroken) return;
        if (Joint != null) ReactionForce = PhysicsUnits.For(Owner).VectorFromMetres(Joint.GetReactionForce(1f / physics.LastStep));
        IsBroken = true;
        Drop(physics);
    }

    private float AetherBreakpoint()
    {
        if (float.IsPositiveInfinity(_breakForce) || Owner == null) return float.MaxValue;
        return PhysicsUnits.For(Owner).LengthToMetres(_breakForce);
    }
}
