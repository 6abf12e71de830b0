
namespace Truque.Engine.Physics;

/// <summary>
/// Overlaps where either collider is a trigger, delivered after the physics step to the components
/// of both colliders' objects (and their bodies' objects). The `other` argument is the collider
/// on the far side.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter2D(Collider2D other);

    void OnTriggerExit2D(Collider2D other);

    /// <summary>Every physics step while the overlap lasts.</summary>
    void OnTriggerStay2D(Collider2D other) { }
}
