using System.Numerics;
using Truque.Engine.Animation;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Widgets;

namespace Truque.Game.Screens;

/// <summary>
/// Zibo, the mascot: a round orange seed with a sprout, built from separate parts (body, sprout,
/// eyes, mouth, arms, feet) so its moods are animated poses rather than swapped pictures. Faces
/// change by switching which eye and mouth part is shown. Every figure carries every state, so the
/// question, checkpoint, win and menu figures differ only in the parameters their screens set.
/// </summary>
public static class ZiboFigure
{
    public const string Idle = "zibo_idleQuestion";
    public const string Thinking = "zibo_thinking";
    public const string Correct = "zibo_correctAnswer";
    public const string Incorrect = "zibo_incorrectAnswer";
    public const string Troll = "zibo_trollQuestion";
    public const string FallingAsleep = "zibo_sleep";
    public const string SleepIdle = "zibo_sleepIdle";
    public const string Checkpoint = "zibo_checkpoint";
    public const string EndCategory = "zibo_endCategory";
    public const string KeyEnd = "zibo_keyEnd";
    public const string StartMenu = "zibo_startMenu";
    public const string GameOver = "zibo_gameOver";
    public const string AskForAd = "zibo_askForAd";

    private static readonly string[] Eyes = ["open", "closed", "happy"];
    private static readonly string[] Mouths = ["smile", "open", "sad", "o", "grin"];

    /// <summary>
    /// Builds the figure, about 260 x 300 canvas units at scale 1, centred at (x, y) from the parent's centre. Only
    /// the question screen's figure (<paramref name="questionMoods"/>) returns to idle by itself;
    /// a one-mood figure stays in the state its screen plays.
    /// </summary>
    public static Animator Build(Host host, ScreenObject parent, string name, float x, float y, float scale = 1f, bool questionMoods = false)
    {
        var root = UiKit.Box(parent, name, x, y, 260, 300);
        root.LocalScale = new Vector2(scale, scale);
        Part(host, root, "footL", "zibo_foot", -55, -125, 80, 44);
        Part(host, root, "footR", "zibo_foot", 55, -125, 80, 44);
        var body = Part(host, root, "body", "zibo_body", 0, -10, 240, 240);
        Part(host, body, "sprout", "zibo_sprout", 4, 150, 120, 90);
        Arm(host, body, "armL", -118, -10);
        Arm(host, body, "armR", 118, -10);
        Face(host, body, "eyeL", Eyes, "zibo_eye_", -42, 30, 60, 76);
        Face(host, body, "eyeR", Eyes, "zibo_eye_", 42, 30, 60, 76);
        Face(host, body, "mouth", Mouths, "zibo_mouth_", 0, -22, 100, 50);
        Part(host, root, "zz", "zibo_zz", 120, 130, 90, 90).SetActive(false);
        Part(host, root, "question", "zibo_question", 125, 120, 60, 90).SetActive(false);

        var animator = root.AddComponent<Animator>();
        animator.Controller = BuildController(questionMoods);
        return animator;
    }

    public static AnimatorController BuildController(bool questionMoods)
    {
        var c = new AnimatorController("zibo");
        foreach (var p in new[] { "correct", "incorrect", "think", "troll", "checkpoint", "endCategory", "keyEnd", "gameOver", "askForAd", "startMenu" })
            c.AddBool(p);
        c.AddTrigger("sleep");

        c.AddState(Idle, ZiboPoses.Idle());
        c.AddState(Thinking, ZiboPoses.Thinking());
        c.AddState(Correct, ZiboPoses.Cheer(Correct, 0.6f));
        c.AddState(Incorrect, ZiboPoses.Incorrect());
        c.AddState(Troll, ZiboPoses.Troll());
        c.AddState(FallingAsleep, ZiboPoses.FallingAsleep());
        c.AddState(SleepIdle, ZiboPoses.SleepIdle());
        c.AddState(Checkpoint, ZiboPoses.Cheer(Checkpoint, 0.9f));
        c.AddState(EndCategory, ZiboPoses.Cheer(EndCategory, 1.1f));
        c.AddState(KeyEnd, ZiboPoses.KeyEnd());
        c.AddState(StartMenu, ZiboPoses.Wave());
        c.AddState(GameOver, ZiboPoses.GameOver());
        c.AddState(AskForAd, ZiboPoses.Thinking(AskForAd));
        c.DefaultState = c.FindState(Idle);

        if (questionMoods) AddQuestionMoods(c);

        // The one-mood figures of the checkpoint, win, game-over and menu screens.
        c.AddAnyStateTransition(Checkpoint).When("checkpoint", true).Over(0.1f);
        c.AddAnyStateTransition(KeyEnd).When("keyEnd", true).Over(0.1f);
        c.AddAnyStateTransition(EndCategory).When("endCategory", true).Over(0.1f);
        c.AddAnyStateTransition(GameOver).When("gameOver", true).Over(0.1f);
        c.AddAnyStateTransition(AskForAd).When("askForAd", true).Over(0.1f);
        c.AddAnyStateTransition(StartMenu).When("startMenu", true).Over(0.1f);
        return c;
    }

    private static void AddQuestionMoods(AnimatorController c)
    {
        // Right and wrong answers interrupt any mood, the sleep too; the other moods start from idle.
        c.AddAnyStateTransition(Correct).When("correct", true).Over(0.08f);
        c.AddAnyStateTransition(Incorrect).When("incorrect", true).Over(0.08f);
        c.AddTransition(Idle, Thinking).When("think", true).Over(0.15f);
        c.AddTransition(Idle, Troll).When("troll", true).Over(0.1f);
        c.AddTransition(Idle, FallingAsleep).WhenTrigger("sleep").Over(0.2f);
        c.AddTransition(FallingAsleep, SleepIdle).AfterExitTime(1f);
        c.AddTransition(Correct, Idle).When("correct", false).Over(0.15f);
        c.AddTransition(Incorrect, Idle).When("incorrect", false).Over(0.15f);
        c.AddTransition(Thinking, Idle).When("think", false).Over(0.2f);
        c.AddTransition(Troll, Idle).When("troll", false).Over(0.15f);
    }

    private static ScreenObject Part(Host host, ScreenObject parent, string name, string art, float x, float y, float w, float h)
    {
        var o = parent.CreateChild(name);
        o.Size = new Vector2(w, h);
        o.LocalPosition = new Vector2(x, y);
        var image = o.AddComponent<Image>();
        image.Sprite = host.Sprites.Get(art);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return o;
    }

    private static void Arm(Host host, ScreenObject body, string name, float x, float y)
    {
        // The pivot sits at the shoulder so a rotation swings the arm.
        var arm = Part(host, body, name, "zibo_arm", x, y, 50, 100);
        arm.Pivot = new Vector2(0.5f, 0.92f);
        arm.LocalPosition = new Vector2(x, y + 42);
    }

    private static void Face(Host host, ScreenObject body, string name, string[] variants, string artPrefix, float x, float y, float w, float h)
    {
        var holder = body.CreateChild(name);
        holder.Size = new Vector2(w, h);
        holder.LocalPosition = new Vector2(x, y);
        for (var i = 0; i < variants.Length; i++)
        {
            var v = Part(host, holder, variants[i], artPrefix + variants[i], 0, 0, w, h);
            v.SetActive(i == 0);
        }
    }

    internal static IReadOnlyList<string> EyeVariants => Eyes;

    internal static IReadOnlyList<string> MouthVariants => Mouths;
}
