using System.Numerics;
using Truque.Engine.Core;

namespace Truque.Engine.Cameras;

/// <summary>
/// An orthographic camera looking at the world (objects not under a canvas). It sees
/// 2 x <see cref="OrthographicSize"/> world units of height around <see cref="Position"/>, and as
/// much width as its aspect gives. Screen points are canvas units (or the target's pixels when it
/// draws into a <see cref="TargetTexture"/>), origin at the lower-left, y up; viewport points run
/// from (0, 0) at the lower-left to (1, 1) at the upper-right.
/// </summary>
public sealed class Camera
{
    /// <summary>Half the height in world units: the main camera is 10 world units tall over the canvas.</summary>
    public const float DefaultOrthographicSize = 5f;

    public const int Everything = -1;
    public const int Nothing = 0;

    public string Name { get; set; } = "Camera";

    /// <summary>The world point at the centre of the view.</summary>
    public Vector2 Position { get; set; }

    public float OrthographicSize { get; set; } = DefaultOrthographicSize;

    /// <summary>Where the camera draws; null draws to the screen.</summary>
    public RenderTarget? TargetTexture { get; set; }

    /// <summary>Bit n set: objects whose <see cref="ScreenObject.Layer"/> is n are drawn.</summary>
    public int CullingMask { get; set; } = Everything;

    public float PixelWidth => TargetTexture?.Width ?? Canvas.Width;

    public float PixelHeight => TargetTexture?.Height ?? Canvas.Height;

    public float Aspect => PixelWidth / PixelHeight;

    /// <summary>The size of the view in world units.</summary>
    public Vector2 WorldSize => new(2 * OrthographicSize * Aspect, 2 * OrthographicSize);

    public bool Sees(ScreenObject o) => o.Layer is >= 0 and < 32 && (CullingMask & (1 << o.Layer)) != 0;

    public Vector2 WorldToViewportPoint(Vector2 world) => (world - Position) / WorldSize + new Vector2(0.5f);

    public Vector2 ViewportToWorldPoint(Vector2 viewport) => Position + (viewport - new Vector2(0.5f)) * WorldSize;

    public Vector2 ScreenToViewportPoint(Vector2 screen) => screen / new Vector2(PixelWidth, PixelHeight);

    public Vector2 ViewportToScreenPoint(Vector2 viewport) => viewport * new Vector2(PixelWidth, PixelHeight);

    public Vector2 WorldToScreenPoint(Vector2 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector2 ScreenToWorldPoint(Vector2 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));
}
