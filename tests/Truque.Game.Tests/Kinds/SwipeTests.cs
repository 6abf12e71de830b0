using System.Numerics;
using Truque.Game.Progress;
using Truque.Game.Puzzles.Gesture;
using Truque.Game.Records;
using Truque.Game.Tests.Flow;
using Truque.Testing;

namespace Truque.Game.Tests.Kinds;

/// <summary>Swipes played with a finger on the run screen.</summary>
[Collection("PlayerTests")]
public sealed class SwipeTests : PlayerTestBase
{
    private static readonly Vector2 OnBoard = new(900, 1605);

    public SwipeTests() => Player.hearts = 5;

    private static RunFixture Open(QuestionConfigs first) => RunFixture.FirstIs(first, length: 2);

    private static RunFixture Swipe(SwipeType type) =>
        Open(new QuestionConfigs { customType = CustomTypes.SWIPE, swipeType = type, questionPrefab = SwipeTemplate.Name });

    private static void Stroke(RunFixture run, Vector2 from, Vector2 to, int frames = 10)
    {
        run.SettleBeat();
        Fingers.Drag(run.Host, from, to, frames);
        run.Host.Step();
        run.SettleBeat();
    }

    /// <summary>One finger down, through every corner in turn, then up.</summary>
    private static void Trace(RunFixture run, params Vector2[] corners)
    {
        run.SettleBeat();
        var feed = run.Host.Input.Feed;
        feed.SetFinger(0, corners[0]);
        run.Host.Step();
        for (var i = 1; i < corners.Length; i++)
        {
            for (var t = 1; t <= 8; t++)
            {
                feed.SetFinger(0, Vector2.Lerp(corners[i - 1], corners[i], t / 8f));
                run.Host.Step();
            }
        }
        feed.LiftFinger(0);
        run.Host.Step(2);
        run.SettleBeat();
    }

    [Fact]
    public void A_swipe_released_within_the_first_fifty_frames_is_not_read()
    {
        var run = Swipe(SwipeType.RIGHT);
        Stroke(run, new Vector2(400, 1605), OnBoard, frames: 20);
        Assert.Equal(0, run.Index);
        run.Host.Step(Truque.Game.Puzzles.Gesture.Swipe.GuardFrames);
        Stroke(run, new Vector2(400, 1605), OnBoard);
        Assert.Equal(1, run.Index);
    }

    // The board spans x 40..1040, y 340..1730. A stroke made on it counts wherever it starts and
    // ends, even let go beside the phone; one started off the board (the top bar) or a tap does not.
    [Theory]
    [InlineData(SwipeType.RIGHT, 250f, 1500f, 700f, 1500f, 1)] // along the picture, across the middle
    [InlineData(SwipeType.RIGHT, 100f, 600f, 450f, 620f, 1)] // the lower left, over the answers
    [InlineData(SwipeType.RIGHT, 600f, 400f, 1300f, 400f, 1)] // let go beside the phone
    [InlineData(SwipeType.RIGHT, 900f, 1000f, 300f, 1000f, -1)] // the wrong way, anywhere, costs a heart
    [InlineData(SwipeType.RIGHT, 200f, 1800f, 800f, 1800f, 0)] // across the top bar
    [InlineData(SwipeType.RIGHT, 540f, 1000f, 550f, 1003f, 0)] // a tap that wobbles
    [InlineData(SwipeType.LEFT, 700f, 500f, 200f, 500f, 1)]
    [InlineData(SwipeType.LEFT, 300f, 1200f, 800f, 1200f, -1)]
    [InlineData(SwipeType.LEFT, 1060f, 1200f, 300f, 1200f, 0)] // begun beside the board
    public void A_left_or_right_swipe_counts_anywhere_on_the_board(SwipeType type, float x0, float y0, float x1, float y1, int verdict)
    {
        var run = Swipe(type);
        run.Host.Step(Truque.Game.Puzzles.Gesture.Swipe.GuardFrames);
        Stroke(run, new Vector2(x0, y0), new Vector2(x1, y1));
        Assert.Equal(verdict > 0 ? 1 : 0, run.Index);
        Assert.Equal(verdict < 0 ? 4 : 5, Player.hearts);
        run.AssertNoFailures();
    }

    [Fact]
    public void The_sentence_follows_a_sideways_stroke_and_is_back_in_place_afterwards()
    {
        var run = Swipe(SwipeType.RIGHT);
        run.Host.Step(Truque.Game.Puzzles.Gesture.Swipe.GuardFrames);
        var title = run.Controller.CustomQuestion!.actualText!.Owner;
        // In the board's own space: a wrong answer shakes the whole board.
        var rest = title.AnchoredPosition;
        var feed = run.Host.Input.Feed;
        var from = new Vector2(300, 900);
        feed.SetFinger(0, from);
        run.Host.Step();
        foreach (var dx in new[] { 50f, 150f, 600f, -100f })
        {
            feed.SetFinger(0, from + new Vector2(dx, 20));
            run.Host.Step();
            var expected = Math.Clamp(dx * SlidingTitle.Follow, -SlidingTitle.MaxSlide, SlidingTitle.MaxSlide);
            Assert.Equal(rest + new Vector2(expected, 0), title.AnchoredPosition);
        }
        // Let go the wrong way: a heart, and the sentence glides home.
        feed.LiftFinger(0);
        run.Host.Step((int)(SlidingTitle.ReturnSeconds * 60) + 2);
        Assert.Equal(4, Player.hearts);
        Assert.Equal(rest, title.AnchoredPosition);
        // Answered while the sentence is out: the next question's title stands in its place.
        feed.SetFinger(0, from);
        run.Host.Step();
        feed.SetFinger(0, from + new Vector2(400, 0));
        run.Host.Step();
        feed.LiftFinger(0);
        run.Host.Step(3);
        run.SettleBeat();
        Assert.Equal(1, run.Index);
        Assert.Equal(rest, run.Controller.CustomQuestion!.actualText!.Owner.AnchoredPosition);
        run.AssertNoFailures();
    }

    [Theory]
    [InlineData(new[] { "right", "downleft", "right" }, true)]
    [InlineData(new[] { "right", "right", "downleft", "right" }, true)]
    [InlineData(new[] { "downleft", "right", "right" }, false)]
    [InlineData(new[] { "right", "upleft", "right" }, false)]
    [InlineData(new[] { "z" }, true)]
    [InlineData(new[] { "right", "z" }, true)]
    public void The_Z_is_drawn_stroke_by_stroke_in_its_order(string[] strokes, bool drawn)
    {
        var run = Swipe(SwipeType.ZORRO);
        Assert.True(run.Shown("zorroDrawing"));
        run.Host.Step(Truque.Game.Puzzles.Gesture.Swipe.GuardFrames);
        foreach (var stroke in strokes)
        {
            switch (stroke)
            {
                case "right": Stroke(run, new Vector2(300, 800), new Vector2(800, 800)); break;
                case "downleft": Stroke(run, new Vector2(800, 800), new Vector2(300, 400)); break;
                case "upleft": Stroke(run, new Vector2(800, 400), new Vector2(300, 800)); break;
                case "z": Trace(run, new(300, 800), new(800, 800), new(300, 400), new(800, 400)); break;
            }
        }
        Assert.Equal(drawn, run.Shown("zorro3"));
        run.Host.Step(40);
        Assert.Equal(drawn ? 1 : 0, run.Index);
        Assert.Equal(5, Player.hearts);
    }
}
