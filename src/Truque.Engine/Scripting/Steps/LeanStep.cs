using System.Numerics;

namespace Truque.Engine.Scripting.Steps;

/// <summary>The accelerometer moves evenly to a reading over some frames and stays there: a phone held tilted.</summary>
public sealed record LeanStep(int Number, int Line, Vector3 Acceleration, int Frames) : ScriptStep(Number, Line)
{
    public const int DefaultFrames = 1;
}
