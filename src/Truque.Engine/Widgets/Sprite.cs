using System.Numerics;

namespace Truque.Engine.Widgets;

/// <summary>
/// A picture an <see cref="Image"/> shows: an art file by plain name (content/art/NAME.svg) with
/// its native size in canvas units, or a built-in solid shape for panels. A non-empty
/// <see cref="Border"/> asks the renderer to 9-slice: corners keep their size, edges and centre stretch.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, Vector2 nativeSize, SpriteShape shape, float cornerRadius, Insets border)
    {
        Name = name;
        NativeSize = nativeSize;
        Shape = shape;
        CornerRadius = cornerRadius;
        Border = border;
    }

    /// <summary>A plain white rectangle, tinted by the image's colour.</summary>
    public static Sprite White { get; } = new("White", Vector2.Zero, SpriteShape.Solid, 0f, Insets.None);

    public string Name { get; }

    /// <summary>Size at which the art was drawn; zero for shapes, which have none.</summary>
    public Vector2 NativeSize { get; }

    public SpriteShape Shape { get; }

    /// <summary>Corner radius in canvas units for <see cref="SpriteShape.RoundedRect"/>.</summary>
    public float CornerRadius { get; }

    public Insets Border { get; }

    public bool HasBorder => Border != Insets.None;

    public static Sprite Named(string name, float width, float height, Insets border = default) =>
        new(name, new Vector2(width, height), SpriteShape.Art, 0f, border);

    /// <summary>A white rectangle with rounded corners; the radius keeps its size however the image stretches.</summary>
    public static Sprite RoundedRect(float radius) =>
        new($"RoundedRect({radius})", Vector2.Zero, SpriteShape.RoundedRect, Math.Max(0f, radius), Insets.All(Math.Max(0f, radius)));

    /// <summary>The same art with slice borders, for panels that stretch.</summary>
    public Sprite WithBorder(Insets border) => new(Name, NativeSize, Shape, CornerRadius, border);

    public override string ToString() => Name;
}
