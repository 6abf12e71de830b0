
namespace Truque.Engine.Services;

/// <summary>A point of a <see cref="Curve"/>: its value at a time, with the slopes arriving and leaving.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0, float OutTangent = 0);
