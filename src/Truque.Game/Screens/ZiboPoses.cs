/*
 * Makes the animation clips that ZiboFigure.BuildController attaches to its states. Each factory
 * method starts with Pose, which creates the clip and keys the face and the marks through ShowOne,
 * then chains the body and arm motion onto it. The key paths, such as "body/eyeL/open", follow the
 * object names ZiboFigure.Build gives the parts, so a renamed part must change in both places.
 * Looping clips end on the values they start with, so the repeat shows no jump.
 */
using System.Numerics;
using Truque.Engine.Animation;

namespace Truque.Game.Screens;

/// <summary>
/// The clips of the mascot's moods. Every clip keys every part it could leave changed (body,
/// arms, face, sleep and question marks), so a mood never inherits a limb from the one before.
/// </summary>
internal static class ZiboPoses
{
    /// <summary>
    /// Same place as ZiboFigure.Build puts the body; positions are absolute, so each clip adds its
    /// offset to this.
    /// </summary>
    private static readonly Vector2 Rest = new(0, -10);

    /// <summary>
    /// The single zero rotation key looks idle but is needed: it straightens a body that the
    /// previous mood left tilted.
    /// </summary>
    public static AnimationClip Idle() =>
        Pose(ZiboFigure.Idle, 2f, loop: true, eyes: "open", mouth: "smile")
            .Position("body", (0f, Rest), (1f, Rest + new Vector2(0, 8)), (2f, Rest))
            .Rotation("body", (0f, 0f))
            .Scale("body", (0f, Vector2.One), (1f, new Vector2(1.02f, 0.98f)), (2f, Vector2.One))
            .Rotation("body/armL", (0f, -6f), (1f, 6f), (2f, -6f))
            .Rotation("body/armR", (0f, 6f), (1f, -6f), (2f, 6f));

    /// <summary>
    /// The name is a parameter because the AskForAd state uses the same motion under its own name.
    /// </summary>
    public static AnimationClip Thinking(string name = ZiboFigure.Thinking) =>
        Pose(name, 1.2f, loop: true, eyes: "open", mouth: "o", question: true)
            .Position("body", (0f, Rest), (0.6f, Rest + new Vector2(0, 4)), (1.2f, Rest))
            .Rotation("body", (0f, 7f), (0.6f, 9f), (1.2f, 7f))
            .Scale("body", (0f, Vector2.One))
            .Rotation("body/armL", (0f, -4f))
            .Rotation("body/armR", (0f, 150f), (0.6f, 140f), (1.2f, 150f));

    /// <summary>
    /// The jump peaks at half the length, so one shape serves several tempos: with 0.6 the body
    /// rises from -10 to 36 at 0.3 and lands at 0.6. It is squashed on landing and stretched at the
    /// top.
    /// </summary>
    public static AnimationClip Cheer(string name, float length) =>
        Pose(name, length, loop: true, eyes: "happy", mouth: "open")
            .Position("body", (0f, Rest), (length / 2, Rest + new Vector2(0, 46)), (length, Rest))
            .Rotation("body", (0f, 0f))
            .Scale("body", (0f, new Vector2(1.06f, 0.94f)), (length / 2, new Vector2(0.97f, 1.04f)), (length, new Vector2(1.06f, 0.94f)))
            .Rotation("body/armL", (0f, -150f), (length / 2, -165f), (length, -150f))
            .Rotation("body/armR", (0f, 150f), (length / 2, 165f), (length, 150f));

    /// <summary>
    /// Tilt and height share their key times, so the body leans one way at the bottom and the other
    /// way at the top.
    /// </summary>
    public static AnimationClip KeyEnd() =>
        Pose(ZiboFigure.KeyEnd, 1.4f, loop: true, eyes: "happy", mouth: "grin")
            .Position("body", (0f, Rest), (0.7f, Rest + new Vector2(0, 20)), (1.4f, Rest))
            .Rotation("body", (0f, -4f), (0.7f, 4f), (1.4f, -4f))
            .Scale("body", (0f, Vector2.One))
            .Rotation("body/armL", (0f, -20f))
            .Rotation("body/armR", (0f, 170f), (0.7f, 155f), (1.4f, 170f));

    /// <summary>
    /// Keys 0.125 apart swing the body between -7 and 7 degrees, two full shakes per 0.5 loop.
    /// </summary>
    public static AnimationClip Incorrect() =>
        Pose(ZiboFigure.Incorrect, 0.5f, loop: true, eyes: "open", mouth: "sad")
            .Position("body", (0f, Rest + new Vector2(0, -6)))
            .Rotation("body", (0f, -7f), (0.125f, 7f), (0.25f, -7f), (0.375f, 7f), (0.5f, -7f))
            .Scale("body", (0f, new Vector2(1.03f, 0.96f)))
            .Rotation("body/armL", (0f, 12f))
            .Rotation("body/armR", (0f, -12f));

