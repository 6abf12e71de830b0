namespace Truque.Game.Records;

/// <summary>Colours of the colour sequence memory. Authored content refers to the values by name.</summary>
public enum GeniusColors
{
    RED = 0,
    GREEN = 1,
    BLUE = 2,
    YELLOW = 3,
}
