using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Physics;
using Truque.Game.Audio;
using Truque.Game.Records;
using Truque.Game.Run;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// Two throwing stars below a log: flick each one up into the log, where it sticks. Both stuck
/// is right; a thrown star that flies well past the log is a miss that costs a heart and puts both
/// back. A star still in the finger is never judged, wherever it is carried.
/// </summary>
public sealed class ShurikenThrow : Question
{
    public const float MissAboveLog = 250f;
    public const float RightDelaySeconds = 0.5f;

    /// <summary>How far a star may fall below, or stray beside, its start before it comes back at no cost.</summary>
    public const float StrayDistance = 700f;

    public ScreenObject? log;
    public ScreenObject? shuriken1;
    public ScreenObject? shuriken2;
    public Vector2 initPosShuriken1;
    public Vector2 initPosShuriken2;
    public Vector2 endPosShuriken1;
    public Vector2 endPosShuriken2;
    public bool alreadyWon;

    /// <summary>Release velocity (canvas units a second) to launch velocity; tuned so a mouse flick reaches the log.</summary>
    public float throwScale = 1f;

    protected override void Start()
    {
        TakeCurrentQuestion();
        if (shuriken1 != null) initPosShuriken1 = shuriken1.AnchoredPosition;
        if (shuriken2 != null) initPosShuriken2 = shuriken2.AnchoredPosition;
        if (actualQuestion != null) SetupQuestion(actualQuestion);
    }

    public override void SetupQuestion(QuestionConfigs question) => Owner.SetActive(true);

    public override void ClearQuestion()
    {
        base.ClearQuestion();
        Owner.SetActive(false);
    }

    /// <summary>A star was let go: it leaves with the finger's release velocity.</summary>
    /// <summary>Heard as a star leaves the finger.</summary>
    public ActionCue? releaseCue;

    public void EndDrag(ScreenObject shuriken)
    {
        if (shuriken.GetComponent<ShurikenStar>() is not { } star || shuriken.GetComponent<Body2D>() is not { } body) return;
        if (shuriken == shuriken1) endPosShuriken1 = star.ReleasePoint;
        else if (shuriken == shuriken2) endPosShuriken2 = star.ReleasePoint;
        else return;
        body.Velocity = star.ReleaseVelocity * throwScale;
        releaseCue?.Play();
    }

    protected override void Update()
    {
        var body1 = shuriken1?.GetComponent<Body2D>();
        var body2 = shuriken2?.GetComponent<Body2D>();
        if (body1 is { Simulated: false } && body2 is { Simulated: false })
        {
            if (!alreadyWon)
            {
                StartTask(DelayRightCall(RightDelaySeconds));
                alreadyWon = true;
            }
            body1.BodyType = BodyType.Static;
            return;
        }
        if (log == null) return;
        var missLine = log.AnchoredPosition.Y + MissAboveLog;
        if (IsMiss(shuriken1, missLine) || IsMiss(shuriken2, missLine))
        {
            AnswerWrong();
            RestartIt();
            return;
        }
        // A star that dropped back or flew off to a side would otherwise be lost for good.
        if (Strayed(shuriken1, initPosShuriken1)) PutBack(shuriken1, initPosShuriken1);
        if (Strayed(shuriken2, initPosShuriken2)) PutBack(shuriken2, initPosShuriken2);
    }

    public static bool IsMiss(ScreenObject? star, float missLine) =>
        star != null && IsMiss(star.AnchoredPosition.Y, missLine, star.GetComponent<ShurikenStar>()?.Held == true);

    /// <summary>A miss is a star let go that is above the miss line; one in the finger is not thrown yet.</summary>
    public static bool IsMiss(float starY, float missLine, bool held) => !held && starY > missLine;

    private static bool Strayed(ScreenObject? star, Vector2 start) =>
        star?.GetComponent<Body2D>() is { Simulated: true, BodyType: BodyType.Dynamic }
        && (star.AnchoredPosition.Y < start.Y - StrayDistance || MathF.Abs(star.AnchoredPosition.X - start.X) > StrayDistance);

    public void RestartIt()
    {
        PutBack(shuriken1, initPosShuriken1);
        PutBack(shuriken2, initPosShuriken2);
    }

    private static void PutBack(ScreenObject? star, Vector2 start)
    {
        // A star in the finger stays there: the other star's miss is no reason to snatch it away.
        if (star == null || star.GetComponent<ShurikenStar>()?.Held == true) return;
        star.AnchoredPosition = start;
        star.LocalRotation = 0f;
        if (star.GetComponent<Body2D>() is not { } body) return;
        // Waiting stars rest where they are; a throw makes them fall and fly.
        body.BodyType = BodyType.Kinematic;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        body.Simulated = true;
    }
}
