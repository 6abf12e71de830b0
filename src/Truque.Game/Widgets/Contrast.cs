using Truque.Engine.Core;

namespace Truque.Game.Widgets;

/// <summary>How well one colour reads on another: the ratio of their relative luminances, 1 to 21.</summary>
public static class Contrast
{
    /// <summary>What small text needs; large bold text needs <see cref="LargeText"/>.</summary>
    public const double SmallText = 4.5;
    public const double LargeText = 3.0;

    public static double Ratio(Color32 a, Color32 b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    public static double Luminance(Color32 c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    /// <summary>Of two inks, the one that reads better on <paramref name="face"/>.</summary>
    public static Color32 BetterInk(Color32 face, Color32 dark, Color32 light) => Ratio(face, dark) >= Ratio(face, light) ? dark : light;

    private static double Linear(byte channel)
    {
        var c = channel / 255.0;
        return c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
