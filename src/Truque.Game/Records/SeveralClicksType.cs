namespace Truque.Game.Records;

/// <summary>Variant of the several-clicks puzzle. Authored content refers to the values by name.</summary>
public enum SeveralClicksType
{
    SNITCH = 0,
    DIFFERENT = 1,
}
