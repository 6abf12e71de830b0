namespace Truque.Game.Records;

/// <summary>What the title area shows; TEXT_IMAGE puts the text above the picture, IMAGE_TEXT below. Authored content refers to the values by name.</summary>
public enum TitleType
{
    NONE = 0,
    TEXT = 1,
    IMAGE = 2,
    TEXT_IMAGE = 3,
    IMAGE_TEXT = 4,
}
