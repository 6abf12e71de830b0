using System.Numerics;
using Truque.Engine.Animation;
using Truque.Engine.Core;
using Truque.Engine.Tasks;
using Truque.Engine.Widgets;
using Truque.Game.Records;
using Truque.Game.Run;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// Balls in boxes: start plays the record's animation (balls hide in boxes that then change
/// places); afterwards the balls are dragged into the boxes. The third drop is judged at once:
/// right unless a box holds a ball of another number, else a heart is lost and the balls go back
/// for another viewing.
/// </summary>
public sealed class BallsInBoxes : Question
{
    public List<ScreenObject> balls = new();
    public List<ScreenObject> boxes = new();
    public ScreenObject? ballsContainer;
    public ScreenObject? blocker;
    public Animator? animator;
    public Button? startButton;
    public List<Vector2> ballsInitialPosition = new();
    public int actualDraggedBall;
    public int putIn;

    private readonly int[] _boxOfBall = [BallsRule.None, BallsRule.None, BallsRule.None];
    private bool _solved;

    protected override void Start()
    {
        if (!TakeCurrentQuestion() || actualQuestion == null) return;
        putIn = 0;
        ballsInitialPosition.Clear();
        foreach (var ball in balls) ballsInitialPosition.Add(ball.LocalPosition);
        SetupQuestion(actualQuestion);
    }

    public override void SetupQuestion(QuestionConfigs question)
    {
        actualQuestion = question;
        Owner.SetActive(true);
    }

    public void StartButton()
    {
        startButton?.Owner.SetActive(false);
        StartTask(AnimateIt());
    }

    public IEnumerator<Wait> AnimateIt()
    {
        var number = Math.Clamp(actualQuestion?.animationNumber ?? 0, 0, BallAnimations.Count - 1);
        animator?.SetTrigger(BallAnimations.Trigger(number));
        var clips = animator?.Clips;
        yield return Wait.Seconds(clips != null && number < clips.Count ? clips[number].Length : 0f);
    }

    public void AnimationEnd()
    {
        blocker?.SetActive(false);
        if (animator != null) animator.Enabled = false;
    }

    public void GetBallNumber(ScreenObject ball) => actualDraggedBall = ball.GetComponent<DragManager>()?.dragNumber ?? 0;

    /// <summary>Judged at the drop itself: the frame the third release arrives.</summary>
    public void DropOnArea(ScreenObject box)
    {
        if (_solved || IsDestroying || actualDraggedBall < 0 || actualDraggedBall >= balls.Count) return;
        var ball = balls[actualDraggedBall];
        ball.SetParent(box);
        ball.Pivot = new Vector2(0.5f, 1f);
        ball.LocalPosition = Vector2.Zero;
        putIn++;
        if (putIn == BallsRule.DropsToJudge) Check();
    }

    private void Check()
    {
        for (var i = 0; i < _boxOfBall.Length; i++) _boxOfBall[i] = BallsRule.None;
        for (var i = 0; i < balls.Count; i++)
        {
            var number = balls[i].GetComponent<DragManager>()?.dragNumber ?? i;
            if (number >= 0 && number < _boxOfBall.Length) _boxOfBall[number] = IndexOfBox(balls[i].Parent);
        }
        if (!BallsRule.IsRight(_boxOfBall))
        {
            AnswerWrong();
            RestartIt();
            return;
        }
        putIn = 0;
        _solved = true;
        blocker?.SetActive(true);
        StartTask(DelayRightCall(0.5f));
    }

    private int IndexOfBox(ScreenObject? parent)
    {
        for (var i = 0; i < boxes.Count; i++)
            if (boxes[i] == parent) return i;
        return BallsRule.None;
    }

    public void RestartIt()
    {
        if (IsDestroying) return;
        for (var i = 0; i < balls.Count; i++)
        {
            var ball = balls[i];
            ball.SetParent(ballsContainer);
            // Back to a centre pivot, or the ball would sit half a ball lower than it started.
            ball.Pivot = new Vector2(0.5f, 0.5f);
            if (i < ballsInitialPosition.Count) ball.LocalPosition = ballsInitialPosition[i];
        }
        animator?.SetTrigger(BallAnimations.ReturnTrigger);
        blocker?.SetActive(true);
        startButton?.Owner.SetActive(true);
        if (animator != null) animator.Enabled = true;
        putIn = 0;
    }
}
