/*
 * Turns Aether's contact reports into calls on the listener components of both colliders involved.
 * OnBegin and OnEnd append to _events and keep _overlaps in step with the sensor contacts still
 * open. Dispatch then drains the queue, sends a stay for each open overlap and drains again for
 * what the stay handlers caused. An event is offered to each side in turn: the collider's own
 * object, then its body's object if that is another one. DeliverJointBreak skips the queue and
 * calls the listeners directly.
 */
using Truque.Engine.Core;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Truque.Engine.Physics;

/// <summary>
/// Records contacts as Aether reports them (inside the step, where the world is locked) and hands
/// them to components afterwards, when handlers may freely disable, move or destroy bodies. Contacts
/// that end because a handler changed something join the same delivery.
/// </summary>
internal sealed class ContactDispatcher
{
    /// <summary>
    /// The hooks do not record the last two: Dispatch makes TriggerStay from the open overlaps, and
    /// JointBreak goes straight to DeliverTo with a hinge and no colliders.
    /// </summary>
    private enum Kind : byte { CollisionEnter, CollisionExit, TriggerEnter, TriggerExit, TriggerStay, JointBreak }

    private readonly record struct ContactEvent(Collider2D A, Collider2D B, Kind Kind, AVector2 Point, AVector2 Normal, AVector2 RelativeVelocity);

    private readonly Host _host;
    private readonly List<ContactEvent> _events = new();
    /// <summary>
    /// One entry per open sensor contact, that is per fixture pair: a collider split into two
    /// convex parts can list the same pair twice, and each end takes out one entry.
    /// </summary>
    private readonly List<(Collider2D A, Collider2D B)> _overlaps = new();
    private readonly List<(Collider2D A, Collider2D B)> _stayScratch = new();
    /// <summary>
    /// Used as a stack, so a delivery started inside a handler adds above the outer range and
    /// removes only its own: with 3 components outside and 2 inside, the inner one walks indexes 3
    /// and 4, then cuts back to 3.
    /// </summary>
    private readonly List<Component> _listeners = new();

    public ContactDispatcher(Host host) => _host = host;

    /// <summary>Aether's begin-contact hook; returning true keeps the contact.</summary>
    public bool OnBegin(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        if (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor)
        {
            _events.Add(new ContactEvent(a, b, Kind.TriggerEnter, default, default, default));
            _overlaps.Add((a, b));
            return true;
        }
        AVector2 point = default;
        contact.GetWorldManifold(out var normal, out FixedArray2<AVector2> points);
        if (contact.Manifold.PointCount > 0) point = points[0];
        // Measured at the contact point, so spin counts too. It is B minus A: if A moves right at
        // 3 and B rests, X is -3. Read here because the step goes on to change the velocities.
        var relative = contact.FixtureB.Body.GetLinearVelocityFromWorldPoint(point) - contact.FixtureA.Body.GetLinearVelocityFromWorldPoint(point);
        _events.Add(new ContactEvent(a, b, Kind.CollisionEnter, point, normal, relative));
        return true;
    }

    public void OnEnd(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        var trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        // A sensor contact with no recorded begin ends silently, so no exit goes out without its
        // enter.
        if (trigger && !RemoveOverlap(a, b)) return;
        _events.Add(new ContactEvent(a, b, trigger ? Kind.TriggerExit : Kind.CollisionExit, default, default, default));
    }

