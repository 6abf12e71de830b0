
namespace Truque.Engine.Animation;

/// <summary>A component whose picture an animation can swap, by art name (null: no picture).</summary>
public interface IAnimatableSprite
{
    string? SpriteName { get; set; }
}
