using Truque.Engine.Core;
using Truque.Game.Records;
using Truque.Game.Widgets;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>
/// The colour puzzle's fixed palette. Entries are picked by the <see cref="Colors"/> value's name,
/// not its number: the enumeration and the palette list the colours in different orders.
/// </summary>
public static class GuessPalette
{
    /// <summary>The palette in its own order, each entry with the value that selects it.</summary>
    // Each swatch is clearly its colour yet leaves its name readable (4.5:1) in dark ink or white.
    public static readonly (Colors Value, Color32 Color)[] Entries =
    [
        (Colors.RED, new Color32(217, 43, 43)),
        (Colors.MAGENTA, new Color32(192, 38, 192)),
        (Colors.GREY, new Color32(138, 138, 138)),
        (Colors.GREEN, new Color32(60, 200, 80)),
        (Colors.BLUE, new Color32(47, 91, 234)),
        (Colors.BLACK, new Color32(42, 42, 42)),
        (Colors.CYAN, new Color32(61, 219, 217)),
        (Colors.YELLOW, new Color32(255, 217, 61)),
        (Colors.WHITE, new Color32(255, 255, 255)),
        (Colors.ORANGE, new Color32(255, 159, 69)),
        (Colors.PURPLE, new Color32(138, 60, 240)),
    ];

    public static int Count => Entries.Length;

    public static Color32 ColorOf(Colors value)
    {
        foreach (var (v, c) in Entries) if (v == value) return c;
        return Color32.White;
    }

    /// <summary>The value a palette colour stands for; false for a colour outside the palette.</summary>
    public static bool TryValueOf(Color32 color, out Colors value)
    {
        foreach (var (v, c) in Entries)
        {
            if (c != color) continue;
            value = v;
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>The term of the colour's name, its cue for players who cannot tell the colours apart.</summary>
    public static string NameTerm(Colors value) => (int)value >= 0 && (int)value < NameTerms.Length ? NameTerms[(int)value] : "";

    // Built once: a colour tap looks its name up without making a string.
    private static readonly string[] NameTerms = Enum.GetValues<Colors>().OrderBy(v => (int)v).Select(v => "Colors/" + v).ToArray();

    /// <summary>Dark ink or white, whichever contrasts more with the colour, so the cue reads on every swatch.</summary>
    public static Color32 InkOn(Color32 c) => Contrast.BetterInk(c, new Color32(30, 30, 40), Color32.White);
}
