
namespace Truque.Engine.Scripting.Steps;

/// <summary>Lifts the first finger, moving it to <see cref="Target"/> first when one is given.</summary>
public sealed record ReleaseStep(int Number, int Line, ScriptTarget? Target) : ScriptStep(Number, Line);
