/*
 * Throws stars and a hammer by feeding finger positions frame by frame, so the physics and the
 * puzzle's own rules decide the outcome. Flick moves a finger along an eased line and lifts it;
 * Spin circles it round the peg and leaves it down, and SpinAndRelease adds the lift. Tests then
 * step the host long enough for flight and judging, and read the run's index, the hearts, the log
 * counts and the state of the bodies. Every SetFinger needs a Step after it for the game to see
 * that position.
 */
using System.Numerics;
using Truque.Engine.Physics;
using Truque.Game.Progress;
using Truque.Game.Puzzles.Drag;
using Truque.Game.Records;
using Truque.Game.Tests.Flow;

namespace Truque.Game.Tests.Kinds;

/// <summary>
/// The hearts live in static Player state, so these tests share a collection with the other player
/// tests; xUnit does not run tests of one collection in parallel.
/// </summary>
[Collection("PlayerTests")]
public sealed class ThrowsTests : PlayerTestBase
{
    private static RunFixture Open(CustomTypes type, string template) =>
        RunFixture.FirstIs(new QuestionConfigs { customType = type, questionPrefab = template, buttonsLayout = ButtonsLayout.NONE }, length: 3, hearts: 5);

    /// <summary>A person's flick: a slow start, a fast middle, a little wobble, and the finger lifted still moving.</summary>
    private static void Flick(RunFixture run, Vector2 from, Vector2 to, float wobble = 12f)
    {
        var feed = run.Host.Input.Feed;
        const int frames = 9;
        for (var i = 0; i <= frames; i++)
        {
            var t = i / (float)frames;
            // Smoothstep for four fifths, a straight line for the rest. The speed is 0.2 of the
            // average at both ends and 1.4 in the middle, so the finger is still moving when it
            // lifts; pure smoothstep would end at rest and throw nothing.
            var eased = t * t * (3 - 2 * t) * 0.8f + t * 0.2f;
            var side = new Vector2(wobble * MathF.Sin(t * 7f), 0);
            feed.SetFinger(0, Vector2.Lerp(from, to, eased) + side);
            run.Host.Step();
        }
        feed.LiftFinger(0);
        run.Host.Step();
    }

    private static Vector2 CentreOf(RunFixture run, string name) => run.Get(name).WorldCenter;

    [Fact]
    public void Both_stars_flicked_into_the_log_stick_and_answer_right_once()
    {
        var run = Open(CustomTypes.THROW_SHURIKEN, ShurikenTemplate.Name);
        var log = CentreOf(run, "log");
        var bodies = new[] { "shuriken1", "shuriken2" }.Select(n => run.Get(n).GetComponent<Body2D>()!).ToArray();
        foreach (var body in bodies)
        {
            var at = body.Owner.WorldCenter;
            // The finger covers a quarter of the sideways gap to the log while rising 260, so a
            // star 200 to one side is led 50 across. The direction of the flick has to bring it
            // the rest of the way.
            Flick(run, at, at + new Vector2((log.X - at.X) * 0.25f, 260));
            run.Host.Step(20);
            // A star that has stuck is no longer simulated, which is how these tests tell a hit.
            Assert.False(body.Simulated, $"{body.Owner.Name} did not stick in the log");
        }
        run.Host.Step(120);
        Assert.Equal(1, run.Index);
        Assert.Equal(5, Player.hearts);
        // Two stars stick, yet the answer must be given once.
        Assert.Equal(1, run.LogCount("RIGHT"));
    }

    [Fact]
    public void A_star_flicked_past_the_log_is_a_miss_that_costs_a_heart_and_puts_both_back()
    {
        var run = Open(CustomTypes.THROW_SHURIKEN, ShurikenTemplate.Name);
        var star1 = run.Get("shuriken1");
        var star2 = run.Get("shuriken2");
        var start2 = star2.AnchoredPosition;
        var log = CentreOf(run, "log");
        Flick(run, star1.WorldCenter, star1.WorldCenter + new Vector2((log.X - star1.WorldCenter.X) * 0.25f, 260));
        run.Host.Step(20);
        // The first star has to be stuck here, otherwise finding it simulated again after the miss
        // would prove nothing.
        Assert.False(star1.GetComponent<Body2D>()!.Simulated);

        // Straight up beside the log, hard: it sails past.
        Flick(run, star2.WorldCenter, star2.WorldCenter + new Vector2(260, 420), wobble: 0);
        run.Host.Step(90);

        Assert.Equal(4, Player.hearts);
        Assert.Equal(0, run.Index);
        Assert.True(star1.GetComponent<Body2D>()!.Simulated);
        Assert.Equal(start2, star2.AnchoredPosition);
    }

