namespace Truque.Game.Records;

/// <summary>Variant of the drag-and-drop puzzle. Authored content refers to the values by name.</summary>
public enum DragType
{
    DRAG_AREA = 0,
    COLUMNS = 1,
}
