
namespace Truque.Engine.Scripting.Steps;

/// <summary>Two fingers around the pointer moving apart by <see cref="Distance"/> canvas units (negative: together).</summary>
public sealed record PinchStep(int Number, int Line, float Distance, int Frames) : ScriptStep(Number, Line)
{
    public const int DefaultFrames = 20;
}
