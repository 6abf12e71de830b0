namespace Truque.Game.Records;

/// <summary>Required swipe of a swipe question. Authored content refers to the values by name.</summary>
public enum SwipeType
{
    RIGHT = 0,
    LEFT = 1,
    ZORRO = 2,
}
