
namespace Truque.Engine.Scripting.Steps;

/// <summary>The first finger down for one frame and up the next.</summary>
public sealed record TapStep(int Number, int Line, ScriptTarget Target) : ScriptStep(Number, Line);
