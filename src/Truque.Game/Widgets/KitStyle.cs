using Truque.Engine.Core;
using Truque.Engine.Widgets;

namespace Truque.Game.Widgets;

/// <summary>
/// The one look every pressable widget is built from: answer buttons, menu and popup buttons and
/// the puzzles' tiles and actions share its corner, rim, shadow, faces and ink. Every option of
/// one question gets the same style, so the look never singles out an answer.
/// </summary>
public static class KitStyle
{
    public const float Radius = 40f;

    /// <summary>The corner of the small letter, colour and number tiles.</summary>
    public const float TileRadius = 26f;
    public const float EdgeWidth = 6f;
    public const float ShadowDrop = 12f;

    /// <summary>The rim around every button and tile: dark enough to show on the white board.</summary>
    public static readonly Color32 Edge = Palette.Ink;
    public static readonly Color32 Shadow = new(0, 0, 0, 60);

    /// <summary>Texts on every light or bright face.</summary>
    public static readonly Color32 Ink = Palette.Ink;

    /// <summary>Faces by role: go on (confirm, continue, start), look (watch), neutral (clear, cancel), stop (leave, reset).</summary>
    public static readonly Color32 Go = Palette.Leaf;
    public static readonly Color32 Look = Palette.Mint;
    public static readonly Color32 Neutral = Palette.Cream;
    public static readonly Color32 Stop = Palette.Coral;

    /// <summary>Letter and number tiles of the guessing puzzles.</summary>
    public static readonly Color32 Tile = Palette.Cream;

    /// <summary>A slot that holds a picked letter, and its letter.</summary>
    public static readonly Color32 FilledTile = Palette.Ink;
    public static readonly Color32 FilledTileInk = Palette.Paper;

    /// <summary>Type sizes: a big action, an ordinary button, a small tile.</summary>
    public const float LargeText = 64f;
    public const float ButtonText = 52f;
    public const float TileText = 56f;

    /// <summary>Gives a shape image the kit's rim and shadow.</summary>
    public static Image Apply(Image image)
    {
        image.Edge = Edge;
        image.EdgeWidth = EdgeWidth;
        image.Shadow = Shadow;
        image.ShadowDrop = ShadowDrop;
        return image;
    }
}
