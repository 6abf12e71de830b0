
namespace Truque.Engine.Scripting.Steps;

/// <summary>Taps the current question's right answer button, or its first wrong one.</summary>
public sealed record AnswerStep(int Number, int Line, bool Right) : ScriptStep(Number, Line);
