using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Records;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>
/// One option button: the button, its label, and the operator it stands for in the math puzzle.
/// A picked option keeps its place, dimmed and deaf to taps, so the options around it never move
/// under a finger that taps again; it is offered again by the clear button or a wrong confirm.
/// </summary>
public sealed class ButtonLetterHelper : Component
{
    public const float PickedAlpha = 0.3f;

    /// <summary>What a picked option is called meanwhile, so a script's name finds an option still on offer.</summary>
    public const string PickedName = "pickedOption";

    /// <summary>Dims the option and stops its taps while it is picked.</summary>
    public CanvasGroup? group;

    /// <summary>The option's name while offered ("letterA", "colorRED", "mathSUM").</summary>
    public string offeredName = "";

    public bool Picked => group is { Interactable: false };

    public void Offer(string name)
    {
        offeredName = name;
        Owner.Name = name;
        SetPicked(false);
    }

    public void SetPicked(bool picked)
    {
        if (group != null)
        {
            group.Interactable = !picked;
            group.Alpha = picked ? PickedAlpha : 1f;
        }
        if (offeredName.Length > 0) Owner.Name = picked ? PickedName : offeredName;
    }

    public Button? button;
    public TextLabel? letter;
    public MathValueOnImage mathValue;

    /// <summary>A colour option's name, its second cue besides the colour itself.</summary>
    public TextLabel? cue;
}
