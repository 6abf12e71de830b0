
namespace Truque.Engine.Scripting.Steps;

/// <summary>Frames of strong acceleration alternating side to side, then back upright.</summary>
public sealed record ShakeStep(int Number, int Line, int Frames) : ScriptStep(Number, Line);
