/*
 * Supplies the objects and the event recorder that the physics tests share. The builders put
 * colliders, and for balls a body, on new screen objects, and Body fetches that body again.
 * ContactLog turns the engine's contact, trigger and joint callbacks into short strings through
 * Record, so a test can compare a whole history with a list.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Physics;
using Truque.Engine.ScreenLoading;

namespace Truque.Engine.Tests.Physics;

/// <summary>Small builders for physics fixtures: a ground, balls and boxes in world units.</summary>
internal static class PhysicsScreen
{
    public static ScreenObject Ground(Screen s, string name = "ground", float y = 0f, float width = 20f)
    {
        var o = s.CreateRoot(name);
        o.Position = new Vector2(0, y);
        // The box is 1 high and centred on y, so the surface lies at y + 0.5.
        o.AddComponent(new BoxCollider2D { Size = new Vector2(width, 1) });
        return o;
    }

    public static ScreenObject Ball(ScreenObject? parent, Screen s, string name, Vector2 position, float radius = 0.25f)
    {
        // The screen is used only when there is no parent.
        var o = parent == null ? s.CreateRoot(name) : parent.CreateChild(name);
        o.Position = position;
        o.AddComponent<Body2D>();
        o.AddComponent(new CircleCollider2D { Radius = radius });
        return o;
    }

    public static ScreenObject Ball(Screen s, string name, Vector2 position, float radius = 0.25f) => Ball(null, s, name, position, radius);

    /// <summary>
    /// The object must already carry a Body2D; the ! merely quiets the compiler, and Ground adds
    /// none.
    /// </summary>
    public static Body2D Body(this ScreenObject o) => o.GetComponent<Body2D>()!;
}

/// <summary>Writes every contact callback it hears as "receiver:Event:other", and can act on one.</summary>
internal sealed class ContactLog : Component, ICollisionListener, ITriggerListener, IJointBreakListener
{
    /// <summary>
    /// Settable so that a test can pass in its own list and keep reading it.
    /// </summary>
    public List<string> Events { get; set; } = new();

    /// <summary>
    /// Off by default, because repeated stay events would swamp a list that is compared exactly.
    /// </summary>
    public bool RecordStays { get; set; }

    public Action<ContactLog, string, ScreenObject>? OnEvent { get; set; }

    /// <summary>
    /// Adds the entry first, so a handler in OnEvent already finds it in Events, for example
    /// "ground:CollisionEnter:ball0".
    /// </summary>
    private void Record(string what, ScreenObject other)
    {
        Events.Add($"{Name}:{what}:{other.Name}");
        OnEvent?.Invoke(this, what, other);
    }

    public void OnCollisionEnter2D(Collision2D c) => Record("CollisionEnter", c.Object);

    public void OnCollisionExit2D(Collision2D c) => Record("CollisionExit", c.Object);

    public void OnTriggerEnter2D(Collider2D other) => Record("TriggerEnter", other.Owner);

    public void OnTriggerExit2D(Collider2D other) => Record("TriggerExit", other.Owner);

    public void OnTriggerStay2D(Collider2D other)
    {
        if (RecordStays) Record("TriggerStay", other.Owner);
    }

    public void OnJointBreak(Hinge2D hinge) => Record("JointBreak", hinge.Owner);
}
