using System.Numerics;

namespace Truque.Engine.Widgets;

/// <summary>
/// Restricts where an object takes pointer hits: a component implementing it on the object makes
/// a hit on the object's rectangle count only where <see cref="IsHit"/> says so (a clickable word
/// inside a label reacts only where the word is drawn).
/// </summary>
public interface IHitTest
{
    bool IsHit(Vector2 canvasPoint);
}
