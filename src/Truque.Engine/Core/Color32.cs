using System.Globalization;

namespace Truque.Engine.Core;

/// <summary>An 8-bit straight-alpha RGBA colour: tints, text and colour tags (#RRGGBBAA).</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);
    public static readonly Color32 Clear = new(0, 0, 0, 0);

    /// <summary>Parses "RRGGBB" or "RRGGBBAA" (no '#'); false for anything else.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> hex, out Color32 color)
    {
        color = default;
        if (hex.Length != 6 && hex.Length != 8)
            return false;
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value))
            return false;
        if (hex.Length == 6)
            value = (value << 8) | 0xFF;
        color = new Color32((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    /// <summary>"RRGGBBAA" in upper-case hex digits.</summary>
    public string ToHex() => $"{R:X2}{G:X2}{B:X2}{A:X2}";
}
