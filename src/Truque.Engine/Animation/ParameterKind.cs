
namespace Truque.Engine.Animation;

public enum ParameterKind
{
    Bool,

    /// <summary>A bool that the transition using it clears.</summary>
    Trigger,

    Float,
    Int,
}
