namespace Truque.Game.Puzzles.Gesture;

/// <summary>What a roll-while-pressing question (RIGHT_N_CLICK) shows: something to pour, or a screw to drive in.</summary>
public enum RollForm
{
    POUR,
    SCREW,
}
