using System.Numerics;

namespace Truque.Engine.Scripting.Steps;

/// <summary>The accelerometer held at a reading for some frames, then back upright.</summary>
public sealed record AccelStep(int Number, int Line, Vector3 Acceleration, int Frames) : ScriptStep(Number, Line)
{
    public const int DefaultFrames = 30;
}
