/*
 * Plays swipe and pinch questions by feeding finger positions to the run screen and checking the
 * question index and hearts. Open puts the question under test before a plain one, so an index of
 * 1 means it was answered right. Stroke and Pinch then move the fingers one frame at a time and
 * lift them. Player is static state, so it is reset around each test, and the shared collection
 * keeps these tests from running in parallel with others that use it.
 */
using System.Numerics;
using Truque.Game.Progress;
using Truque.Game.Puzzles;
using Truque.Game.Puzzles.Gesture;
using Truque.Game.Run;
using Truque.Game.Tests.Flow;

namespace Truque.Game.Tests.Gesture;

/// <summary>Swipes and pinches played with fingers on the run screen.</summary>
[Collection("PlayerTests")]
public sealed class SwipeAndPinchTests : IDisposable
{
    // Inside the judged zone (upper right of the board) and outside it (left of its inset).
    private static readonly Vector2 ZoneRight = new(900, 1605);
    private static readonly Vector2 ZoneLeftEdge = new(560, 1605);

    public SwipeAndPinchTests()
    {
        Player.ResetForNewLaunch();
        Player.hearts = 5;
    }

    public void Dispose() => Player.ResetForNewLaunch();

    /// <summary>
    /// Overwrites the ID and title type of the question it is given. The question kinds are
    /// attached before the run opens.
    /// </summary>
    private static RunFixture Open(QuestionConfigs first)
    {
        first.questionID = 1;
        first.titleType = TitleType.TEXT;
        var run = new RunFixture([first, new QuestionConfigs { questionID = 2, titleType = TitleType.TEXT, buttonsLayout = ButtonsLayout.VERTICAL }]);
        QuestionKinds.Shipped().AttachTo(run.Host);
        return run.Open();
    }

    private static RunFixture Swipe(SwipeType type) =>
        Open(new QuestionConfigs { customType = CustomTypes.SWIPE, swipeType = type, questionPrefab = SwipeTemplate.Name });

    /// <summary>
    /// Feeds frames + 1 evenly spaced points, one per frame, so the finger starts exactly at from
    /// and ends exactly at to. The steps after the lift let the release be read before the caller
    /// asserts.
    /// </summary>
    private static void Stroke(RunFixture run, Vector2 from, Vector2 to, int frames = 10)
    {
        run.SettleBeat();
        for (var i = 0; i <= frames; i++)
        {
            run.Host.Input.Feed.SetFinger(0, Vector2.Lerp(from, to, i / (float)frames));
            run.Host.Step();
        }
        run.Host.Input.Feed.LiftFinger(0);
        run.Host.Step(2);
        run.SettleBeat();
    }

    [Fact]
    public void A_swipe_released_within_the_first_fifty_frames_is_not_read()
    {
        var run = Swipe(SwipeType.RIGHT);
        Stroke(run, new Vector2(400, 1605), ZoneRight, frames: 20);
        Assert.Equal(0, run.Index);
        // The full name is needed because the Swipe method of this class hides the type of that
        // name. Once the guard has passed, the same path that was ignored above answers the
        // question.
        run.Host.Step(Truque.Game.Puzzles.Gesture.Swipe.GuardFrames);
        Stroke(run, new Vector2(400, 1605), ZoneRight);
        Assert.Equal(1, run.Index);
    }

    [Fact]
    public void Right_is_judged_only_in_the_zone_and_a_tap_does_nothing()
    {
        var run = Swipe(SwipeType.RIGHT);
        run.Host.Step(Truque.Game.Puzzles.Gesture.Swipe.GuardFrames);
        // This stroke goes the right way but ends outside the zone; the tap and the ten-pixel
        // stroke after it are in the zone but too short. None of them may cost a heart.
        Stroke(run, new Vector2(100, 1605), ZoneLeftEdge);
        run.Tap(ZoneRight);
        Stroke(run, ZoneRight, ZoneRight + new Vector2(10, 3));
        Assert.Equal(0, run.Index);
        Assert.Equal(5, Player.hearts);
        // Running from 1030 back to 900, this stroke goes left but ends in the zone, so it is
        // judged and costs a heart.
        Stroke(run, new Vector2(1030, 1605), ZoneRight);
        Assert.Equal(4, Player.hearts);
        Stroke(run, new Vector2(400, 1605), ZoneRight);
        Assert.Equal(1, run.Index);
    }

