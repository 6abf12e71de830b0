using System.Numerics;
using Truque.Engine.Physics;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Widgets;
using Truque.Game.Audio;
using Truque.Game.Widgets;

namespace Truque.Game.Puzzles.Drag;

/// <summary>A peg on the board and a hammer hanging from it by its handle's end, free to swing round.</summary>
public static class ThorHammerTemplate
{
    public const string Name = "ThorHammer";
    public static readonly Vector2 HammerSize = new(170, 400);
    public const int TrailCopies = 3;

    public static Template Build() => new(Name, root =>
    {
        UiKit.Stretch(root);
        var thor = root.AddComponent<ThorHammer>();
        thor.throwCue = ActionCue.Add(root.CreateChild("throwCue"), ClipNames.Whoosh);
        // Made before the hammer, so they are drawn under it.
        var trail = root.AddComponent<SwingTrail>();
        for (var i = 0; i < TrailCopies; i++)
        {
            var copy = UiKit.Box(root, "swingTrail" + i, 0, -50, HammerSize.X, HammerSize.Y);
            copy.Pivot = new Vector2(0.5f, 1f);
            var image = copy.AddComponent<Image>();
            image.Sprite = root.Host.Sprites.Get("hammer_heavy");
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            copy.SetActive(false);
            trail.copies.Add(image);
        }
        var hammer = UiKit.Box(root, "hammer", 0, -50, HammerSize.X, HammerSize.Y);
        hammer.Pivot = new Vector2(0.5f, 1f);
        var picture = hammer.AddComponent<Image>();
        picture.Sprite = root.Host.Sprites.Get("hammer_heavy");
        picture.PreserveAspect = true;
        var body = hammer.AddComponent<Body2D>();
        body.Mass = 1f;
        hammer.AddComponent<BoxCollider2D>().Size = HammerSize;
        hammer.GetComponent<BoxCollider2D>()!.Offset = new Vector2(0, -HammerSize.Y / 2);
        hammer.AddComponent<HammerHandle>().hammer = thor;
        // Drawn over the handle's end, so the hammer seems to hang from it.
        var peg = UiKit.Picture(root, "anchor", "hammer_peg", 0, -50, 90, 90).Owner;
        peg.AddComponent<Hinge2D>().ConnectedBody = body;
        // Left where the peg was as it gives way: it bursts and fades.
        var shard = UiKit.Picture(root, "pegBreak", "hammer_peg", 0, -50, 90, 90);
        shard.RaycastTarget = false;
        shard.Owner.SetActive(false);
        thor.pegCue = ActionCue.Add(root.CreateChild("pegCue"), ClipNames.Snap, shard.Owner, CueMotion.Burst);
        thor._body = body;
        thor._anchor = peg;
        trail.hammer = hammer;
        trail.body = body;
        trail.question = thor;
    });
}
