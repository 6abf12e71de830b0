using Truque.Engine.Core;
using Truque.Engine.Widgets;

namespace Truque.Game.Roulette;

/// <summary>One slot of the prize wheel: its prize type; the slot's picture is the Image beside it.</summary>
public sealed class RouletteObject : Component
{
    public RouletteTypes type;

    public RouletteTypes Type
    {
        get => type;
        set => type = value;
    }

    public Image? SlotImage => GetComponent<Image>();

    /// <summary>The word under the slot's picture, naming its prize.</summary>
    public TextLabel? label;

    /// <summary>The term of the word that names <paramref name="prize"/> on the wheel.</summary>
    public static string WordTerm(RouletteTypes prize) => prize switch
    {
        RouletteTypes.HEART => "Roulette/SlotHeart",
        RouletteTypes.CLUE => "Roulette/SlotClue",
        RouletteTypes.CONTINUE => "Roulette/SlotContinue",
        RouletteTypes.DOUBLE_HEART => "Roulette/SlotDoubleHeart",
        _ => "Roulette/SlotNothing",
    };
}
