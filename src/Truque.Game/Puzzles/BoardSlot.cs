namespace Truque.Game.Puzzles;

/// <summary>Where on the question board the presenter copies a kind's template.</summary>
public enum BoardSlot
{
    /// <summary>The board's template slot, under the question's title.</summary>
    Template,

    /// <summary>The row above the answer buttons that the guessing kinds fill.</summary>
    GuessRow,
}
