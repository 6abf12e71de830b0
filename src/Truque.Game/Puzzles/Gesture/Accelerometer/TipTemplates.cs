/*
 * Lays out four tilt questions under the root object it is given. Each public method is one
 * layout, and reaches the question's shared component through Kind(root). The hat layouts go
 * through CapOnHead, which gives that component an animator made from a fall clip and a rest clip.
 * The pouring layouts instead bind two buttons to the component's right and wrong click handlers.
 */
using System.Numerics;
using Truque.Engine.Animation;
using Truque.Engine.Core;
using Truque.Game.Widgets;
using static Truque.Game.Puzzles.Gesture.TiltParts;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>The tip templates: a hat or a cap that falls off, and pouring to the right.</summary>
internal static class TipTemplates
{
    public static void GnomeHat(ScreenObject root) =>
        CapOnHead(root, "gnome_face", "gnome_hat", headY: -40f, capY: 200f, capSize: new Vector2(330f, 300f), faceSize: new Vector2(380f, 420f));

    public static void ChampionCap(ScreenObject root) =>
        // Drawn smaller than the gnome so the shirt stays clear of the top answer button.
        CapOnHead(root, "champion_face", "cap_red", headY: 145f, capY: 304f, capSize: new Vector2(300f, 167f), faceSize: new Vector2(334f, 370f));

    /// <summary>A face with its cap on (<c>marioCap</c>); the tip hides that cap and a copy of it falls away.</summary>
    private static void CapOnHead(ScreenObject root, string face, string cap, float headY, float capY, Vector2 capSize, Vector2 faceSize)
    {
        var kind = Kind(root);
        var scene = UiKit.Box(root, "Head", 0f, 0f, 0f, 0f);
        UiKit.Picture(scene, "Face", face, 0f, headY, faceSize.X, faceSize.Y);
        var onHead = UiKit.Picture(scene, "Cap", cap, 0f, capY, capSize.X, capSize.Y).Owner;
        onHead.SetActive(false);
        kind.marioCap = onHead;
        // Same art, place and size as the worn cap, so the copy takes over exactly where that one
        // sits.
        var falling = UiKit.Picture(scene, "FallingCap", cap, 0f, capY, capSize.X, capSize.Y).Owner;
        falling.SetActive(false);

        var start = new Vector2(0f, capY);
        // The clip finds its target by child name, so the name must match the picture above. Only
        // the first two points follow capY: the gnome's cap hops from (0, 200) to (60, 260) in
        // 0.25 s, while the later points are fixed and shared by both caps.
        var fall = new AnimationClip("CapFalls", 1.3f)
            .Active("FallingCap", (0f, true))
            .Position("FallingCap", (0f, start), (0.25f, start + new Vector2(60f, 60f)), (0.7f, new Vector2(220f, -150f)), (1.3f, new Vector2(330f, -900f)))
            .Rotation("FallingCap", (0f, 0f), (0.25f, -15f), (1.3f, -230f));
        var rest = new AnimationClip("CapOn", 0.1f)
            .Active("FallingCap", (0f, false));
        kind.animator = Animate(scene, fall, rest);
    }

    public static void WateringCan(ScreenObject root)
    {
        var kind = Kind(root);
        UiKit.Picture(root, "Flower", "flower_pot", 230f, 80f, 260f, 380f);
        var can = UiKit.ArtButton(root, "WateringCan", "watering_can", -170f, 160f, 320f, 240f);
        can.OnClick.Add(kind.WaterRightClick);
        var bucket = UiKit.ArtButton(root, "EmptyBucket", "bucket_sand", -200f, -140f, 190f, 190f);
        bucket.OnClick.Add(kind.WaterWrongClick);
    }

    /// <summary>
    /// Both buckets stand at x = -250, left of the giant, so only the choice of bucket separates
    /// right from wrong.
    /// </summary>
    public static void FireGiant(ScreenObject root)
    {
        var kind = Kind(root);
        UiKit.Picture(root, "Giant", "fire_giant", 230f, 110f, 330f, 480f);
        var water = UiKit.ArtButton(root, "BucketWater", "bucket_water", -250f, 170f, 200f, 200f);
        water.OnClick.Add(kind.WaterRightClick);
        var sand = UiKit.ArtButton(root, "BucketSand", "bucket_sand", -250f, -60f, 200f, 200f);
        sand.OnClick.Add(kind.WaterWrongClick);
    }
}
