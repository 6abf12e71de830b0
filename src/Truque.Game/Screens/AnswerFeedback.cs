using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Run;
using Truque.Game.Widgets;

namespace Truque.Game.Screens;

/// <summary>
/// What a player sees of each judged answer, drawn over the run and never changing it, on the
/// answered question while its beat plays (<see cref="AnswerBeat"/>): the tapped button keeps a
/// green or red light for the beat, a right answer throws a burst and makes the mascot hop, a
/// wrong one shakes the board, a lost heart breaks, and the last one hands over to the game-over beat.
/// </summary>
public sealed class AnswerFeedback : Component
{
    /// <summary>The tapped answer keeps its light for the whole beat and is dark again before the next question.</summary>
    public const float FlashSeconds = AnswerBeat.Seconds;
    private const float FlashHoldPart = 0.7f;
    // Light enough that the tapped answer's own words still read through it.
    private const byte FlashAlpha = 175;
    public const float ShakeSeconds = 0.36f;
    public const float HopSeconds = 0.5f;
    public const float KnockSeconds = 0.35f;
    private const float ShakeDistance = 16f;
    private const float HopHeight = 46f;

    public GameController? controller;
    public CustomQuestion? presenter;
    public Image? ripple;
    public QuestionHelper? helper;
    public ScreenObject? board;
    public ScreenObject? mascot;
    public Image? flash;
    public FeedbackBurst? burst;
    public Color32 sky;
    public readonly List<HeartBreak> hearts = new();

    private float _flashAge = FlashSeconds;
    private float _shakeAge = ShakeSeconds;
    private float _hopAge = HopSeconds;
    private float _knockAge = KnockSeconds;
    private int _knocksSeen;
    private ScreenObject? _door;
    private Color32 _flashColor;
    private Vector2 _boardRest;
    private Vector2 _mascotRest;
    private int _heartsShown = -1;
    private int _questionShown = -1;

    public bool IsPlaying => _flashAge < FlashSeconds || _shakeAge < ShakeSeconds || _hopAge < HopSeconds || _knockAge < KnockSeconds
        || (burst?.IsPlaying ?? false);

    protected override void Start()
    {
        if (board != null) _boardRest = board.AnchoredPosition;
        if (mascot != null) _mascotRest = mascot.AnchoredPosition;
        if (controller != null)
        {
            controller.Judged += OnJudged;
            controller.HandingOver += OnHandingOver;
        }
        ShowHearts();
    }

    protected override void OnDestroy()
    {
        if (controller == null) return;
        controller.Judged -= OnJudged;
        controller.HandingOver -= OnHandingOver;
    }

    // The last heart's beat has played on its question: the veil comes down over the change of screen.
    private void OnHandingOver() => GameOverBeat.Play(Host, sky);

    private void OnJudged(bool right)
    {
        var at = board != null ? board.AnchoredPosition : Vector2.Zero;
        if (Host.Pointers.Pointer.PointerPress is { } pressed && pressed.GetComponent<Button>() != null && flash != null)
        {
            var scale = pressed.LossyScale;
            flash.Owner.Size = pressed.Size * scale + new Vector2(16f, 16f);
            flash.Owner.AnchoredPosition = pressed.WorldCenter - Owner.WorldCenter;
            flash.Owner.SetActive(true);
            _flashColor = right ? Palette.Leaf : Palette.Coral;
            _flashAge = 0f;
            at = flash.Owner.AnchoredPosition;
        }
        // With motion reduced the flash, a fade, is the whole answer: no burst, hop or shake.
        if (!Player.reduceMotion)
        {
            if (right)
            {
                burst?.Play(at);
                _hopAge = 0f;
            }
            else
            {
                _shakeAge = 0f;
            }
        }
        ForgetHoverOnAnswers();
    }

