using Truque.Engine.Core;

namespace Truque.Game.Puzzles.Drag;

/// <summary>What one number button of the sum puzzle stands for, and whether it is selected.</summary>
public sealed class SumNumberValue : Component
{
    public int value;
    public bool selected;
}
