
namespace Truque.Engine.Animation;

/// <summary>A named input of a state machine; every animator keeps its own value, starting at <see cref="DefaultValue"/>.</summary>
public sealed record AnimatorParameter(string Name, ParameterKind Kind, float DefaultValue);
