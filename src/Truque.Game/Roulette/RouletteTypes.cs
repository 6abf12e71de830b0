namespace Truque.Game.Roulette;

/// <summary>What a slot of the prize wheel gives.</summary>
public enum RouletteTypes
{
    HEART,
    CLUE,
    CONTINUE,
    DOUBLE_HEART,
    NOTHING,
}
