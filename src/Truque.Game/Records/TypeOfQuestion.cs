namespace Truque.Game.Records;

/// <summary>Category of a run; its name builds the term keys. Authored content refers to the values by name.</summary>
public enum TypeOfQuestion
{
    QZ1 = 0,
    DodurEvod = 1,
    HeroisViloes = 2,
    Games = 3,
}
