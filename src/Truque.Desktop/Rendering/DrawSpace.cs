using System.Numerics;
using Raylib_cs;
using Truque.Engine.Core;

namespace Truque.Desktop.Rendering;

/// <summary>An object's local space as it lands in the target's pixels (y down), with the alpha of its groups.</summary>
public readonly struct DrawSpace
{
    public DrawSpace(Matrix3x2 toTarget, float alpha)
    {
        ToTarget = toTarget;
        Alpha = alpha;
    }

    public Matrix3x2 ToTarget { get; }

    public float Alpha { get; }

    public Vector2 Point(float x, float y) => Vector2.Transform(new Vector2(x, y), ToTarget);

    /// <summary>A local rectangle's corners (y up, so the top is YMax) in target pixels.</summary>
    public void Corners(RectF r, out Vector2 tl, out Vector2 bl, out Vector2 br, out Vector2 tr)
    {
        tl = Point(r.X, r.YMax);
        bl = Point(r.X, r.Y);
        br = Point(r.XMax, r.Y);
        tr = Point(r.XMax, r.YMax);
    }

    public Color Tint(Color32 c) => new(c.R, c.G, c.B, (byte)(c.A * Alpha + 0.5f));
}
