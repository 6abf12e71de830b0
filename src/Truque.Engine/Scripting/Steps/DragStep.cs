
namespace Truque.Engine.Scripting.Steps;

/// <summary>The first finger down at <see cref="From"/>, moved evenly to <see cref="To"/> over the frames, then lifted.</summary>
public sealed record DragStep(int Number, int Line, ScriptTarget From, ScriptTarget To, int Frames) : ScriptStep(Number, Line)
{
    public const int DefaultFrames = 20;
}
