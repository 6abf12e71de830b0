using System.Numerics;
using Truque.Engine.Animation;
using Truque.Engine.Core;
using Truque.Engine.Physics;
using Truque.Engine.Tasks;
using Truque.Engine.Widgets;
using Truque.Game.Audio;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Run;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>
/// A question answered by moving the phone: turning it over (plain, with a glass of water, with
/// sand running), shaking it (mixing the options, an animation with a bird to catch, an animation
/// that wins), tipping it face down so a cap falls, or holding it rolled while a button is pressed.
/// It reads the accelerometer every frame; the variant comes from the record.
/// </summary>
public sealed class Accelerometer : Question
{
    /// <summary>How long a delayed right answer of this kind waits, in seconds of game time.</summary>
    public const float RightDelay = 0.5f;

    /// <summary>A timed question is out of time once its bar is this empty.</summary>
    public const float TimeOutFill = 0.03f;

    public Animator? animator;
    public ScreenObject? animationImages;
    public ScreenObject? marioCap;
    public List<Body2D> waterRbs = new();
    public ScreenObject? glassContainer;
    public LiquidGroup? waterDrops;
    public bool alreadyWon;
    public bool alreadyAnim;
    public bool isWaterGlass;

    /// <summary>Heard when the phone's move does something: the turn, the pour, the sand, the shake, the cap's fall.</summary>
    public ActionCue? motionCue;

    private ScreenObject?[] _containers = [];
    private bool _shakeHeard;

    private QuestionConfigs Record => actualQuestion!;

    private static Vector3 Reading(Host host) => host.Input.Acceleration;

    protected override void Start()
    {
        if (!TakeCurrentQuestion()) return;
        alreadyAnim = false;
        SetupQuestion(actualQuestion!);
    }

    public override void SetupQuestion(QuestionConfigs question)
    {
        actualQuestion = question;
        Owner.SetActive(true);
        var h = questionHelper;
        var controller = Controller;
        if (h != null) _containers = h.ButtonContainers().ToArray();
        motionCue?.UseClip(MotionClip(question));
        switch (question.acelerometerType)
        {
            case AcelerometerType.MARIO_CAP:
                marioCap?.SetActive(true);
                break;
            case AcelerometerType.SHAKE when question.shakeTypes == ShakeTypes.COLOR_MERGE:
                RemoveAnswers();
                if (h != null && controller != null)
                    foreach (var b in h.gridSpriteButtons) b.OnClick.Add(controller.WrongAnswer);
                var capIsRight = question.whichButtonIsRight == 2;
                Answer(marioCap, capIsRight, controller);
                Answer(animationImages, !capIsRight, controller);
                break;
            case AcelerometerType.SHAKE:
                animationImages?.SetActive(true);
                break;
            case AcelerometerType.UP:
                if (question.willHaveTimer && h != null)
                {
                    h.timerBackground?.Owner.SetActive(true);
                    h.timerManager?.Config(question.time);
                }
                if (question.upType == AccUpType.GLASS_OF_WATER && !alreadyAnim)
                {
                    isWaterGlass = true;
                    glassContainer?.SetActive(true);
                    RemoveAnswers();
                    if (h != null && controller != null)
                        foreach (var b in h.smallerGridButtons) b.OnClick.Add(controller.WrongAnswer);
                }
                else if (question.upType == AccUpType.SAND)
                {
                    animator?.SetTrigger("animate");
                }
                break;
        }
    }

    public override void ClearQuestion()
    {
        base.ClearQuestion();
        ReleaseBoard();
    }

    protected override void OnDestroy() => ReleaseBoard();

    protected override void Update()
    {
        var q = actualQuestion;
        var h = questionHelper;
        if (q == null || h == null) return;
        if (q.willHaveTimer && h.timer != null && h.timer.FillAmount <= TimeOutFill)
        {
            AnswerWrong();
            if (Player.hearts > 0) RestartIt();
        }
        if (waterDrops != null)
            waterDrops.Enabled = !(isWaterGlass && Controller?.CluePopup is { } popup && popup.Owner.ActiveInHierarchy);
        CheckAcelerometerDirection();
    }

    protected override void PhysicsStep()
    {
        if (!isWaterGlass) return;
        // The pull of one g over this step, toward wherever the real ground is.
        var pull = TiltRules.DownOnScreen(Reading(Host)) * (DropGravity * Clock.FixedDelta);
        foreach (var drop in waterRbs)
        {
            if (!drop.Owner.ActiveSelf) continue;
            // A drop poured off the board is gone: it no longer costs a body.
            if (IsPouredAway(drop.Owner.LocalPosition)) drop.Owner.SetActive(false);
            else drop.Velocity += pull;
        }
    }

    /// <summary>How far from the glass a drop may fall before it is taken away, in canvas units.</summary>
    public static readonly Vector2 DropsKeptWithin = new(620f, 1000f);

    /// <summary>
    /// Above the glass the title sits: a drop poured that way runs off under it once it passes
    /// this height (local to the glass, whose rim is at 260), so the words stay readable.
    /// </summary>
    public const float DropsCeiling = 420f;

    public static bool IsPouredAway(Vector2 at) =>
        MathF.Abs(at.X) > DropsKeptWithin.X || at.Y < -DropsKeptWithin.Y || at.Y > DropsCeiling;

    /// <summary>One g in canvas units per second squared, so the drops fall as things do.</summary>
    public static readonly float DropGravity = 9.81f * PhysicsUnits.CanvasUnitsPerMetre;

