namespace Truque.Game.Records;

/// <summary>Whether answer buttons show text labels or pictures; the CUSTOM values present like their plain twins. Authored content refers to the values by name.</summary>
public enum AnswerTypes
{
    TEXT = 0,
    IMAGE = 1,
    CUSTOM_TEXT = 2,
    CUSTOM_IMAGE = 3,
}
