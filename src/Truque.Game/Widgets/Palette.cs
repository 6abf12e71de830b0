using Truque.Engine.Core;

namespace Truque.Game.Widgets;

/// <summary>The game's named colours, shared by every screen, template and the gallery.</summary>
public static class Palette
{
    /// <summary>Outlines and texts of the menu's cards.</summary>
    public static readonly Color32 Ink = Hex("3A2E5C");

    /// <summary>Small words on mid-bright colours (the wheel's segments), where <see cref="Ink"/> is not dark enough.</summary>
    public static readonly Color32 DeepInk = Hex("1E1836");

    /// <summary>Texts on the run's white board and popups.</summary>
    public static readonly Color32 Slate = new(40, 44, 70);
    public static readonly Color32 Paper = new(255, 255, 255);

    /// <summary>The dark veil behind a run's popups.</summary>
    public static readonly Color32 Shade = new(0, 0, 0, 150);

    /// <summary>The dim layer behind the menu's popups.</summary>
    public static readonly Color32 Veil = new(20, 10, 60, 110);

    /// <summary>The soft drop shadow under cards and raised buttons.</summary>
    public static readonly Color32 Shadow = new(0, 0, 0, 60);

    /// <summary>The soft copy drawn under titles.</summary>
    public static readonly Color32 TitleShadow = new(40, 24, 80, 90);

    public static readonly Color32 Cream = Hex("FFF6D5");
    public static readonly Color32 Sky = Hex("3385F5");
    public static readonly Color32 Grape = Hex("7B5CFF");
    public static readonly Color32 Sun = Hex("FFD93D");
    public static readonly Color32 Leaf = Hex("6BCB77");
    public static readonly Color32 Coral = Hex("FF6B6B");
    public static readonly Color32 Orange = Hex("FF9F45");
    public static readonly Color32 Berry = Hex("C77DFF");
    public static readonly Color32 Mint = Hex("3DDBD9");

    /// <summary>Deeper coral and leaf for titles on cream: the bright ones are too pale to read there.</summary>
    public static readonly Color32 CoralInk = Hex("C23B3B");
    public static readonly Color32 LeafInk = Hex("2E8B47");

    /// <summary>The developer gallery's dark theme: its card, its texts, dim texts and chips.</summary>
    public static readonly Color32 Night = new(44, 48, 70);
    public static readonly Color32 Mist = new(236, 238, 245);
    public static readonly Color32 Dim = new(150, 156, 178);
    public static readonly Color32 Amber = new(255, 196, 64);
    public static readonly Color32 Azure = new(90, 170, 255);
    public static readonly Color32 Moss = new(110, 210, 140);
    public static readonly Color32 Rose = new(240, 120, 170);

    public static Color32 Hex(string hex) => Color32.TryParseHex(hex, out var c) ? c : Color32.White;

    public static Color32 Darker(Color32 c, float f = 0.75f) =>
        new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);
}
