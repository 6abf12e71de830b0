
namespace Truque.Engine.Scripting.Steps;

/// <summary>Lets game time pass (scaled seconds, so a paused game waits longer).</summary>
public sealed record WaitStep(int Number, int Line, double Seconds) : ScriptStep(Number, Line);
