
namespace Truque.Engine.Animation;

/// <summary>
/// At <see cref="Time"/> seconds into its clip, calls the parameterless method named
/// <see cref="MethodName"/> on every component of the animated object that has one.
/// </summary>
public sealed record AnimationEvent(float Time, string MethodName);
