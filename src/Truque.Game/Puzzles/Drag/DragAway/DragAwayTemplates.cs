using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Widgets;
using Truque.Game.Audio;
using Truque.Game.Run;
using Truque.Game.Widgets;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// The drag-away boards: a cheese to carry over a wall to a mouse and a golf ball to put in its
/// hole (one piece onto a trigger area); clouds over stars and leaves over a sleeper (many
/// pieces that only hide); a hay bale over the tower key and, in the plane variant, a cloud over
/// the hatch that calls the plane, and fog over the last ship of a sea battle (a piece over what must be tapped).
/// </summary>
public static class DragAwayTemplates
{
    public const string CheeseName = "DragAwayCheese";
    public const string GolfName = "DragAwayGolf";
    public const string CloudsName = "DragAwayClouds";
    public const string LeavesName = "DragAwayLeaves";
    public const string HayKeyName = "DragAwayHayKey";
    public const string PlaneName = "DragAwayPlaneCloud";
    public const string SeaFogName = "DragAwaySeaFog";

    public static IEnumerable<Template> All() => [Cheese(), Golf(), Clouds(), Leaves(), HayKey(), PlaneCloud(), SeaFog()];

    public static Template Cheese() => new(CheeseName, root =>
    {
        var game = Board(root);
        Target(UiKit.Picture(root, "mouse", "mouse_hungry", -300, 90, 240, 200).Owner, new Vector2(200, 160));
        UiKit.Picture(root, "wall", "brick_wall", 0, 130, 110, 370);
        game.images.Add(Piece(UiKit.Picture(root, "cheese", "cheese_wedge", 300, 40, 200, 146), new Vector2(180, 110)));
    });

    public static Template Golf() => new(GolfName, root =>
    {
        var game = Board(root);
        var green = UiKit.Picture(root, "green", "golf_green_hole", 0, 150, 800, 300).Owner;
        // The cup of the hole, a little smaller than the ball, so it must really be over it.
        Target(UiKit.Box(green, "hole", 160, -20, 70, 30), new Vector2(70, 30));
        game.images.Add(Piece(UiKit.Picture(root, "ball", "golf_ball", -260, 120, 90, 90), new Vector2(60, 60)));
    });

    public static Template Clouds() => new(CloudsName, root =>
    {
        var game = Board(root);
        UiKit.Picture(root, "sky", "night_sky", 0, 100, 860, 460);
        Vector2[] stars = [new(-300, 200), new(260, 40), new(-150, 20), new(60, 170), new(-260, -40), new(120, -60)];
        for (var i = 0; i < stars.Length; i++)
            UiKit.Picture(root, "star" + i, "star_small", stars[i].X, stars[i].Y, 70, 67).Color = new Color32(255, 220, 80);
        // Two stars stay in sight; the clouds cover the other four.
        Vector2[] clouds = [new(-170, 0), new(90, 120), new(140, -40)];
        for (var i = 0; i < clouds.Length; i++)
            game.images.Add(DragPiece.MakeLoose(UiKit.Picture(root, "cloud" + i, "cloud_white", clouds[i].X, clouds[i].Y, 300, 180)).Owner.GetComponent<Image>()!);
    });

    public static Template Leaves() => new(LeavesName, root =>
    {
        var game = Board(root);
        UiKit.Panel(root, "ground", 0, 110, 860, 420, new Color32(196, 160, 110), 40f);
        UiKit.Picture(root, "sleeper", "hedgehog_sleeping", 0, 100, 320, 200);
        Vector2[] leaves = [new(-120, 150), new(110, 160), new(-40, 60), new(130, 50), new(-150, 40), new(20, 130)];
        for (var i = 0; i < leaves.Length; i++)
        {
            var leaf = UiKit.Picture(root, "leaf" + i, "leaf_green", leaves[i].X, leaves[i].Y, 240, 160);
            leaf.Owner.LocalRotation = i * 37 % 90 - 45;
            DragPiece.MakeLoose(leaf);
            game.images.Add(leaf);
        }
    });

    public static Template HayKey() => new(HayKeyName, root =>
    {
        var game = Board(root);
        UiKit.Picture(root, "tower", "castle_princess_outside", 0, 130, 720, 450);
        var key = UiKit.Picture(root, "towerKey", "key_gold", 170, -10, 150, 75);
        Broadcasts(key, DragAway.FoundMessage);
        game.clickableZone = key.Owner;
        game.images.Add(Piece(UiKit.Picture(root, "hayBale", "hay_bale", 170, 10, 260, 190), new Vector2(240, 160)));
    });

    public static Template PlaneCloud() => new(PlaneName, root =>
    {
        var game = Board(root);
        UiKit.Picture(root, "sky", "sky_day", 0, 120, 860, 480);
        var hatch = UiKit.Picture(root, "hatch", "hatch_round", -200, 40, 80, 80);
        Broadcasts(hatch, DragAway.PlaneMessage);
        game.clickableZone = hatch.Owner;
        game.images.Add(Piece(UiKit.Picture(root, "cloud", "cloud_white", -190, 60, 300, 180), new Vector2(260, 150)));
        game.images.Add(UiKit.Picture(root, "plane", "plane_small", 160, 250, 300, 166));
    });

    public static Template SeaFog() => new(SeaFogName, root =>
    {
        var game = Board(root);
        UiKit.Picture(root, "seaGrid", "sea_battle_grid", 0, 130, 760, 440);
        var ship = UiKit.Picture(root, "enemyShip", "battleship_grey", -170, 60, 200, 100);
        Broadcasts(ship, DragAway.FoundMessage);
        game.clickableZone = ship.Owner;
        game.images.Add(Piece(UiKit.Picture(root, "seaFog", "cloud_white", -160, 70, 330, 200), new Vector2(290, 170)));
    });

    private static DragAway Board(ScreenObject root) => UiKit.Stretch(root).AddComponent<DragAway>();

    private static Image Piece(Image picture, Vector2 colliderSize)
    {
        DragPiece.Make(picture, colliderSize);
        return picture;
    }

    /// <summary>A trigger area of the given size at the object's centre: a piece reaching it broadcasts "activate".</summary>
    private static void Target(ScreenObject owner, Vector2 size) =>
        UiKit.Box(owner, owner.Name + "Area", 0, 0, size.X, size.Y).AddComponent<CollisionHandler>();

    private static void Broadcasts(Image picture, string message)
    {
        picture.RaycastTarget = true;
        picture.Owner.AddComponent<ClickListener>().broadcastString = message;
        var found = message == DragAway.FoundMessage ? ClipNames.Pop : ClipNames.Whoosh;
        PressCue.AddTo(picture.Owner, ActionCue.Add(picture.Owner.CreateChild("foundCue"), found));
    }
}
