using Truque.Engine.Core;
using Truque.Engine.Physics;

namespace Truque.Engine.Widgets;

/// <summary>
/// Marks a group of small drop bodies (children with a <see cref="CircleCollider2D"/>) that the
/// renderer draws as one liquid: the drops' circles blurred together and cut at a threshold, so
/// touching drops merge into a single surface. The drops' own images are not drawn.
/// </summary>
public sealed class LiquidGroup : Component
{
    public Color32 Color { get; set; } = new(64, 160, 255);

    /// <summary>How far each drop's soft edge reaches, as a multiple of its radius; more merges sooner.</summary>
    public float Spread { get; set; } = 2.2f;
}
