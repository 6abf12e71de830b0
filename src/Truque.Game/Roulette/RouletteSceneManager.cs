using Truque.Engine.Animation;
using Truque.Engine.Core;
using Truque.Game.Audio;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Run;

namespace Truque.Game.Roulette;

/// <summary>
/// Controller of the game-over screen: opens the game-over (or bonus) popup, sets up the wheel, and
/// leaves either back into the lost run or to the menu, recording the run's progress.
/// </summary>
public sealed class RouletteSceneManager : Component
{
    public const int RunBuildIndex = 2;

    public ScreenObject? askPrefab;
    public ScreenObject? lostPrefab;
    public RouletteManager? rouletteManager;
    public Animator? ziboAsk;
    public Animator? ziboLoose;

    protected override void Start()
    {
        if (Player.lost)
        {
            lostPrefab?.SetActive(true);
            rouletteManager?.SetupRoulette(true);
            ziboLoose?.SetBool("gameOver", true);
        }
        else
        {
            askPrefab?.SetActive(true);
            rouletteManager?.SetupRoulette(false);
            ziboAsk?.SetBool("askForAd", true);
        }
    }

    public void ContinueButton()
    {
        if (Player.hasStarted && !Player.lost && Player.lastQuestion == 0)
        {
            Player.Save();
            Host.Screens.Load(GameController.MenuBuildIndex);
        }
        else if (Player.hearts >= 1)
        {
            // The run screen resumes at lastQuestion with the hearts the prize gave; lost stays set.
            Host.Screens.Load(RunBuildIndex);
        }
        else
        {
            ReturnToMenu();
        }
    }

    public void ReturnToMenu()
    {
        RaiseRunProgress(Player.currentCategory, Player.currentDificulty, Player.lastQuestion);
        Player.hearts = 5;
        Player.Save();
        Host.Screens.Load(GameController.MenuBuildIndex);
    }

    public void TryButton()
    {
        var sound = SoundManager.instance;
        if (sound == null) return;
        sound.PauseSounds();
        sound.GetRouletteSound()?.Owner.SetActive(true);
    }

    public void RouletteStopSounds() => SoundManager.instance?.GetRouletteSound()?.Owner.SetActive(false);

    /// <summary>Progress only ever rises; values outside the enumerations change nothing.</summary>
    internal static void RaiseRunProgress(TypeOfQuestion category, Dificulty dificulty, int reached)
    {
        if (reached > Player.Progress(category, dificulty))
            Player.SetProgress(category, dificulty, reached, Player.Done(category, dificulty));
    }
}
