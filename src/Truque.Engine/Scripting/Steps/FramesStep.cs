
namespace Truque.Engine.Scripting.Steps;

/// <summary>Runs frames with the input left as it is.</summary>
public sealed record FramesStep(int Number, int Line, int Frames) : ScriptStep(Number, Line);
