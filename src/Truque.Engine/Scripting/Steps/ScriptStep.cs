
namespace Truque.Engine.Scripting.Steps;

/// <summary>One step of a script: its 1-based number in the list and the line it starts on.</summary>
public abstract record ScriptStep(int Number, int Line);
