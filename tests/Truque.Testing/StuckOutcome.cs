namespace Truque.Testing;

/// <summary>How a question ended in the stuck-state check.</summary>
public enum StuckOutcome
{
    /// <summary>Its solution reached the right answer from where the random input left it.</summary>
    Solved,

    /// <summary>Its solution did not reach the right answer, or answered wrong on the way.</summary>
    Stuck,

    /// <summary>The hearts really ran out (the game-over screen came); not stuck, counted apart.</summary>
    HeartsRanOut,

    /// <summary>The random input answered it right itself (tried again with another seed).</summary>
    AnsweredByChance,

    /// <summary>The random input left the run screen (tried again with another seed).</summary>
    LeftTheRun,
}
