using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Progress;

namespace Truque.Game.Run;

/// <summary>
/// The popup with the current question's hint; its own object, hidden while not in use. The
/// clue button calls <see cref="ClueActivation"/> before the controller spends the clue, so the
/// last clue still opens it; the close button hides it and calls <see cref="ClosePopUp"/>.
/// </summary>
public sealed class CluePopupManager : Component
{
    public TextLabel? clueText;

    public string ClueText
    {
        get => clueText?.Text ?? "";
        set
        {
            if (clueText != null) clueText.Text = value;
        }
    }

    public void ClueActivation()
    {
        var controller = GameController.instance;
        if (controller != null) controller.PopUpOpen = true;
        if (controller is { AnswerOnTip: true }) return;
        Host.Log.Info("PlayerClues:" + (Player.clues - 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (Player.clues > 0) Owner.SetActive(true);
    }

    public void ClosePopUp()
    {
        if (GameController.instance is { } controller) controller.PopUpOpen = false;
    }
}
