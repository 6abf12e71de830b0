
namespace Truque.Engine.Physics;

/// <summary>Told, on the hinge's own object, when a <see cref="Hinge2D"/> gives way.</summary>
public interface IJointBreakListener
{
    void OnJointBreak(Hinge2D hinge);
}
