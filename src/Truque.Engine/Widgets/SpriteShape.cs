
namespace Truque.Engine.Widgets;

/// <summary>What a sprite is drawn from: an art file, or a shape the renderer draws itself.</summary>
public enum SpriteShape
{
    Art,
    Solid,
    RoundedRect,
}
