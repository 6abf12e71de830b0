using System.Numerics;

namespace Truque.Engine.Animation;

/// <summary>A component whose colour an animation can drive (an image's tint). Channels are r, g, b, a in 0..1.</summary>
public interface IAnimatableColor
{
    Vector4 ColorValue { get; set; }
}
