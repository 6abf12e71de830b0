namespace Truque.Game.Records;

/// <summary>Moves of the text-and-drag puzzle. Authored content refers to the values by name.</summary>
public enum MovesList
{
    PUNCH = 0,
    KICK = 1,
    UP = 2,
    DOWN = 3,
    LEFT = 4,
    RIGHT = 5,
    UP_RIGHT = 6,
    UP_LEFT = 7,
    DOWN_RIGHT = 8,
    DOWN_LEFT = 9,
    ONE_SEC = 10,
}
