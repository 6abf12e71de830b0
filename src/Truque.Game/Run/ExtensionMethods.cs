using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Engine.Widgets;

namespace Truque.Game.Run;

/// <summary>Small helpers on lists, texts and widgets.</summary>
public static class ExtensionMethods
{
    private static readonly Color32 Grey = new(128, 128, 128);
    private static readonly List<Image> ImageScratch = new();
    private static readonly List<TextLabel> LabelScratch = new();
#pragma warning disable IDE1006 // the game's own name, kept letter for letter
    private static Rng? rng;
#pragma warning restore IDE1006

    /// <summary>
    /// The one generator every <see cref="Shuffle{T}"/> and <see cref="GetRandom{T}"/> draws from.
    /// Seeded from the clock on first use unless the host put its own (seedable) one in first.
    /// </summary>
    public static Rng Generator
    {
        get => rng ??= new Rng(Environment.TickCount);
        set => rng = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Permutes the list in place, uniformly: the draw comes before the decrement, so an element may stay.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = Generator.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>One element at random; an empty list has none to give, which is the caller's fault.</summary>
    public static T GetRandom<T>(this IList<T> list)
    {
        if (list.Count == 0) throw new ArgumentException("GetRandom needs at least one element.", nameof(list));
        return list[Generator.Range(0, list.Count)];
    }

    /// <summary>True when the text holds something other than spaces (tabs count as something).</summary>
    public static bool HasCharacter(this string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        foreach (var c in text)
            if (c != ' ') return true;
        return false;
    }

    public static void Enable(this Image image) => Tint(image, Color32.White);

    public static void Disable(this Image image) => Tint(image, Grey);

    /// <summary>Destroys every child of the container (at the end of the frame).</summary>
    public static void Clear(this ScreenObject container)
    {
        for (var i = container.ChildCount - 1; i >= 0; i--) container.GetChild(i).Destroy();
    }

    private static void Tint(Image image, Color32 color)
    {
        image.Color = color;
        image.Owner.GetComponentsInChildren(LabelScratch, includeInactive: true);
        foreach (var label in LabelScratch) label.Color = color;
        LabelScratch.Clear();
        image.Owner.GetComponentsInChildren(ImageScratch, includeInactive: true);
        foreach (var other in ImageScratch) other.Color = color;
        ImageScratch.Clear();
    }
}
