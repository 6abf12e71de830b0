
namespace Truque.Engine.Widgets;

/// <summary>How an image is cut when its fill amount is below one.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A sweep around the centre, starting at the fill origin's side.</summary>
    Radial360,
}
