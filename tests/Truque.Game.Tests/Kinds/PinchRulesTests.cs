/*
 * Checks the pinch arithmetic without a screen: whether a scale matches its outline, how finger
 * spread changes the scale, and how the spread is measured.
 */
using System.Numerics;
using Truque.Game.Puzzles.Gesture;
using Truque.Game.Records;

namespace Truque.Game.Tests.Kinds;

/// <summary>How a pinch is judged, on plain values.</summary>
public sealed class PinchRulesTests
{
    /// <summary>
    /// The outline is at 1, so a distance of 0.49 on either side is right and exactly 0.5 is not.
    /// </summary>
    [Theory]
    [InlineData(1.49f, true)]
    [InlineData(1.5f, false)]
    [InlineData(0.51f, true)]
    [InlineData(0.5f, false)]
    public void The_outline_takes_a_scale_strictly_within_half_of_its_own(float s, bool right) =>
        Assert.Equal(right, PinchRules.Matches(PinchType.OUTLINER, new Vector2(s), Vector2.One));

    [Theory]
    [InlineData(0.71f, true)]
    [InlineData(0.7f, false)]
    [InlineData(5f, true)]
    public void Growing_takes_any_scale_above_the_outline_less_three_tenths(float s, bool right) =>
        Assert.Equal(right, PinchRules.Matches(PinchType.ANTMAN, new Vector2(s), Vector2.One));

    [Fact]
    public void Pinching_stops_shrinking_at_the_floor_but_spreading_still_grows()
    {
        var atFloor = new Vector2(0.1f);
        Assert.Equal(atFloor, PinchRules.Scaled(atFloor, -50f));
        // Scale changes by 0.003 per unit of spread, so 50 gives 0.1 + 0.15 = 0.25.
        Assert.Equal(0.1f + 0.003f * 50f, PinchRules.Scaled(atFloor, 50f).X, 5);
        // One step may still cross the floor from above, but never turns the picture inside out.
        Assert.Equal(0.11f - 0.003f * 10f, PinchRules.Scaled(new Vector2(0.11f), -10f).X, 5);
        // Unclamped, this would be 0.11 - 0.3 = -0.19, a mirrored picture, so it stops at
        // Smallest.
        Assert.Equal(PinchRules.Smallest, PinchRules.Scaled(new Vector2(0.11f), -100f).X, 5);
    }

    [Fact]
    public void The_spread_is_the_change_of_distance_between_the_fingers_since_the_last_frame()
    {
        // The fingers are now 100 apart; taking back their moves puts them at 10 and 90, which is
        // 80, so the change is 20.
        var d = PinchRules.Spread(new Vector2(0, 0), new Vector2(-10, 0), new Vector2(100, 0), new Vector2(10, 0));
        Assert.Equal(20f, d, 4);
    }
}