    private bool RemoveOverlap(Collider2D a, Collider2D b)
    {
        for (var i = 0; i < _overlaps.Count; i++)
        {
            if (_overlaps[i].A == a && _overlaps[i].B == b)
            {
                _overlaps.RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    /// <summary>Delivers what was recorded, then the stays of overlaps still going.</summary>
    public void Dispatch()
    {
        DeliverRecorded();
        if (_overlaps.Count == 0) return;
        // The stays walk a copy because a handler that ends an overlap removes it from _overlaps
        // through OnEnd. That pair still gets its stay; its exit follows in the second
        // DeliverRecorded.
        _stayScratch.Clear();
        _stayScratch.AddRange(_overlaps);
        foreach (var (a, b) in _stayScratch) Deliver(new ContactEvent(a, b, Kind.TriggerStay, default, default, default));
        _stayScratch.Clear();
        DeliverRecorded();
    }

    private void DeliverRecorded()
    {
        // Handlers may end contacts (disabling a body does so at once): those land here and are
        // delivered in this same pass.
        for (var i = 0; i < _events.Count; i++) Deliver(_events[i]);
        _events.Clear();
    }

    private void Deliver(in ContactEvent e)
    {
        DeliverSide(e.A, e.B, e, flip: false);
        DeliverSide(e.B, e.A, e, flip: true);
    }

    private void DeliverSide(Collider2D own, Collider2D other, in ContactEvent e, bool flip)
    {
        Collision2D? collision = null;
        var body = own.AttachedBody;
        // Bodies that touch all the time (drops in a glass) must not make an object per contact nobody hears.
        var heard = HasCollisionListener(own.Owner) || (body != null && body.Owner != own.Owner && HasCollisionListener(body.Owner));
        if (e.Kind is Kind.CollisionEnter or Kind.CollisionExit && !heard) return;
        if (e.Kind is Kind.CollisionEnter or Kind.CollisionExit)
        {
            var units = PhysicsUnits.For(own.Owner);
            // Normal and velocity were recorded from A's side, so B gets them negated: a normal of
            // (1, 0) reaches B as (-1, 0).
            var sign = flip ? -1f : 1f;
            collision = e.Kind == Kind.CollisionEnter
                ? new Collision2D(own, other, units.PointFromMetres(e.Point), PhysicsUnits.FromAether(e.Normal) * sign, units.VectorFromMetres(e.RelativeVelocity) * sign)
                : new Collision2D(own, other, default, default, default);
        }
        DeliverTo(own.Owner, e.Kind, other, collision);
        if (body != null && body.Owner != own.Owner) DeliverTo(body.Owner, e.Kind, other, collision);
    }

    private static bool HasCollisionListener(ScreenObject o)
    {
        if (o.IsDestroyed) return false;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ICollisionListener) return true;
        return false;
    }

    private void DeliverTo(ScreenObject o, Kind kind, Collider2D? other, Collision2D? collision, Hinge2D? hinge = null)
    {
        if (o.IsDestroyed) return;
        // A handler may add components: walk a copy.
        var start = _listeners.Count;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++) _listeners.Add(components[i]);
        var end = _listeners.Count;
        for (var i = start; i < end; i++)
        {
            var c = _listeners[i];
            // Tested at each turn, since an earlier handler may have begun destroying this
            // component.
            if (c.IsDestroying) continue;
            try
            {
                switch (kind)
                {
                    case Kind.CollisionEnter when c is ICollisionListener l: l.OnCollisionEnter2D(collision!); break;
                    case Kind.CollisionExit when c is ICollisionListener l: l.OnCollisionExit2D(collision!); break;
                    case Kind.TriggerEnter when c is ITriggerListener l: l.OnTriggerEnter2D(other!); break;
                    case Kind.TriggerExit when c is ITriggerListener l: l.OnTriggerExit2D(other!); break;
                    case Kind.TriggerStay when c is ITriggerListener l: l.OnTriggerStay2D(other!); break;
                    case Kind.JointBreak when c is IJointBreakListener l: l.OnJointBreak(hinge!); break;
                }
            }
            catch (Exception ex)
            {
                // A failing handler is reported and the loop goes on, so the remaining listeners
                // still hear the event and the range below is still removed.
                _host.ReportFailure($"{c.GetType().Name}.{kind} on '{o.Path}'", ex);
            }
        }
        _listeners.RemoveRange(start, end - start);
    }

    /// <summary>A hinge broke: its object's listeners hear it.</summary>
    public void DeliverJointBreak(Hinge2D hinge) => DeliverTo(hinge.Owner, Kind.JointBreak, null, null, hinge);
}
