
namespace Truque.Engine.Animation;

/// <summary>What an <see cref="AnimationTrack"/> drives on its target.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position (x, y).</summary>
    Position,

    /// <summary>Local rotation in degrees, counter-clockwise.</summary>
    Rotation,

    /// <summary>Local scale (x, y).</summary>
    Scale,

    /// <summary>Colour (r, g, b, a in 0..1) of the target's <see cref="IAnimatableColor"/> component.</summary>
    Color,

    /// <summary>Sprite name of the target's <see cref="IAnimatableSprite"/> component; steps, never blends.</summary>
    Sprite,

    /// <summary>The target object's own active flag; steps.</summary>
    Active,

    /// <summary>The enabled flag of the target's first component of <see cref="AnimationTrack.ComponentType"/>; steps.</summary>
    ComponentEnabled,
}
