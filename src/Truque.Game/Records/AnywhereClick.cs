namespace Truque.Game.Records;

/// <summary>Target of the click-anywhere mode. Authored content refers to the values by name.</summary>
public enum AnywhereClick
{
    HEART = 0,
    TITLE = 1,
    QUESTION_NUM = 2,
    ZIBO = 3,
    YELLOW = 4,
    TIPS = 5,
    RED = 6,
}
