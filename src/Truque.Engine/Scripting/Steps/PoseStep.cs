using System.Numerics;

namespace Truque.Engine.Scripting.Steps;

/// <summary>
/// The accelerometer left at a reading, as a phone held turned while the fingers do other things;
/// it stays until another pose, accel or shake step.
/// </summary>
public sealed record PoseStep(int Number, int Line, Vector3 Acceleration) : ScriptStep(Number, Line);
