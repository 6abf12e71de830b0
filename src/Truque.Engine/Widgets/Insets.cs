using Truque.Engine.Core;

namespace Truque.Engine.Widgets;

/// <summary>Distances in from each edge of a rectangle, in canvas units: padding, slice borders.</summary>
public readonly record struct Insets(float Left, float Bottom, float Right, float Top)
{
    public static readonly Insets None = default;

    public static Insets All(float value) => new(value, value, value, value);

    public float Horizontal => Left + Right;

    public float Vertical => Bottom + Top;

    /// <summary>The rectangle shrunk by these insets (grown where they are negative).</summary>
    public RectF Shrink(RectF r) => new(r.X + Left, r.Y + Bottom, r.Width - Horizontal, r.Height - Vertical);
}
