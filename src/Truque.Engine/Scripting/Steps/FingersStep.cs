
namespace Truque.Engine.Scripting.Steps;

/// <summary>Several fingers held together at the pointer for some frames, then lifted.</summary>
public sealed record FingersStep(int Number, int Line, int Count, int Frames) : ScriptStep(Number, Line)
{
    public const int DefaultFrames = 10;
}