    public void CheckAcelerometerDirection()
    {
        var q = Record;
        var a = Reading(Host);
        var controller = Controller;
        switch (q.acelerometerType)
        {
            case AcelerometerType.UP:
                if (TiltRules.IsUpsideDown(a) && q.upType is AccUpType.ONLY_UP or AccUpType.SAND && !alreadyWon)
                {
                    Win();
                    motionCue?.Play();
                }
                // Once is enough: the button stays right, and re-wiring every frame would allocate.
                if (q.upType == AccUpType.GLASS_OF_WATER && TiltRules.IsGlassTurned(a) && !alreadyAnim)
                {
                    var right = q.whichButtonIsRight - 1;
                    if (questionHelper is { } h && controller != null && right >= 0 && right < h.smallerGridButtons.Count)
                    {
                        var button = h.smallerGridButtons[right];
                        button.OnClick.RemoveAll();
                        button.OnClick.Add(controller.RightAnswer);
                    }
                    alreadyAnim = true;
                    motionCue?.Play();
                }
                break;
            case AcelerometerType.MARIO_CAP:
                if (!TiltRules.IsCapTipped(a)) break;
                if (marioCap is { ActiveSelf: true })
                {
                    marioCap.SetActive(false);
                    animator?.SetTrigger("animate");
                    motionCue?.Play();
                }
                if (!alreadyWon) Win();
                break;
            case AcelerometerType.SHAKE when TiltRules.IsShake(a):
                if (!_shakeHeard) motionCue?.Play();
                _shakeHeard = true;
                if (q.shakeTypes == ShakeTypes.COLOR_MERGE) ShakeChangeButtons();
                else if (!alreadyAnim)
                {
                    animator?.SetTrigger("animate");
                    alreadyAnim = true;
                    if (q.shakeTypes == ShakeTypes.ANIMATE_AND_WIN) WaitAnim(FirstClipLength());
                }
                break;
        }
    }

    private static string MotionClip(QuestionConfigs q) => q switch
    {
        { acelerometerType: AcelerometerType.UP, upType: AccUpType.GLASS_OF_WATER } => ClipNames.Pour,
        { acelerometerType: AcelerometerType.UP, upType: AccUpType.SAND } => ClipNames.Trickle,
        { acelerometerType: AcelerometerType.SHAKE } => ClipNames.Rattle,
        { acelerometerType: AcelerometerType.MARIO_CAP } => ClipNames.CapFall,
        _ => ClipNames.Whoosh,
    };

    public void ShakeChangeButtons()
    {
        foreach (var c in _containers) c?.SetActive(false);
        glassContainer?.SetActive(true);
        animationImages?.SetActive(true);
        marioCap?.SetActive(true);
    }

    public void RestartIt()
    {
        var q = Record;
        if (q.willHaveTimer && questionHelper is { } h)
        {
            h.timerManager?.StopAllTasks();
            if (h.timer != null) h.timer.FillAmount = 1f;
            h.timerManager?.Config(q.time);
        }
        if (q is { acelerometerType: AcelerometerType.UP, upType: AccUpType.SAND } && animator != null)
        {
            animator.SetTrigger("idle");
            animator.SetTrigger("animate");
        }
        alreadyWon = false;
    }

    /// <summary>Starts the task that waits out the shake's clip, then gives the delayed right answer.</summary>
    public TaskHandle WaitAnim(float lenght)
    {
        _waitAnimLength = lenght;
        return _waitAnim.Start();
    }

    private float _waitAnimLength;

    // Made once, so the shake that starts it allocates nothing.
    private readonly RestartableTask _waitAnim;

    public Accelerometer() => _waitAnim = new RestartableTask(this, () => new AnimWait(this));

    /// <summary>Waits frame by frame while the game time is below its start plus the clip and the delay.</summary>
    private sealed class AnimWait(Accelerometer owner) : RestartableRoutine
    {
        private double _end;

        protected override bool Step(int step, out Wait wait)
        {
            wait = Wait.NextFrame;
            if (step == 0) _end = owner.Host.Clock.GameTime + owner._waitAnimLength + RightDelay;
            if (owner.Host.Clock.GameTime < _end) return true;
            owner.StartTask(owner.DelayRightCall(RightDelay));
            return false;
        }
    }

    /// <summary>Right only while the phone is rolled so that water pours out of its right side.</summary>
    public void WaterRightClick()
    {
        var controller = Controller;
        if (TiltRules.IsPouringRight(Reading(Host))) controller?.RightAnswer();
        else controller?.WrongAnswer();
    }

    public void WaterWrongClick() => AnswerWrong();

    /// <summary>The bird can be caught once the shake has shown it.</summary>
    public void ClickBird()
    {
        // Once only: a second delayed answer would skip the next question.
        if (!alreadyAnim || alreadyWon) return;
        alreadyWon = true;
        StartTask(DelayRightCall(RightDelay));
    }

    private void Win()
    {
        alreadyWon = true;
        StartTask(DelayRightCall(RightDelay));
    }

    private float FirstClipLength() => animator is { Clips.Count: > 0 } ? animator.Clips[0].Length : 0f;

    private static void Answer(ScreenObject? holder, bool right, GameController? controller)
    {
        if (holder?.GetComponentInChildren<Button>(includeInactive: true) is not { } button || controller == null) return;
        button.OnClick.Add(right ? controller.RightAnswer : controller.WrongAnswer);
    }

    // The kind's part of leaving the board as it found it; the presenter's clear does the rest.
    private void ReleaseBoard()
    {
        animationImages?.SetActive(false);
        glassContainer?.SetActive(false);
        if (actualQuestion is { willHaveTimer: true } && questionHelper is { } h)
        {
            h.timerManager?.StopAllTasks();
            h.timerBackground?.Owner.SetActive(false);
        }
    }
}
