namespace Truque.Game.Records;

/// <summary>Difficulty of a run. Authored content refers to the values by name.</summary>
public enum Dificulty
{
    NOOB = 0,
    ROOTS = 1,
    MASTER = 2,
}
