using Truque.Engine.Core;
using Truque.Game.Progress;
using Truque.Game.Records;

namespace Truque.Game.Run;

/// <summary>
/// The one way into a run: the player record names the run (category and difficulty) and gets a
/// fresh start there (not lost, full hearts) at the question it resumes at. The menu, the command
/// line's first screen, the tests and the bench all come in here.
/// </summary>
public static class RunStart
{
    public const int StartHearts = 5;

    /// <summary>Sets the record for the run without loading it (for callers that load the screen their own way).</summary>
    public static string Prepare(TypeOfQuestion category, Dificulty difficulty, int atQuestion = 0, int hearts = StartHearts)
    {
        Player.currentCategory = category;
        Player.currentDificulty = difficulty;
        Player.lost = false;
        Player.hearts = hearts;
        Player.lastQuestion = atQuestion;
        return RunScreenNames.For(category, difficulty);
    }

    /// <summary>Sets the record for the run and asks for its screen (it loads at the next frame).</summary>
    public static void Open(Host host, TypeOfQuestion category, Dificulty difficulty, int atQuestion = 0) =>
        host.Screens.Load(Prepare(category, difficulty, atQuestion));
}
