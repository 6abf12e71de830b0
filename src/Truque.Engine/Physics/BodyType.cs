
namespace Truque.Engine.Physics;

public enum BodyType
{
    /// <summary>Moved by forces, gravity and collisions.</summary>
    Dynamic,

    /// <summary>Moves only by its velocity; pushes dynamic bodies, feels nothing.</summary>
    Kinematic,

    /// <summary>Never moves under physics.</summary>
    Static,
}
