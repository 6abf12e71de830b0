using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Run;

namespace Truque.Game.Roulette;

/// <summary>
/// The prize popup the wheel opens after its flash: shows the prize's picture and texts and gives
/// the prize to the player record. The record is saved when the player leaves the screen.
/// </summary>
public sealed class PopupPrizeCotroller : Component
{
    public const int HeartPicture = 0;
    public const int CluePicture = 1;
    public const int ContinuePicture = 2;
    public const int NothingPicture = 3;

    public List<Image> prizeImages = new();
    public TextLabel? congratsText;
    public TextLabel? prizeWonText;

    /// <summary>The continue button's word: it says where the button leads (the menu, when nothing saved the run).</summary>
    public TextLabel? continueText;

    public void UpdatePrize(RouletteTypes prize)
    {
        SetText(congratsText, "Roulette/Congrats");
        switch (prize)
        {
            case RouletteTypes.HEART:
                Player.hearts += 1;
                Show(HeartPicture, "Roulette/Heart");
                break;
            case RouletteTypes.CLUE:
                Player.clues += 1;
                Show(CluePicture, "Roulette/Clue");
                break;
            case RouletteTypes.CONTINUE:
                Player.hearts = 2;
                Show(ContinuePicture, "Roulette/Continue");
                break;
            case RouletteTypes.DOUBLE_HEART:
                Player.hearts += 2;
                Show(HeartPicture, "Roulette/DoubleHeart");
                break;
            case RouletteTypes.NOTHING:
                // With no heart left the button leads back to the menu; the words say so.
                Show(NothingPicture, Player.hearts > 0 ? "Roulette/Nothing" : "Roulette/NothingLost");
                SetText(congratsText, "Roulette/Regrets");
                break;
            default:
                return;
        }
        SetText(continueText, Player.hearts > 0 ? "GameOver/Continue" : "GameOver/Menu");
        ResumeRun(prize);
    }

    /// <summary>
    /// Over a running question screen the prize takes effect at once: the run shows it and
    /// reloads its question. On the game-over screen the lost run's controller is gone.
    /// </summary>
    private static void ResumeRun(RouletteTypes prize)
    {
        if (GameController.instance is not { } run) return;
        if (prize == RouletteTypes.NOTHING)
        {
            if (Player.hearts > 0) run.LoadQuestion(run.QuestionCount);
            else run.ReturnToMenu();
            return;
        }
        if (prize == RouletteTypes.CONTINUE) run.QuestionCount -= 1;
        run.UpdateUI();
        run.LoadQuestion(run.QuestionCount);
    }

    private void Show(int picture, string term)
    {
        if (picture < prizeImages.Count) prizeImages[picture].Owner.SetActive(true);
        SetText(prizeWonText, term);
    }

    private void SetText(TextLabel? label, string term)
    {
        if (label != null) label.Text = Host.Localization.Translate(term);
    }
}
