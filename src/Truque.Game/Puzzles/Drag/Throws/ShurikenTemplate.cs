/*
 * Builds the board for flicking two stars up into a log. ShurikenThrow on the root holds the log
 * and both stars and judges them, while each star's ShurikenStar reports its release back to it. A
 * hit reaches the log's CollisionHandler, which stops that star's body; both bodies stopped is
 * what ShurikenThrow takes as the win.
 */
using System.Numerics;
using Truque.Engine.Audio;
using Truque.Engine.Core;
using Truque.Engine.Physics;
using Truque.Engine.ScreenLoading;
using Truque.Game.Audio;
using Truque.Game.Widgets;

namespace Truque.Game.Puzzles.Drag;

/// <summary>The log high on the board and two stars resting near its foot, ready to be flicked up.</summary>
public static class ShurikenTemplate
{
    public const string Name = "ShurikenLog";
    public const float StarSize = 150f;
    public const float StarGravity = 0.5f;

    public static Template Build() => new(Name, root =>
    {
        UiKit.Stretch(root);
        var thrower = root.AddComponent<ShurikenThrow>();
        // The log's y of 150 also sets the miss line: ShurikenThrow adds MissAboveLog, giving 150
        // + 250 = 400.
        var log = UiKit.Picture(root, "log", "target_log", 0, 150, 600, 170).Owner;
        log.AddComponent<BoxCollider2D>().Size = new Vector2(560, 120);
        var handler = log.AddComponent<CollisionHandler>();
        // The thud of a star biting into wood: off until a hit turns it on.
        var thud = log.AddComponent<SoundSource>();
        thud.Clip = GameSounds.Clip(root.Host, ClipNames.Knock);
        thud.PlayOnEnable = true;
        thud.Enabled = false;
        log.AddComponent<AudioInjection>();
        handler.hitCue = ActionCue.Add(root.CreateChild("logCue"), null, log, CueMotion.Wobble);
        thrower.releaseCue = ActionCue.Add(root.CreateChild("throwCue"), ClipNames.Whoosh);
        thrower.log = log;
        thrower.shuriken1 = Star(root, thrower, "shuriken1", -230);
        thrower.shuriken2 = Star(root, thrower, "shuriken2", 230);
    });

    private static ScreenObject Star(ScreenObject root, ShurikenThrow thrower, string name, float x)
    {
        var image = UiKit.Picture(root, name, "shuriken_star", x, -450, StarSize, StarSize);
        image.RaycastTarget = true;
        var star = image.Owner;
        var body = star.AddComponent<Body2D>();
        // Kinematic keeps the star resting at its start; its release turns it Dynamic, and then
        // gravity acts on it.
        body.BodyType = BodyType.Kinematic;
        body.GravityScale = StarGravity;
        // 150 * 0.4 gives radius 60, so contact begins 15 units inside the picture's edge.
        star.AddComponent<CircleCollider2D>().Radius = StarSize * 0.4f;
        star.AddComponent<ShurikenStar>().thrower = thrower;
        return star;
    }
}
