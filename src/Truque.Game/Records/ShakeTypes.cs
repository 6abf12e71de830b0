namespace Truque.Game.Records;

/// <summary>Variant of the shake puzzle. Authored content refers to the values by name.</summary>
public enum ShakeTypes
{
    COLOR_MERGE = 0,
    ANIMATION = 1,
    ANIMATE_AND_WIN = 2,
}
