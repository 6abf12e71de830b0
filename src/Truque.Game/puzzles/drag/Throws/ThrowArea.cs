using System.Numerics;
using Truque.Engine;

namespace Truque.Game.Puzzles.Drag;

/// <summary>The throw templates fill their slot, so their pieces are placed from the board's centre.</summary>
internal static class ThrowArea
{
    public static void Stretch(ScreenObject root)
    {
        root.SetAnchors(Vector2.Zero, Vector2.One);
        root.SizeDelta = Vector2.Zero;
        root.AnchoredPosition = Vector2.Zero;
    }
}
