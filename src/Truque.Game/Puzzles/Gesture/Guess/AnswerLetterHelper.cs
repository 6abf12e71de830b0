using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Audio;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>One answer slot: its empty look, its filled look (tinted in the colour puzzle) and the label of what was entered.</summary>
public sealed class AnswerLetterHelper : Component
{
    public Image? uninputedImg;
    public Image? inputedImg;
    public TextLabel? letter;

    /// <summary>The entered colour's name, so a filled colour slot reads without seeing colour.</summary>
    public TextLabel? cue;

    /// <summary>Shown when the slot fills: its filled look swells into place.</summary>
    public ActionCue? filledCue;

    public bool Filled => inputedImg != null && inputedImg.Owner.ActiveSelf;

    public void Fill(string text)
    {
        inputedImg?.Owner.SetActive(true);
        if (letter != null) letter.Text = text;
        ShowFilled();
    }

    public void ShowFilled() => filledCue?.Play(inputedImg?.Owner);

    public void Empty() => inputedImg?.Owner.SetActive(false);
}
