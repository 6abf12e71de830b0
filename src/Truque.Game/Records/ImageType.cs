namespace Truque.Game.Records;

/// <summary>Which title picture widget carries the title picture. Authored content refers to the values by name.</summary>
public enum ImageType
{
    IMAGE_RECTANGLE = 0,
    IMAGE_SQUARE = 1,
    IMAGE_RANDOM = 2,
    SMALLER_GRID_IMAGE = 3,
}