    // A star carried over the log and held high above it, moving all the while, is not thrown yet:
    // nothing is judged until it leaves the finger. Let go up there it is a miss (one heart);
    // brought back down and flicked into the log it sticks.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_held_star_is_judged_only_once_let_go(bool flickedIntoTheLog)
    {
        var run = Open(CustomTypes.THROW_SHURIKEN, ShurikenTemplate.Name);
        var feed = run.Host.Input.Feed;
        var star = run.Get("shuriken1");
        var start = star.WorldCenter;
        var log = CentreOf(run, "log");
        // 150 units beyond the height that counts as a miss, so a star judged while held would
        // already have cost a heart.
        var high = log + new Vector2(0, ShurikenThrow.MissAboveLog + 150);
        feed.SetFinger(0, start);
        run.Host.Step();
        for (var i = 1; i <= 30; i++)
        {
            feed.SetFinger(0, Vector2.Lerp(start, high, i / 30f));
            run.Host.Step();
        }
        for (var i = 0; i < 60; i++)
        {
            // Swaying 40 units either way for 60 frames keeps the star moving, so a check that
            // merely looks for movement at this height would show up as a wrong answer.
            feed.SetFinger(0, high + new Vector2(40 * MathF.Sin(i * 0.3f), 0));
            run.Host.Step();
        }
        Assert.Equal(5, Player.hearts);
        Assert.Equal(0, run.LogCount("WRONG"));

        if (flickedIntoTheLog)
        {
            // Released 40 units above its start, the star gets 30 frames to settle. The flick then
            // begins from wherever its centre is, not from the remembered start.
            var below = start + new Vector2(0, 40);
            for (var i = 1; i <= 20; i++)
            {
                feed.SetFinger(0, Vector2.Lerp(high, below, i / 20f));
                run.Host.Step();
            }
            feed.LiftFinger(0);
            run.Host.Step(30);
            Flick(run, star.WorldCenter, star.WorldCenter + new Vector2((log.X - star.WorldCenter.X) * 0.25f, 260));
            run.Host.Step(20);
            Assert.False(star.GetComponent<Body2D>()!.Simulated, "the flicked star did not stick in the log");
            Assert.Equal(5, Player.hearts);
        }
        else
        {
            feed.LiftFinger(0);
            run.Host.Step(30);
            Assert.Equal(4, Player.hearts);
            Assert.Equal(1, run.LogCount("WRONG"));
            Assert.True(Vector2.Distance(start, star.WorldCenter) < 1f, "the missed star did not go back");
        }
        run.AssertNoFailures();
    }

    [Fact]
    public void A_star_that_falls_back_returns_to_its_place_at_no_cost()
    {
        var run = Open(CustomTypes.THROW_SHURIKEN, ShurikenTemplate.Name);
        var star = run.Get("shuriken1");
        var start = star.AnchoredPosition;
        // A straight rise of 30 units is too weak to reach the log. The 240 frames, four seconds
        // at 60 a second, leave time to fall and be put back.
        Flick(run, star.WorldCenter, star.WorldCenter + new Vector2(0, 30), wobble: 0);
        run.Host.Step(240);

        Assert.Equal(start, star.AnchoredPosition);
        Assert.Equal(5, Player.hearts);
    }

    /// <summary>
    /// With a threshold of 25 the spin must exceed 250 degrees a second, in either direction;
    /// exactly 250 is not enough.
    /// </summary>
    [Theory]
    [InlineData(250.01f, 25f, true)]
    [InlineData(250f, 25f, false)]
    [InlineData(-250.01f, 25f, true)]
    [InlineData(-250f, 25f, false)]
    [InlineData(0f, 25f, false)]
    public void The_hammer_is_thrown_only_past_its_spin_threshold(float degreesPerSecond, float threshold, bool thrown)
    {
        Assert.Equal(thrown, ThorHammer.IsFastEnough(degreesPerSecond, threshold));
    }

    /// <summary>A person circling the mouse round the peg with the hammer held, then letting go.</summary>
    private static void SpinAndRelease(RunFixture run, int turns, float secondsPerTurn)
    {
        Spin(run, turns, secondsPerTurn);
        run.Host.Input.Feed.LiftFinger(0);
        run.Host.Step();
    }

