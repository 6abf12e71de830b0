using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Widgets;
using Truque.Game.Audio;
using Truque.Game.Widgets;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>
/// Builds one pinch board: a backdrop, the dashed outline at its target scale and the picture the
/// fingers scale, starting at its own scale, plus the two contact-point markers.
/// </summary>
public sealed record PinchTemplate(string Name, string Backdrop, string Picture, string Outline, float StartScale, float OutlineScale)
{
    public const float PictureSize = 300f;
    public const float MarkerSize = 90f;

    /// <summary>The pinch boards the shipped questions use.</summary>
    public static readonly PinchTemplate[] Shipped =
    [
        new("PinchPhotoFrame", "pinch_backdrop_wall", "photo_beach", "frame_outline", 0.35f, 1f),
        new("PinchSquareOutline", "pinch_backdrop_grid", "square_blue", "square_outline", 2.1f, 1f),
        new("PinchKnightArmour", "pinch_backdrop_castle", "knight_small", "armour_outline", 0.3f, 1f),
        new("PinchKnightGiant", "pinch_backdrop_castle", "knight_small", "giant_outline", 0.25f, 1.6f),
    ];

    public Template Create() => new(Name, Build);

    private void Build(ScreenObject root)
    {
        var pinch = root.AddComponent<Pinch>();
        var drawing = UiKit.Picture(root, "pinchDrawing", Backdrop, 0, -300, 940, 760).Owner;
        var picture = UiKit.Picture(drawing, "pinchObject", Picture, 0, 0, PictureSize, PictureSize).Owner;
        picture.LocalScale = new Vector2(StartScale);
        // The dashed target is drawn over the picture: a picture that starts too big would hide it.
        var outline = UiKit.Picture(drawing, "outlinePinchObject", Outline, 0, 0, PictureSize, PictureSize).Owner;
        outline.LocalScale = new Vector2(OutlineScale);
        pinch.outlinePinchObject = outline;
        pinch.pinchObject = picture;
        drawing.SetActive(false);
        // The drawing rocks, not the picture: the picture's scale is the answer.
        pinch.releaseCue = ActionCue.Add(root.CreateChild("releaseCue"), ClipNames.Stretch, drawing, CueMotion.Wobble);
        pinch.contact1 = Marker(root, "pinchContact1");
        pinch.contact2 = Marker(root, "pinchContact2");
    }

    private static ScreenObject Marker(ScreenObject root, string name)
    {
        var marker = UiKit.Box(root, name, 0, 0, MarkerSize, MarkerSize).AddComponent<Image>();
        marker.Sprite = Sprite.RoundedRect(MarkerSize / 2);
        marker.Color = new Color32(255, 255, 255, 150);
        marker.RaycastTarget = false;
        var ring = UiKit.Fill(marker.Owner, "ring").AddComponent<Image>();
        ring.Owner.SizeDelta = new Vector2(-36, -36);
        ring.Sprite = Sprite.RoundedRect((MarkerSize - 36) / 2);
        ring.Color = new Color32(40, 44, 70, 200);
        ring.RaycastTarget = false;
        marker.Owner.SetActive(false);
        return marker.Owner;
    }
}
