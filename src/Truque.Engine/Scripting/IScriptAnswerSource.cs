using Truque.Engine.Core;

namespace Truque.Engine.Scripting;

/// <summary>
/// Lets the "answer" script step find the current question's buttons, and every step wait while
/// the run takes no input, without the engine knowing the game. The game implements it on a component of the run screen; the script player uses the
/// first active one it finds on the current screen (or among the kept objects).
/// </summary>
public interface IScriptAnswerSource
{
    /// <summary>The right answer's button, or the first wrong one; null when there is none.</summary>
    ScreenObject? FindAnswer(bool right);

    /// <summary>
    /// True while the screen plays out an answer and takes no input (the answered question showing
    /// its result, the next one coming in): a script waits for it, as a player would.
    /// </summary>
    bool HoldsInput => false;
}
