using System.Numerics;
using Truque.Engine.Animation;
using Truque.Engine.Core;

namespace Truque.Engine.Widgets;

/// <summary>
/// Shows a sprite over its object's rectangle, tinted by <see cref="Color"/>, optionally cut by
/// a fill. Logic only: the renderer reads these properties. As a raycast target (the default)
/// it takes pointer hits and blocks widgets below it.
/// </summary>
public sealed class Image : Component, IRaycastTarget, IAnimatableColor
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied into the sprite (straight alpha).</summary>
    public Color32 Color { get; set; } = Color32.White;

    /// <summary>The tint as an animation drives it: r, g, b, a in 0..1.</summary>
    public Vector4 ColorValue
    {
        get => new Vector4(Color.R, Color.G, Color.B, Color.A) / 255f;
        set
        {
            var c = Vector4.Clamp(value, Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
            Color = new Color32((byte)c.X, (byte)c.Y, (byte)c.Z, (byte)c.W);
        }
    }

    public ImageMaterial Material { get; set; } = ImageMaterial.Normal;

    /// <summary>
    /// A rim of this colour drawn <see cref="EdgeWidth"/> units around a shape sprite (not art),
    /// outside its rectangle, so the hit area and the layout keep the face's size. A button's
    /// state tint leaves it alone. Over a see-through face only the rim is drawn, as a frame.
    /// </summary>
    public Color32 Edge { get; set; } = Color32.Clear;

    public float EdgeWidth { get; set; }

    /// <summary>A copy of the shape (with its edge) in this colour, <see cref="ShadowDrop"/> units lower, drawn first.</summary>
    public Color32 Shadow { get; set; } = Color32.Clear;

    public float ShadowDrop { get; set; }

    /// <summary>How much of the image shows, 0 to 1 (clamped).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Draws the sprite at its own aspect ratio, centred and fitted inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Shrinks the hit area by these insets (negative values grow it).</summary>
    public Insets RaycastPadding { get; set; }

    /// <summary>Makes the object as big as the sprite's native size; shapes have none and leave it.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null || Sprite.NativeSize.X <= 0 || Sprite.NativeSize.Y <= 0) return;
        Owner.Size = Sprite.NativeSize;
    }

    /// <summary>The rectangle the sprite covers, in the object's local space.</summary>
    public RectF DrawRect
    {
        get
        {
            var rect = Owner.LocalRect;
            if (!PreserveAspect || Sprite == null || Sprite.NativeSize.X <= 0 || Sprite.NativeSize.Y <= 0 || rect.Width <= 0 || rect.Height <= 0)
                return rect;
            var scale = Math.Min(rect.Width / Sprite.NativeSize.X, rect.Height / Sprite.NativeSize.Y);
            var size = Sprite.NativeSize * scale;
            var center = rect.Center;
            return new RectF(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);
        }
    }

    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        var local = Vector2.Transform(canvasPoint, Owner.WorldToLocal);
        return RaycastPadding.Shrink(Owner.LocalRect).Contains(local);
    }
}
