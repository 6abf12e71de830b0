namespace Truque.Game.Records;

/// <summary>Variant of the turn-the-phone-over puzzle. Authored content refers to the values by name.</summary>
public enum AccUpType
{
    ONLY_UP = 0,
    GLASS_OF_WATER = 1,
    SAND = 2,
}