    /// <summary>
    /// A repeated first stroke does not spoil the drawing, as the second row shows. In the third
    /// row the early down-left is not counted, so the two rights after it do not complete the Z.
    /// Here y grows upward, so going from 800 to 400 is down.
    /// </summary>
    [Theory]
    [InlineData(new[] { "right", "downleft", "right" }, true)]
    [InlineData(new[] { "right", "right", "downleft", "right" }, true)]
    [InlineData(new[] { "downleft", "right", "right" }, false)]
    [InlineData(new[] { "right", "upleft", "right" }, false)]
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
            }
        }
        Assert.Equal(drawn, run.Shown("zorro3"));
        run.Host.Step(40);
        Assert.Equal(drawn ? 1 : 0, run.Index);
        // Strokes out of order cost no heart, unlike a wrong swipe in the zone.
        Assert.Equal(5, Player.hearts);
    }

    private static RunFixture PinchOf(string template, PinchType type) =>
        Open(new QuestionConfigs { customType = CustomTypes.PINCH, pinchType = type, questionPrefab = template });

    /// <summary>
    /// The spread is the change in distance between the fingers. A positive one starts 40 apart and
    /// widens, so 150 ends at 190; a negative one ends 40 apart, so -400 starts at 440. The contact
    /// marks are checked while both fingers are still down.
    /// </summary>
    private static void Pinch(RunFixture run, float spread, int frames = 20)
    {
        var center = new Vector2(540, 700);
        var start = spread > 0 ? 40f : 40f - spread;
        for (var i = 0; i <= frames; i++)
        {
            var half = (start + spread * i / frames) / 2;
            run.Host.Input.Feed.SetFinger(0, center - new Vector2(half, 0));
            run.Host.Input.Feed.SetFinger(1, center + new Vector2(half, 0));
            run.Host.Step();
        }
        Assert.True(run.Shown("pinchContact1") && run.Shown("pinchContact2"));
        run.Host.Input.Feed.LiftAllFingers();
        run.Host.Step(2);
    }

    [Fact]
    public void A_spread_that_ends_near_the_outline_answers_right_half_a_second_after_the_fingers_lift()
    {
        // The photo starts at 0.35 of its frame.
        var run = PinchOf("PinchPhotoFrame", PinchType.OUTLINER);
        Pinch(run, 30f);
        // Forty frames exceed the half-second answer delay, so an index still at 0 means the small
        // spread was not accepted.
        run.Host.Step(40);
        Assert.Equal(0, run.Index);
        Pinch(run, 150f);
        Assert.Equal(0, run.Index);
        Assert.False(run.Shown("pinchContact1"));
        run.Host.Step(32);
        Assert.Equal(1, run.Index);
    }

    [Fact]
    public void Pinching_past_the_floor_leaves_the_picture_small_and_never_right_for_growing()
    {
        var run = PinchOf("PinchKnightArmour", PinchType.ANTMAN);
        Pinch(run, -400f, 30);
        var knight = run.Host.Find("pinchObject")!;
        Assert.True(knight.LocalScale.X <= PinchRules.Floor);
        var floor = knight.LocalScale;
        // A further pinch must leave the scale exactly equal, which shows it is held at the floor
        // and does not creep lower.
        Pinch(run, -200f);
        Assert.Equal(floor, knight.LocalScale);
        run.Host.Step(40);
        Assert.Equal(0, run.Index);
        // Growing from the floor still answers, so reaching the floor does not end the question.
        Pinch(run, 300f);
        run.Host.Step(32);
        Assert.Equal(1, run.Index);
    }
}
