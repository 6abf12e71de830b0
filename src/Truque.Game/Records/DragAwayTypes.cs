namespace Truque.Game.Records;

/// <summary>Variant of the drag-away puzzle. Authored content refers to the values by name.</summary>
public enum DragAwayTypes
{
    ONE_PIECE = 0,
    LOTS_OF_PIECES = 1,
    ONE_PIECE_CLICK_UNDER = 2,
}
