/*
 * Plays the balls question by dragging named balls onto named boxes. Balls builds the run and
 * Watch plays the viewing, which must end before balls can be placed. The third drop triggers the
 * judging: a right result moves the index on after a delay, while a wrong one costs a heart and
 * sends the balls home for another viewing, or ends the run on the last heart.
 */
using Truque.Engine.Animation;
using Truque.Game.Puzzles.Drag;
using Truque.Game.Records;
using Truque.Game.Screens;
using Truque.Game.Tests.Drag;

namespace Truque.Game.Tests.Kinds;

/// <summary>Balls in boxes on its shipped template: the viewing, the third drop, and another viewing after a wrong answer.</summary>
[Collection("PlayerTests")]
public sealed class BallsInBoxesTests : PlayerTestBase
{
    private static DragRun Balls(int animation = 0, int hearts = 5) => new(new QuestionConfigs
    {
        customType = CustomTypes.BALLS_IN_BOXES,
        questionPrefab = BallsInBoxesTemplate.Name,
        animationNumber = animation,
    }, hearts);

    /// <summary>
    /// The wait is taken from the clip that the question's animationNumber selects, plus a tenth of
    /// a second, so it fits whichever animation was chosen.
    /// </summary>
    private static void Watch(DragRun run)
    {
        run.Tap("startBallsButton");
        run.Wait(run.Get("BallsInBoxes").GetComponent<Animator>()!.Clips[run.Get("BallsInBoxes").GetComponent<BallsInBoxes>()!.actualQuestion!.animationNumber].Length + 0.1f);
    }

    /// <summary>
    /// slotOfBox gives the place where each box ends up. With 1, 2, 0, box 0 stands at BoxX[1] and
    /// box 2 at BoxX[0].
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 2, 0 })]
    [InlineData(1, new[] { 2, 0, 1 })]
    public void After_the_viewing_the_boxes_stand_elsewhere_and_each_ball_in_its_own_box_is_right(int animation, int[] slotOfBox)
    {
        var run = Balls(animation);
        Watch(run);
        var xs = BallAnimations.BoxX;
        for (var i = 0; i < 3; i++)
            Assert.Equal(xs[slotOfBox[i]], run.Get("box" + i).LocalPosition.X, 0.01f);
        // The drags name the box, not the place, so they follow the boxes to where they stand now.
        for (var i = 0; i < 3; i++) run.Drag("ball" + i, "box" + i);
        Assert.Equal(0, run.Wrongs);
        run.Wait(0.6f);
        Assert.Equal(1, run.Index);
        run.Run.AssertNoFailures();
    }

    [Fact]
    public void The_third_drop_is_judged_even_when_one_ball_made_all_three()
    {
        var run = Balls(1);
        Watch(run);
        run.Drag("ball2", "box2");
        run.Drag("ball2", "box2");
        // putIn counts drops, not different balls: the same ball dropped twice already makes 2.
        // The third drop is judged right because the two empty boxes are not wrong.
        Assert.Equal(2, run.Get("BallsInBoxes").GetComponent<BallsInBoxes>()!.putIn);
        run.Drag("ball2", "box2");
        run.Wait(0.6f);
        Assert.Equal(1, run.Index);
        Assert.Equal(0, run.Wrongs);
    }

    [Fact]
    public void A_wrong_ball_costs_a_heart_and_sends_the_balls_back_for_another_viewing()
    {
        var run = Balls();
        // The homes are recorded before the viewing so that the return after the wrong answer can
        // be compared exactly.
        var homes = Enumerable.Range(0, 3).Select(i => run.At("ball" + i)).ToArray();
        Watch(run);
        run.Drag("ball0", "box1");
        run.Drag("ball1", "box0");
        // Two balls already lie in the wrong boxes, yet nothing is judged before the third drop.
        Assert.Equal(0, run.Wrongs);
        run.Drag("ball2", "box2");
        Assert.Equal(1, run.Wrongs);
        Assert.Equal(0, run.Index);
        SettleShake(run.Host);
        for (var i = 0; i < 3; i++) Assert.Equal(homes[i], run.At("ball" + i));
        Assert.True(run.Run.Shown("startBallsButton"));
        // Until the next viewing ends the balls cannot be placed.
        run.Drag("ball0", "box0");
        Assert.Equal(homes[0], run.At("ball0"));
        run.Wait(1f);
        // The boxes are back in their starting order, so the next viewing can shuffle them again
        // from there.
        for (var i = 0; i < 3; i++) Assert.Equal(BallAnimations.BoxX[i], run.Get("box" + i).LocalPosition.X, 0.01f);
        Watch(run);
        for (var i = 0; i < 3; i++) run.Drag("ball" + i, "box" + i);
        run.Wait(0.6f);
        Assert.Equal(1, run.Index);
        run.Run.AssertNoFailures();
    }

    [Fact]
    public void With_one_heart_left_a_wrong_ball_ends_the_run()
    {
        var run = Balls(hearts: 1);
        Watch(run);
        run.Drag("ball0", "box1");
        run.Drag("ball1", "box1");
        run.Drag("ball2", "box2");
        Assert.Equal(1, run.Run.LogCount("You Lose"));
        // The loss is logged at once, but the change to the game over screen needs frames to run.
        run.Host.Step(2);
        Assert.Equal(GameScreens.GameOverName, run.Host.Screens.CurrentName);
        run.Run.AssertNoFailures();
    }

    // For each ball, the box it lies in (-1: none).
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, true)]
    [InlineData(new[] { -1, 1, -1 }, true)]
    [InlineData(new[] { 1, -1, -1 }, false)]
    [InlineData(new[] { 0, 0, 2 }, false)]
    [InlineData(new[] { 0, 2, 2 }, false)]
    public void Only_a_box_holding_a_ball_of_another_number_is_wrong(int[] boxOfBall, bool right) =>
        Assert.Equal(right, BallsRule.IsRight(boxOfBall));

    [Fact]
    public void A_box_with_a_wrong_ball_costs_a_heart_even_when_its_own_ball_came_first()
    {
        var run = Balls();
        Watch(run);
        run.Drag("ball0", "box0");
        // Box 0 now holds its own ball and a foreign one. The foreign ball decides, whatever the
        // order of the drops.
        run.Drag("ball1", "box0");
        run.Drag("ball2", "box2");
        Assert.Equal(1, run.Wrongs);
        Assert.Equal(0, run.Index);
        run.Run.AssertNoFailures();
    }

    /// <summary>A wrong answer shakes the board; positions are compared once it is still again.</summary>
    private static void SettleShake(Truque.Engine.Core.Host host) =>
        host.Step((int)MathF.Ceiling(Truque.Game.Screens.AnswerFeedback.ShakeSeconds * Truque.Engine.Core.Host.FrameRate) + 1);
}
