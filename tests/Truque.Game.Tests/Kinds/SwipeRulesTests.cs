using System.Numerics;
using Truque.Game.Puzzles.Gesture;
using Truque.Game.Records;

namespace Truque.Game.Tests.Kinds;

/// <summary>How a stroke is judged, on plain values.</summary>
public sealed class SwipeRulesTests
{
    [Theory]
    [InlineData(SwipeType.RIGHT, -200f, 1)]
    [InlineData(SwipeType.RIGHT, 200f, -1)]
    [InlineData(SwipeType.RIGHT, 0f, 0)]
    [InlineData(SwipeType.RIGHT, -20f, 0)] // a tap that wobbled
    [InlineData(SwipeType.LEFT, 200f, 1)]
    [InlineData(SwipeType.LEFT, -200f, -1)]
    [InlineData(SwipeType.LEFT, 24f, 0)]
    public void A_stroke_is_judged_by_its_direction_beyond_the_slop(SwipeType type, float dx, int verdict) =>
        Assert.Equal(verdict, SwipeRules.Judge(type, dx));

    [Theory]
    [InlineData(3, -300f, 0f, 2)]    // right: the top of the Z
    [InlineData(3, 300f, 300f, 3)]   // down-left first: nothing
    [InlineData(2, -300f, 0f, 2)]    // a second right stroke is ignored
    [InlineData(2, 300f, 300f, 1)]   // down-left: the slant
    [InlineData(2, 300f, -300f, 2)]  // left but upward does not advance
    [InlineData(2, 300f, 10f, 2)]    // left with a wobble, not a slant
    [InlineData(1, -300f, 0f, 0)]    // right: the bottom, done
    public void The_Z_advances_one_stroke_at_a_time_in_its_order(int swipes, float dx, float dy, int after) =>
        Assert.Equal(after, SwipeRules.ZorroStep(swipes, dx, dy));

    [Theory]
    [InlineData(3, new[] { 300f, 800, 800, 800, 300, 400, 800, 400 }, 0)]           // a whole Z without lifting the finger
    [InlineData(3, new[] { 300f, 800, 800, 800, 300, 400 }, 1)]                     // its top and slant: the bottom is still to come
    [InlineData(2, new[] { 800f, 800, 300, 400, 800, 400 }, 0)]                     // the slant and the bottom once the top is drawn
    [InlineData(3, new[] { 300f, 800, 560, 810, 520, 790, 800, 800 }, 2)]           // a right stroke that wobbles back less than the turn is one leg
    [InlineData(3, new[] { 300f, 400, 800, 400, 300, 800, 800, 800 }, 2)]           // a Z upside down: the slant goes up, so only its first leg counts
    [InlineData(3, new[] { 800f, 800, 300, 800, 800, 400, 300, 400 }, 2)]           // a mirrored Z: left first is nothing, then its right leg starts the Z
    public void A_stroke_that_turns_is_read_leg_by_leg(int swipes, float[] xy, int after)
    {
        var path = new StrokePath();
        path.Begin(new Vector2(xy[0], xy[1]));
        for (var i = 2; i < xy.Length - 2; i += 2)
        {
            // The finger travels between the corners as a hand would, in small steps.
            var from = new Vector2(xy[i - 2], xy[i - 1]);
            var to = new Vector2(xy[i], xy[i + 1]);
            for (var t = 1; t <= 10; t++) path.Extend(Vector2.Lerp(from, to, t / 10f));
        }
        var end = new Vector2(xy[^2], xy[^1]);
        var before = new Vector2(xy[^4], xy[^3]);
        for (var t = 1; t < 10; t++) path.Extend(Vector2.Lerp(before, end, t / 10f));
        Assert.Equal(after, SwipeRules.ZorroStepsAlong(swipes, path, end));
    }
}
