namespace Truque.Game.Records;

/// <summary>Operators of the math-expression puzzle. Authored content refers to the values by name.</summary>
public enum MathValueOnImage
{
    SUM = 0,
    SUB = 1,
    MULT = 2,
    DIV = 3,
    BIGGER_THAN = 4,
    SMALLER_THAN = 5,
}
