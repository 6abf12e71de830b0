
namespace Truque.Engine.Scripting.Steps;

/// <summary>Puts the first finger down and leaves it there.</summary>
public sealed record PressStep(int Number, int Line, ScriptTarget Target) : ScriptStep(Number, Line);