    /// <summary>
    /// Only the left eye is closed, which makes the wink; leftEye overrides eyes for that side
    /// alone.
    /// </summary>
    public static AnimationClip Troll() =>
        Pose(ZiboFigure.Troll, 1f, loop: true, eyes: "open", mouth: "grin", leftEye: "closed")
            .Position("body", (0f, Rest))
            .Rotation("body", (0f, -10f), (0.5f, -13f), (1f, -10f))
            .Scale("body", (0f, Vector2.One))
            .Rotation("body/armL", (0f, -70f))
            .Rotation("body/armR", (0f, 30f), (0.5f, 45f), (1f, 30f));

    /// <summary>
    /// Plays once, and its last keys (12 lower, tilt 6, arms 8 and -8) are the values SleepIdle
    /// starts from. Change them in both clips, or the mascot jumps as it falls asleep.
    /// </summary>
    public static AnimationClip FallingAsleep() =>
        Pose(ZiboFigure.FallingAsleep, 0.8f, loop: false, eyes: "closed", mouth: "o")
            .Position("body", (0f, Rest), (0.8f, Rest + new Vector2(0, -12)))
            .Rotation("body", (0f, 0f), (0.8f, 6f))
            .Scale("body", (0f, Vector2.One))
            .Rotation("body/armL", (0f, 0f), (0.8f, 8f))
            .Rotation("body/armR", (0f, 0f), (0.8f, -8f));

    /// <summary>
    /// The only clip that shows "zz", and so the only one that needs to key its position; the
    /// others keep it hidden.
    /// </summary>
    public static AnimationClip SleepIdle() =>
        Pose(ZiboFigure.SleepIdle, 2.4f, loop: true, eyes: "closed", mouth: "o", zz: true)
            .Position("body", (0f, Rest + new Vector2(0, -12)))
            .Rotation("body", (0f, 6f))
            .Scale("body", (0f, Vector2.One), (1.2f, new Vector2(1.04f, 1.03f)), (2.4f, Vector2.One))
            .Rotation("body/armL", (0f, 8f))
            .Rotation("body/armR", (0f, -8f))
            .Position("zz", (0f, new Vector2(120, 120)), (1.2f, new Vector2(128, 140)), (2.4f, new Vector2(120, 120)));

    /// <summary>
    /// The right arm goes from 120 to 160 degrees twice per loop while the body bobs once.
    /// </summary>
    public static AnimationClip Wave() =>
        Pose(ZiboFigure.StartMenu, 1f, loop: true, eyes: "open", mouth: "open")
            .Position("body", (0f, Rest), (0.5f, Rest + new Vector2(0, 10)), (1f, Rest))
            .Rotation("body", (0f, 0f))
            .Scale("body", (0f, Vector2.One))
            .Rotation("body/armL", (0f, -8f))
            .Rotation("body/armR", (0f, 120f), (0.25f, 160f), (0.5f, 120f), (0.75f, 160f), (1f, 120f));

    /// <summary>
    /// Stays below the rest position throughout, sinking from -26 to -30 and back.
    /// </summary>
    public static AnimationClip GameOver() =>
        Pose(ZiboFigure.GameOver, 2f, loop: true, eyes: "closed", mouth: "sad")
            .Position("body", (0f, Rest + new Vector2(0, -16)), (1f, Rest + new Vector2(0, -20)), (2f, Rest + new Vector2(0, -16)))
            .Rotation("body", (0f, -4f))
            .Scale("body", (0f, new Vector2(1.05f, 0.93f)))
            .Rotation("body/armL", (0f, 16f))
            .Rotation("body/armR", (0f, -16f));

    /// <summary>A clip that shows one face and the marks above the head; the caller adds the motion.</summary>
    private static AnimationClip Pose(string name, float length, bool loop, string eyes, string mouth,
        string? leftEye = null, bool zz = false, bool question = false)
    {
        // The name must be the ZiboFigure state constant the clip is made for.
        var clip = new AnimationClip(name, length, loop);
        ShowOne(clip, "body/eyeL", ZiboFigure.EyeVariants, leftEye ?? eyes);
        ShowOne(clip, "body/eyeR", ZiboFigure.EyeVariants, eyes);
        ShowOne(clip, "body/mouth", ZiboFigure.MouthVariants, mouth);
        // Keyed even when false, because a mark shown by the previous mood would otherwise stay
        // on.
        clip.Active("zz", (0f, zz));
        clip.Active("question", (0f, question));
        return clip;
    }

    private static void ShowOne(AnimationClip clip, string holder, IReadOnlyList<string> variants, string shown)
    {
        // Keys the hidden variants as well as the shown one, so two never overlap. The name must
        // match a variant exactly: a misspelt one hides them all and leaves that part of the face
        // blank.
        foreach (var v in variants) clip.Active(holder + "/" + v, (0f, v == shown));
    }
}
