
namespace Truque.Engine.Physics;

public enum ForceMode
{
    /// <summary>A force acting over the next physics step (mass x units per second squared).</summary>
    Force,

    /// <summary>An instant change of momentum (mass x units per second).</summary>
    Impulse,
}
