namespace Truque.Game.Records;

/// <summary>Which title text widget carries the title. Authored content refers to the values by name.</summary>
public enum WhichTitle
{
    TEXT_ONE_LINE = 0,
    TEXT_TWO_LINES = 1,
    TEXT_MORE_LINES = 2,
    CLICKABLE_TEXT = 3,
    TEXT_GRID = 4,
}
