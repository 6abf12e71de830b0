/*
 * Builds a mascot figure and the animation controller that moves it. Build lays out a root with
 * one Body child holding the pictures, then attaches an animator whose clips address those parts
 * by path from the root, such as "Body/ArmRight". The object names given in Build and the paths in
 * Controller therefore have to change together. Setting one of the three bools true moves the
 * figure from any state into the matching mood.
 */
using System.Numerics;
using Truque.Engine;

namespace Truque.Game;

/// <summary>
/// The mascot, Zibo: a round green friend drawn in parts (body, arms, eyes, three mouths, a tear)
/// so each mood is a movement, not a swapped picture. Moods are driven by the bools
/// "startMenu", "gameOver" and "askForAd"; "zibo_startMenuIdle" can also be played by name.
/// </summary>
public static class ZiboMascot
{
    public const string Idle = "zibo_idle";
    public const string StartMenuIdle = "zibo_startMenuIdle";
    public const string GameOver = "zibo_gameOver";
    public const string AskForAd = "zibo_askForAd";

    public static Animator Build(ScreenObject parent, string name, Vector2 position, float scale = 1f)
    {
        // The root keeps the caller's position and scale, while the clips move only Body and its
        // children, so a bounce back to Vector2.Zero returns to wherever the figure was placed.
        var root = UiKit.Node(parent, name, new Vector2(400, 420), position);
        root.LocalScale = new Vector2(scale, scale);
        var body = UiKit.Node(root, "Body", new Vector2(400, 420), Vector2.Zero);
        UiKit.Picture(body, "ArmLeft", "zibo_arm", new Vector2(120, 170), new Vector2(-185, -10)).Owner.LocalRotation = 35f;
        UiKit.Picture(body, "ArmRight", "zibo_arm", new Vector2(120, 170), new Vector2(185, -10)).Owner.LocalRotation = -35f;
        UiKit.Picture(body, "Shape", "zibo_body", new Vector2(400, 420), Vector2.Zero);
        UiKit.Picture(body, "Eyes", "zibo_eyes", new Vector2(240, 110), new Vector2(0, 40));
        UiKit.Picture(body, "MouthHappy", "zibo_mouth_happy", new Vector2(160, 90), new Vector2(0, -70));
        // The sad and round mouths and the tear start hidden, so the figure shows the happy face
        // until a clip switches parts.
        UiKit.Picture(body, "MouthSad", "zibo_mouth_sad", new Vector2(160, 90), new Vector2(0, -80)).Owner.SetActive(false);
        UiKit.Picture(body, "MouthO", "zibo_mouth_o", new Vector2(160, 90), new Vector2(0, -75)).Owner.SetActive(false);
        UiKit.Picture(body, "Tear", "tear", new Vector2(40, 60), new Vector2(-90, -10)).Owner.SetActive(false);
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller();
        return animator;
    }

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("zibo");
        c.AddBool("startMenu").AddBool("gameOver").AddBool("askForAd");
        c.AddState(Idle, Mouth(new AnimationClip(Idle, 2f, loop: true), happy: true)
            .Scale("Body", (0f, new Vector2(1f, 1f)), (1f, new Vector2(1.03f, 0.97f)), (2f, new Vector2(1f, 1f))));
        // The arm swings twice (-35 to -80 and back every 0.6 s) during one 14-unit hop of the
        // body; first and last keys match, so the loop has no jump.
        c.AddState(StartMenuIdle, Mouth(new AnimationClip(StartMenuIdle, 1.2f, loop: true), happy: true)
            .Rotation("Body/ArmRight", (0f, -35f), (0.3f, -80f), (0.6f, -35f), (0.9f, -80f), (1.2f, -35f))
            .Position("Body", (0f, Vector2.Zero), (0.6f, new Vector2(0, 14)), (1.2f, Vector2.Zero)));
        // The tear falls 130 units, from y -10 to -140, then restarts at the top with each 2.4 s
        // loop.
        c.AddState(GameOver, Mouth(new AnimationClip(GameOver, 2.4f, loop: true), sad: true)
            .Active("Body/Tear", (0f, true))
            .Position("Body/Tear", (0f, new Vector2(-90, -10)), (2.4f, new Vector2(-90, -140)))
            .Rotation("Body", (0f, -4f), (1.2f, 4f), (2.4f, -4f))
            .Rotation("Body/ArmLeft", (0f, 10f))
            .Rotation("Body/ArmRight", (0f, -10f)));
        c.AddState(AskForAd, Mouth(new AnimationClip(AskForAd, 1f, loop: true), o: true)
            .Position("Body", (0f, Vector2.Zero), (0.5f, new Vector2(0, 30)), (1f, Vector2.Zero))
            .Rotation("Body/ArmLeft", (0f, 60f), (0.5f, 90f), (1f, 60f))
            .Rotation("Body/ArmRight", (0f, -60f), (0.5f, -90f), (1f, -60f)));
        // No transition leads back to Idle, so clearing a bool does not by itself end its mood.
        c.AddAnyStateTransition(StartMenuIdle).When("startMenu", true);
        c.AddAnyStateTransition(GameOver).When("gameOver", true);
        c.AddAnyStateTransition(AskForAd).When("askForAd", true);
        return c;
    }

    /// <summary>
    /// Keys all three mouths, not just the shown one, so the previous mood's mouth is switched off;
    /// callers set exactly one flag.
    /// </summary>
    private static AnimationClip Mouth(AnimationClip clip, bool happy = false, bool sad = false, bool o = false) =>
        clip.Active("Body/MouthHappy", (0f, happy)).Active("Body/MouthSad", (0f, sad)).Active("Body/MouthO", (0f, o));
}
