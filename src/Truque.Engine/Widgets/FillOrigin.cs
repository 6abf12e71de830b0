
namespace Truque.Engine.Widgets;

/// <summary>
/// The side a fill grows from: Left or Right for a horizontal fill, Bottom or Top for a vertical
/// one, the side the sweep starts at for a radial fill.
/// </summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
