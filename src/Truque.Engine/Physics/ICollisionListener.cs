
namespace Truque.Engine.Physics;

/// <summary>
/// Solid contacts, delivered after the physics step to the components of the collider's object and
/// of its body's object. Components that are disabled still hear them (so they can wake up).
/// </summary>
public interface ICollisionListener
{
    void OnCollisionEnter2D(Collision2D collision);

    void OnCollisionExit2D(Collision2D collision);
}