    /// <summary>
    /// The finger stays down at the end, so a caller can measure the swing while it is held, or
    /// call again to go on from the hammer's present position.
    /// </summary>
    private static void Spin(RunFixture run, float turns, float secondsPerTurn)
    {
        var feed = run.Host.Input.Feed;
        var hammer = run.Get("hammer");
        var peg = run.Get("anchor").WorldCenter;
        var grip = hammer.WorldCenter;
        feed.SetFinger(0, grip);
        run.Host.Step();
        // The finger circles 60 units further out than the hammer's centre, starting at the
        // hammer's own angle so that the pull does not begin with a jump round the peg.
        var radius = Vector2.Distance(grip, peg) + 60f;
        // Two turns at 0.8 seconds take 96 frames of 7.5 degrees, or 450 degrees a second; half a
        // turn at 2.4 seconds takes 72 frames at 150 degrees a second.
        var frames = (int)(turns * secondsPerTurn * 60);
        var start = MathF.Atan2(grip.Y - peg.Y, grip.X - peg.X);
        for (var i = 1; i <= frames; i++)
        {
            var a = start + 2 * MathF.PI * i / (secondsPerTurn * 60);
            feed.SetFinger(0, peg + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
            run.Host.Step();
        }
    }

    [Fact]
    public void The_swing_leaves_a_trail_that_grows_with_its_speed_turns_warm_when_a_throw_would_fly_and_goes_with_the_throw()
    {
        var run = Open(CustomTypes.THOR_HAMMER, ThorHammerTemplate.Name);
        var thor = run.Host.Screens.Current.FindComponent<ThorHammer>()!;
        var trail = run.Host.Screens.Current.FindComponent<SwingTrail>()!;
        run.Host.Step(10);
        var atRest = (trail.Strength, trail.copies.Count(c => c.Owner.ActiveSelf));

        Spin(run, turns: 0.5f, secondsPerTurn: 2.4f);
        var slow = (trail.Strength, trail.copies[0].Color.A);
        Spin(run, turns: 2, secondsPerTurn: 0.8f);
        // Trail and spin are both read before the finger lifts, because the throw hides the trail
        // copies.
        var fast = (trail.Strength, trail.copies[0].Color);
        var wouldThrow = ThorHammer.IsFastEnough(thor._body!.AngularVelocity, thor._speedToThrow);
        run.Host.Input.Feed.LiftFinger(0);
        run.Host.Step(2);

        Assert.Equal((0f, 0), atRest);
        // The slow swing must land strictly between no trail and a full one, which shows that
        // strength grows by degrees and does not just switch on.
        Assert.InRange(slow.Strength, 0.05f, 0.95f);
        Assert.True(fast.Strength > slow.Strength && fast.Color.A > slow.A, $"slow {slow}, fast {fast}");
        Assert.True(wouldThrow && fast.Strength >= 1f, $"spin {thor._body.AngularVelocity:0} deg/s, strength {fast.Strength}");
        // Blue below 255 is the sign of the warm tint.
        Assert.NotEqual((byte)255, fast.Color.B);
        Assert.True(thor._go);
        Assert.All(trail.copies, c => Assert.False(c.Owner.ActiveSelf));
    }

    [Fact]
    public void Circling_the_hammer_round_its_peg_throws_it_and_answers_right_150_frames_later()
    {
        var run = Open(CustomTypes.THOR_HAMMER, ThorHammerTemplate.Name);
        var thor = run.Host.Screens.Current.FindComponent<ThorHammer>()!;
        SpinAndRelease(run, turns: 2, secondsPerTurn: 0.8f);

        Assert.True(thor._go, $"not thrown: spin {thor._body!.AngularVelocity:0} deg/s");
        Assert.False(run.Shown("anchor"));
        // The release has already stepped one frame, so this checks frame 141, before the answer
        // is due; the next 20 frames carry the run past 150.
        run.Host.Step(140);
        Assert.Equal(0, run.Index);
        run.Host.Step(20);
        Assert.Equal(1, run.Index);
    }

    [Fact]
    public void A_slow_swing_does_not_throw_and_the_hammer_keeps_hanging()
    {
        var run = Open(CustomTypes.THOR_HAMMER, ThorHammerTemplate.Name);
        var thor = run.Host.Screens.Current.FindComponent<ThorHammer>()!;
        var feed = run.Host.Input.Feed;
        var hammer = run.Get("hammer").WorldCenter;
        feed.SetFinger(0, hammer);
        run.Host.Step();
        // One small sideways pull, held for 30 frames, gives the hammer little spin by the time it
        // is let go.
        feed.SetFinger(0, hammer + new Vector2(30, 0));
        run.Host.Step(30);
        feed.LiftFinger(0);
        run.Host.Step();

        Assert.False(thor._go);
        Assert.True(run.Shown("anchor"));
        // Longer than the 150 frames a throw needs to answer, so a late right answer would be
        // caught.
        run.Host.Step(200);
        Assert.Equal(0, run.Index);
    }
}
