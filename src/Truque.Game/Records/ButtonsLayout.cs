namespace Truque.Game.Records;

/// <summary>Which answer-button group a question shows. Authored content refers to the values by name.</summary>
public enum ButtonsLayout
{
    NONE = 0,
    VERTICAL = 1,
    GRID = 2,
    VERTICAL_MORE_LINES = 3,
    SMALLER_GRID = 4,
}
