namespace Truque.Game.Records;

/// <summary>Variant of the pinch puzzle. Authored content refers to the values by name.</summary>
public enum PinchType
{
    OUTLINER = 0,
    ANTMAN = 1,
}
