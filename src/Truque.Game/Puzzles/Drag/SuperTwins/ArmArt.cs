using System.Numerics;

namespace Truque.Game.Puzzles.Drag;

/// <summary>Where an arm picture draws its fist, in the art's own units (x right, y down), outline included.</summary>
public readonly record struct ArmArt(Vector2 ViewBox, Vector2 FistCentre, float FistRadius)
{
    /// <summary>Art units to canvas units when the art is drawn, aspect kept, inside a box of <paramref name="box"/>.</summary>
    public float DrawnScale(Vector2 box) => MathF.Min(box.X / ViewBox.X, box.Y / ViewBox.Y);
}
