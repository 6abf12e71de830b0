/*
 * Builds the five keyframe clips that MegaBusterTemplate puts into its one shared animator
 * controller, one clip per state. A press triggers charging, which passes to charged once it has
 * played through; a release triggers fire or stop, and stop leads back to idle. The tracks find
 * their targets by name, so "hero", "golem", "orb" and "burst" must match the children the
 * template creates under the animator's object. The charging clip takes its length from
 * ChargeShot.FullChargeSeconds, but its keys are literal seconds up to 3, so a new charge time
 * means moving them too.
 */
using System.Numerics;
using Truque.Engine.Animation;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>
/// The charge shot's clips. Each keys every part it could leave changed (the hero, the orb, the
/// golem and the burst), so a state never inherits a pose from the one before it.
/// </summary>
internal static class ChargeShotClips
{
    /// <summary>
    /// Same numbers as HeroAt in MegaBusterTemplate; the clips key absolute positions, so moving
    /// the hero there alone has no lasting effect once a clip plays.
    /// </summary>
    private static readonly Vector2 Hero = new(-280, 60);
    /// <summary>
    /// Kept equal to the template's GolemAt, which is also the target handed to Fire; if they
    /// differ, the orb flies to a spot where the golem isn't.
    /// </summary>
    private static readonly Vector2 Golem = new(280, 80);
    /// <summary>
    /// Must equal the template's OrbRest, which Fire gets as its starting point, or the shot would
    /// leave from somewhere other than where it was charged.
    /// </summary>
    private static readonly Vector2 OrbAt = new(-150, 230);
    /// <summary>
    /// Stop fades to these same red, green and blue values with alpha 0, written out there, so
    /// change both together.
    /// </summary>
    private static readonly Vector4 Pale = new(0.75f, 0.9f, 1f, 0.9f);
    private static readonly Vector4 Cyan = new(0.35f, 0.95f, 1f, 1f);
    /// <summary>
    /// Charging reaches this at 2.9 s, the moment FullChargeSoundSeconds (3 - 0.1) gives for the
    /// sound.
    /// </summary>
    private static readonly Vector4 Gold = new(1f, 0.85f, 0.25f, 1f);
    private static readonly Vector4 Opaque = Vector4.One;
    private static readonly Vector4 Stone = new(0.55f, 0.55f, 0.6f, 1f);

    /// <summary>
    /// The first and last keys are equal, so the loop wraps without a jump. Scale zero hides the
    /// orb and the burst.
    /// </summary>
    public static AnimationClip Idle() =>
        new AnimationClip("idle", 2f, loop: true)
            .Position("hero", (0f, Hero), (1f, Hero + new Vector2(0, 8)), (2f, Hero))
            .Rotation("hero", (0f, 0f))
            .Position("golem", (0f, Golem), (1f, Golem + new Vector2(0, -6)), (2f, Golem))
            .Rotation("golem", (0f, 0f))
            .Color("golem", (0f, Opaque))
            .Position("orb", (0f, OrbAt))
            .Scale("orb", (0f, Vector2.Zero))
            .Color("orb", (0f, Pale))
            .Scale("burst", (0f, Vector2.Zero));

    /// <summary>The orb swells over the whole charge and turns gold just before it is full; the hero trembles harder as it grows.</summary>
    public static AnimationClip Charging() =>
        new AnimationClip("charging", ChargeShot.FullChargeSeconds)
            .Position("hero", (0f, Hero), (1.5f, Hero + new Vector2(-4, 2)), (3f, Hero + new Vector2(-10, 4)))
            .Rotation("hero", (0f, 0f), (0.5f, -1f), (1f, 1f), (1.5f, -2f), (2f, 2f), (2.5f, -3f), (2.9f, 3f), (3f, 0f))
            .Position("golem", (0f, Golem))
            .Rotation("golem", (0f, 0f), (2f, 0f), (3f, 4f))
            .Color("golem", (0f, Opaque))
            .Position("orb", (0f, OrbAt))
            .Scale("orb", (0f, new Vector2(0.15f)), (1.5f, new Vector2(0.6f)), (2.9f, new Vector2(1f)), (3f, new Vector2(1.15f)))
            .Color("orb", (0f, Pale), (1.5f, Cyan), (2.8f, Cyan), (2.9f, Gold), (3f, Gold))
            .Scale("burst", (0f, Vector2.Zero));

    /// <summary>
    /// Loops for as long as the button stays held. The hero's offset of (-10, 4) and the golem's 4
    /// degree tilt are where charging ends, and Fire starts the hero from that same offset.
    /// </summary>
    public static AnimationClip Charged() =>
        new AnimationClip("charged", 0.4f, loop: true)
            .Position("hero", (0f, Hero + new Vector2(-10, 4)))
            .Rotation("hero", (0f, -3f), (0.2f, 3f), (0.4f, -3f))
            .Position("golem", (0f, Golem))
            .Rotation("golem", (0f, 4f), (0.2f, 2f), (0.4f, 4f))
            .Color("golem", (0f, Opaque))
            .Position("orb", (0f, OrbAt))
            .Scale("orb", (0f, new Vector2(1.1f)), (0.2f, new Vector2(1.25f)), (0.4f, new Vector2(1.1f)))
            .Color("orb", (0f, Gold), (0.2f, Opaque), (0.4f, Gold))
            .Scale("burst", (0f, Vector2.Zero));

    /// <summary>The orb flies to the golem, bursts, and the golem topples over and greys.</summary>
    public static AnimationClip Fire(Vector2 orbFrom, Vector2 target) =>
        new AnimationClip("fire", 1f)
            .Position("hero", (0f, Hero + new Vector2(-10, 4)), (0.1f, Hero + new Vector2(-30, 0)), (0.4f, Hero))
            .Rotation("hero", (0f, 0f), (0.1f, 6f), (0.4f, 0f))
            .Position("orb", (0f, orbFrom), (0.35f, target + new Vector2(0, 60)))
            .Scale("orb", (0f, new Vector2(1.2f)), (0.35f, new Vector2(1.5f)), (0.45f, Vector2.Zero))
            .Color("orb", (0f, Gold))
            .Scale("burst", (0f, Vector2.Zero), (0.35f, Vector2.Zero), (0.5f, new Vector2(1.3f)), (0.8f, new Vector2(0.2f)), (1f, Vector2.Zero))
            .Position("golem", (0f, Golem), (0.4f, Golem), (0.55f, Golem + new Vector2(40, 10)), (1f, Golem + new Vector2(120, -160)))
            .Rotation("golem", (0f, 0f), (0.4f, 0f), (0.55f, -8f), (1f, -80f))
            .Color("golem", (0f, Opaque), (0.4f, Opaque), (0.6f, Stone));

    /// <summary>A charge let go too soon fizzles out.</summary>
    public static AnimationClip Stop() =>
        new AnimationClip("stop", 0.35f)
            .Position("hero", (0f, Hero))
            .Rotation("hero", (0f, 0f))
            .Position("golem", (0f, Golem))
            .Rotation("golem", (0f, 0f))
            .Color("golem", (0f, Opaque))
            .Position("orb", (0f, OrbAt), (0.35f, OrbAt + new Vector2(0, -40)))
            .Scale("orb", (0f, new Vector2(0.5f)), (0.35f, Vector2.Zero))
            .Color("orb", (0f, Pale), (0.35f, new Vector4(0.75f, 0.9f, 1f, 0f)))
            .Scale("burst", (0f, Vector2.Zero));
}
