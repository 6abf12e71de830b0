using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Inputs;
using Truque.Engine.Tasks;
using Truque.Game.Audio;
using Truque.Game.Records;
using Truque.Game.Run;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>
/// Answered by a stroke of the finger: to the right, to the left (started anywhere on the board),
/// or a Z, drawn in three strokes or in one that turns, each stroke shown as it is accepted. Strokes are read
/// only from 50 frames after the question appears. The stroke being drawn is shown as a trail, and
/// a sideways stroke carries the question's sentence along with it.
/// Lifecycle: Start takes the record and configures; Update tracks the first touch and judges its release.
/// </summary>
public sealed class Swipe : Question
{
    public const int GuardFrames = 50;
    public const float ZorroRightDelay = 0.5f;

    public int swipes;
    public bool isSwipe;
    public bool firstTouch = true;
    public Vector2 touchInitPos;
    public Vector2 touchEndPos;
    public Touch touch = new(0, Vector2.Zero, Vector2.Zero, TouchPhase.Began);
    public ScreenObject? zorro1;
    public ScreenObject? zorro2;
    public ScreenObject? zorro3;
    public SwipeTrail? trail;
    public SlidingTitle? slide;

    private bool _won;
    private readonly StrokePath _path = new();

    protected override void Start()
    {
        if (!TakeCurrentQuestion()) return;
        SwipeConfig();
    }

    public void SwipeConfig()
    {
        if (actualQuestion?.swipeType == SwipeType.ZORRO)
        {
            zorro1?.Parent?.SetActive(true);
            swipes = 3;
        }
        else
        {
            swipes = 1;
        }
        StartTask(SetSwipeRead());
    }

    public IEnumerator<Wait> SetSwipeRead()
    {
        for (var i = 0; i < GuardFrames; i++) yield return Wait.EndOfFrame;
        isSwipe = true;
        touch = touch with { Phase = TouchPhase.Began };
    }

    protected override void Update()
    {
        var input = Host.Input;
        if (input.TouchCount == 0)
        {
            firstTouch = true;
        }
        else
        {
            touch = input.GetTouch(0);
            // A finger that comes down starts a stroke, also when another one was lifted in the frame before.
            if (firstTouch || touch.Phase == TouchPhase.Began)
            {
                touchInitPos = touch.Position;
                _path.Begin(touch.Position);
                trail?.Begin(touch.Position);
            }
            else if (touch.Phase == TouchPhase.Ended)
            {
                trail?.Release();
                slide?.Release();
            }
            else
            {
                _path.Extend(touch.Position);
                trail?.Extend(touch.Position);
                SlideTitle(touch.Position);
            }
            firstTouch = false;
        }
        if (isSwipe && touch.Phase == TouchPhase.Ended)
        {
            touchEndPos = touch.Position;
            ReadSwipe();
        }
    }

    private void SlideTitle(Vector2 finger)
    {
        if (slide == null || !isSwipe || _won || actualQuestion == null || actualQuestion.swipeType == SwipeType.ZORRO || !StartedOnBoard()) return;
        slide.Drag(Controller?.CustomQuestion?.actualText?.Owner, finger.X - touchInitPos.X);
    }

    /// <summary>Heard as a stroke is let go.</summary>
    public ActionCue? swipeCue;

    public void ReadSwipe()
    {
        touch = touch with { Phase = TouchPhase.Began };
        if (_won || actualQuestion == null) return;
        var dx = touchInitPos.X - touchEndPos.X;
        swipeCue?.Play();
        if (actualQuestion.swipeType == SwipeType.ZORRO)
        {
            ReadZorro();
            return;
        }
        if (!StartedOnBoard()) return;
        var verdict = SwipeRules.Judge(actualQuestion.swipeType, dx);
        if (verdict > 0) AnswerRight();
        else if (verdict < 0) AnswerWrong();
    }

    private void ReadZorro()
    {
        var next = SwipeRules.ZorroStepsAlong(swipes, _path, touchEndPos);
        while (swipes > next)
        {
            swipes--;
            switch (swipes)
            {
                case 2: zorro1?.SetActive(true); break;
                case 1: zorro2?.SetActive(true); break;
                case 0:
                    zorro3?.SetActive(true);
                    _won = true;
                    StartTask(DelayRightCall(ZorroRightDelay));
                    break;
            }
        }
    }

    /// <summary>A stroke made on the board counts wherever on it, and wherever it is let go.</summary>
    private bool StartedOnBoard() => questionHelper?.backgroundImage is { } board && SwipeRules.OnBoard(board.Owner, touchInitPos);
}