    protected override void Update()
    {
        var dt = Host.Clock.UnscaledDeltaTime;
        if (_heartsShown != Player.hearts) ShowHearts();
        // However a question came (an answer, a delayed answer, the checkpoint's button, a prize), its buttons start unlit.
        if (controller != null && controller.QuestionCount != _questionShown)
        {
            _questionShown = controller.QuestionCount;
            ForgetHoverOnAnswers();
        }
        if (_flashAge < FlashSeconds && flash != null)
        {
            _flashAge += dt;
            var t = Math.Min(1f, _flashAge / FlashSeconds);
            var light = t < FlashHoldPart ? 1f : 1f - (t - FlashHoldPart) / (1f - FlashHoldPart);
            flash.Color = new Color32(_flashColor.R, _flashColor.G, _flashColor.B, (byte)(FlashAlpha * light));
            var grow = 1f + 0.06f * Ease.OutCubic(t / FlashHoldPart);
            flash.Owner.LocalScale = new Vector2(grow, grow);
            if (t >= 1f) flash.Owner.SetActive(false);
        }
        if (_shakeAge < ShakeSeconds && board != null)
        {
            _shakeAge += dt;
            var t = Math.Min(1f, _shakeAge / ShakeSeconds);
            board.AnchoredPosition = _boardRest + new Vector2(MathF.Sin(t * MathF.PI * 6f) * ShakeDistance * (1f - t), 0f);
        }
        if (_hopAge < HopSeconds && mascot != null)
        {
            _hopAge += dt;
            mascot.AnchoredPosition = _mascotRest + new Vector2(0f, HopHeight * Ease.Hop(_hopAge / HopSeconds));
        }
        ShowKnocks(dt);
    }

    /// <summary>Each knock the presenter counts shows as a ring where the board was tapped and a wobble of the door picture.</summary>
    private void ShowKnocks(float dt)
    {
        var knocks = presenter?.doorKnockCounter ?? 0;
        if (knocks > _knocksSeen && ripple != null)
        {
            _knockAge = 0f;
            ripple.Owner.AnchoredPosition = Host.Input.PointerPosition - Owner.WorldCenter;
            ripple.Owner.SetActive(true);
            _door = ShownTitlePicture();
        }
        _knocksSeen = knocks;
        if (_knockAge >= KnockSeconds || ripple == null) return;
        _knockAge += dt;
        var t = Math.Min(1f, _knockAge / KnockSeconds);
        var size = 0.5f + 0.9f * Ease.OutCubic(t);
        ripple.Owner.LocalScale = new Vector2(size, size);
        ripple.Color = new Color32(255, 255, 255, (byte)(255 * (1f - t)));
        if (_door != null) _door.LocalRotation = t >= 1f ? 0f : MathF.Sin(t * MathF.PI * 4f) * 3.5f * (1f - t);
        if (t >= 1f) ripple.Owner.SetActive(false);
    }

    private ScreenObject? ShownTitlePicture()
    {
        if (helper == null) return null;
        if (helper.rectangleImage is { } r && r.Owner.ActiveInHierarchy) return r.Owner;
        if (helper.squareImage is { } s && s.Owner.ActiveInHierarchy) return s.Owner;
        if (helper.randomImage is { } o && o.Owner.ActiveInHierarchy) return o.Owner;
        return null;
    }

    /// <summary>Breaks the hearts just lost; hearts given back (a continue) show whole at once.</summary>
    private void ShowHearts()
    {
        var now = Math.Max(0, Player.hearts);
        for (var i = 0; i < hearts.Count; i++)
        {
            var lost = i >= now;
            if (lost && _heartsShown > i && !hearts[i].ShowsLost) hearts[i].Break();
            else if (!hearts[i].IsBreaking || !lost) hearts[i].ShowLost(lost);
        }
        _heartsShown = Player.hearts;
    }

    // The next question's buttons sit where the pointer rests after the tap; they must not light up.
    private void ForgetHoverOnAnswers()
    {
        if (helper == null) return;
        Forget(helper.verticalButtons);
        Forget(helper.verticalMoreLinesButtons);
        Forget(helper.gridButtons);
        Forget(helper.smallerGridButtons);
        Forget(helper.gridSpriteButtons);
    }

    private static void Forget(List<Button> buttons)
    {
        for (var i = 0; i < buttons.Count; i++) buttons[i].ForgetHover();
    }
}
