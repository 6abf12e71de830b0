/*
 * Feeds two fingers into the run screen and checks how the picture's scale and the question index
 * respond. Pinch makes one whole gesture, from touching to lifting, and the tests then step past
 * the half second after which a matching scale is answered.
 */
using System.Numerics;
using Truque.Game.Progress;
using Truque.Game.Puzzles.Gesture;
using Truque.Game.Records;
using Truque.Game.Tests.Flow;

namespace Truque.Game.Tests.Kinds;

/// <summary>Pinches and spreads played with two fingers on the run screen.</summary>
[Collection("PlayerTests")]
public sealed class PinchTests : PlayerTestBase
{
    public PinchTests() => Player.hearts = 5;

    private static RunFixture Open(QuestionConfigs first) => RunFixture.FirstIs(first, length: 2);

    private static RunFixture PinchOf(string template, PinchType type) =>
        Open(new QuestionConfigs { customType = CustomTypes.PINCH, pinchType = type, questionPrefab = template });

    /// <summary>
    /// A positive spread opens from 40 apart and a negative one closes down to 40, so the fingers
    /// never cross: -400 goes from 440 to 40. The loop runs frames + 1 times, the first only
    /// setting the start distance.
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
        // At 0.003 per unit this adds about 0.09 to 0.35, still under 0.5, so 40 frames bring no
        // answer. The next spread adds 0.45 and ends near 0.89.
        Pinch(run, 30f);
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
        Pinch(run, -200f);
        Assert.Equal(floor, knight.LocalScale);
        run.Host.Step(40);
        Assert.Equal(0, run.Index);
        // Adds about 0.9 to a scale at the floor, well past what growing needs, so the floor does
        // not trap the player.
        Pinch(run, 300f);
        run.Host.Step(32);
        Assert.Equal(1, run.Index);
    }
}
