
namespace Truque.Engine.Widgets;

/// <summary>How the renderer shades an image.</summary>
public enum ImageMaterial
{
    Normal,

    /// <summary>Black and white: the picture's luminance, tint applied after.</summary>
    Grayscale,
}
