using Truque.Engine.Inputs;

namespace Truque.Engine.Scripting.Steps;

/// <summary>A key held for one frame and released the next.</summary>
public sealed record KeyStep(int Number, int Line, Key Key) : ScriptStep(Number, Line);
