namespace Truque.Game.Records;

/// <summary>Colours of the colour-guessing puzzle. Authored content refers to the values by name.</summary>
public enum Colors
{
    RED = 0,
    BLUE = 1,
    YELLOW = 2,
    GREEN = 3,
    MAGENTA = 4,
    GREY = 5,
    BLACK = 6,
    CYAN = 7,
    WHITE = 8,
    PURPLE = 9,
    ORANGE = 10,
}
