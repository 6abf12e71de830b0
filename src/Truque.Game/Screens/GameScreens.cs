using Truque.Engine.Audio;
using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Game.Audio;
using Truque.Game.Progress;
using Truque.Game.Puzzles;
using Truque.Game.Records;
using Truque.Game.Run;

namespace Truque.Game.Screens;

/// <summary>
/// Registers every screen in build order: 0 the menu, 1 game over, 2 "the run being played"
/// (it loads the run of the player record's category and difficulty under that run's own name,
/// so the continue after a lost run resumes the right one of the twelve), then the twelve runs and
/// the trick journal.
/// </summary>
public static class GameScreens
{
    public const string MenuName = "MainMenu";
    public const string GameOverName = "GameOver";
    public const string CurrentRunName = "CurrentRun";

    /// <summary>The shipped build order, each run reading content/questions/NAME.json.</summary>
    public static void Register(Host host) => Register(host, run => RunScreen.LoadQuestions(host, run));

    /// <summary>The build order over the given question lists, by run screen name (tests give fixture lists).</summary>
    public static void Register(Host host, Func<string, List<QuestionConfigs>> questionsOf)
    {
        // Each host is a new launch, also when several run in one process (tests, in-process launches):
        // the static record and the sound manager start afresh.
        Player.ResetForNewLaunch();
        SoundManager.ForgetInstance();
        ExtensionMethods.Generator = host.Rng;
        Player.Attach(host.Store, host.Log);
        QuestionKinds.Shipped().AttachTo(host);
        host.Screens.Register(MenuName, MenuScreen.Build);
        host.Screens.Register(GameOverName, RouletteScreen.Build);
        host.Screens.RegisterRedirect(CurrentRunName, () => RunScreenNames.For(Player.currentCategory, Player.currentDificulty));
        foreach (var run in RunScreenNames.All) host.Screens.Register(run, screen => RunScreen.Build(screen, run, host, questionsOf(run)));
        host.Screens.Register(JournalScreen.Name, screen => JournalScreen.Build(screen, questionsOf));
    }

    /// <summary>
    /// The music a launch on <paramref name="screenName"/> starts at once (the menu's), or null: a
    /// window renders its samples on another thread, so the first frame does not synthesise it.
    /// </summary>
    public static AudioClip? StartMusic(Host host, string screenName) =>
        SoundManager.PlaysMenuMusicAtStart(screenName) ? GameSounds.Clip(host, ClipNames.MenuTheme) : null;

    /// <summary>
    /// Starting straight on a run screen (--screen NAME) plays that run as if the menu had picked it:
    /// its category and difficulty, a fresh start with 5 hearts, in the language the player chose,
    /// at the given question as a run resumed there would be.
    /// </summary>
    public static void PrepareFirstScreen(Host host, string screenName, int atQuestion = 0)
    {
        if (screenName == JournalScreen.Name)
        {
            Player.Load();
            Player.LoadLanguage();
            new LanguageSetter(Player.language).Apply(host.Localization);
            return;
        }
        if (!RunScreenNames.TryParse(screenName, out var category, out var difficulty)) return;
        Player.Load();
        // The menu applies the saved language on its way to a run; starting on the run skips the menu.
        Player.LoadLanguage();
        new LanguageSetter(Player.language).Apply(host.Localization);
        RunStart.Prepare(category, difficulty, atQuestion);
    }
}
