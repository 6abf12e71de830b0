using Truque.Engine.Core;

namespace Truque.Engine.Widgets;

/// <summary>Arithmetic on the engine's colour type, in 0..1 per channel, rounded back to bytes.</summary>
public static class ColorMath
{
    public static Color32 Multiply(Color32 a, Color32 b) => new(
        (byte)((a.R * b.R + 127) / 255), (byte)((a.G * b.G + 127) / 255),
        (byte)((a.B * b.B + 127) / 255), (byte)((a.A * b.A + 127) / 255));

    /// <summary>Every channel, alpha included, times <paramref name="factor"/>, clamped.</summary>
    public static Color32 Scale(Color32 c, float factor) => new(
        ToByte(c.R * factor), ToByte(c.G * factor), ToByte(c.B * factor), ToByte(c.A * factor));

    public static Color32 Lerp(Color32 a, Color32 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color32(
            ToByte(a.R + (b.R - a.R) * t), ToByte(a.G + (b.G - a.G) * t),
            ToByte(a.B + (b.B - a.B) * t), ToByte(a.A + (b.A - a.A) * t));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);
}
