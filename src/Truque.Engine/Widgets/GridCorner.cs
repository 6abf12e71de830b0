
namespace Truque.Engine.Widgets;

/// <summary>The corner of a grid that its first child goes into; rows fill from there.</summary>
public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}
