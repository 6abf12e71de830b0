namespace Truque.Engine;

/// <summary>
/// Lets the "answer" script step find the current question's buttons without the engine knowing
/// the game. The game implements it on a component of the run screen; the script player uses the
/// first active one it finds on the current screen (or among the kept objects).
/// </summary>
public interface IScriptAnswerSource
{
    /// <summary>The right answer's button, or the first wrong one; null when there is none.</summary>
    ScreenObject? FindAnswer(bool right);
}
