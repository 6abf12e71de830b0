using Truque.Engine;
using Truque.Game.Run;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>One option button: the button, its label, and the operator it stands for in the math puzzle.</summary>
public sealed class ButtonLetterHelper : Component
{
    public Button? button;
    public TextLabel? letter;
    public MathValueOnImage mathValue;

    /// <summary>A colour option's name, its second cue besides the colour itself.</summary>
    public TextLabel? cue;
}
