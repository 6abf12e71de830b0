using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Widgets;
using Truque.Game.Audio;
using Truque.Game.Widgets;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// Two caped twins and two sulking giants, each pair with one arm held out toward the other. Each
/// arm slides sideways under the finger; the left hand is the trigger area that registers the meeting.
/// </summary>
public static class SuperTwinsTemplates
{
    public const string HeroesName = "SuperTwinsHeroes";
    public const string GiantsName = "SuperTwinsGiants";

    public static IEnumerable<Template> All() => [Heroes(), Giants()];

    /// <summary>twin_hero_arm.svg: its viewBox and its fist, a circle of radius 36 at (214, 40) with an 8-unit outline.</summary>
    public static readonly ArmArt HeroArm = new(new Vector2(260, 80), new Vector2(214, 40), 40);

    /// <summary>giant_arm.svg: its viewBox and its fist, a circle of radius 40 at (230, 45) with an 8-unit outline.</summary>
    public static readonly ArmArt GiantArm = new(new Vector2(280, 90), new Vector2(230, 45), 44);

    public static Template Heroes() => new(HeroesName, root => Pair(root, "twin_hero_body", "twin_hero_arm", HeroArm, new Vector2(220, 400), new Vector2(240, 74), 40));

    public static Template Giants() => new(GiantsName, root => Pair(root, "giant_body", "giant_arm", GiantArm, new Vector2(230, 350), new Vector2(240, 77), 240));

    private static void Pair(ScreenObject root, string bodyArt, string armArt, ArmArt art, Vector2 bodySize, Vector2 armSize, float armY)
    {
        var twins = UiKit.Stretch(root).AddComponent<SuperTwins>();
        const float bodyX = 330f;
        var bodyY = armY - 60;
        twins.leftArm = Arm(root, "leftArm", armArt, art, -bodyX + armSize.X / 2, armY, armSize);
        twins.rightArm = Arm(root, "rightArm", armArt, art, bodyX - armSize.X / 2, armY, armSize);
        twins.rightArm.Owner.LocalScale = new Vector2(-1, 1);
        UiKit.Picture(root, "leftTwin", bodyArt, -bodyX, bodyY, bodySize.X, bodySize.Y);
        UiKit.Picture(root, "rightTwin", bodyArt, bodyX, bodyY, bodySize.X, bodySize.Y).Owner.LocalScale = new Vector2(-1, 1);
        // The left hand's own collider is the meeting place.
        var meeting = twins.leftArm.Owner.AddComponent<CollisionHandler>();
        meeting.meetCues.Add(ActionCue.Add(root.CreateChild("meetCue"), ClipNames.Pop, twins.leftArm.Owner));
        meeting.meetCues.Add(ActionCue.Add(root.CreateChild("meetCueRight"), null, twins.rightArm.Owner));
    }

    private static Image Arm(ScreenObject root, string name, string artName, ArmArt art, float x, float y, Vector2 size)
    {
        var arm = UiKit.Picture(root, name, artName, x, y, size.X, size.Y);
        var piece = DragPiece.Make(arm, new Vector2(size.Y, size.Y));
        piece.sidewaysOnly = true;
        // Only the fist touches, with the circle it is drawn as: fists that are seen to touch, touch.
        var scale = art.DrawnScale(size);
        piece.touchOffset = (art.FistCentre - art.ViewBox / 2) * new Vector2(scale, -scale);
        piece.touchRadius = art.FistRadius * scale;
        return arm;
    }
}
