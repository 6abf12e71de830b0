/*
 * Checks the questions answered by moving the phone, first the threshold rules as plain calls,
 * then whole runs on their templates. Open starts a run with the question under test in front,
 * Hold, Shake and Roll feed accelerometer readings frame by frame, and Tap presses what is on
 * screen. The question index, the hearts and the visible objects show the outcome. A reading stays
 * in the feed until another replaces it, so the pose left by one step also applies during later
 * taps.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Game.Progress;
using Truque.Game.Puzzles;
using Truque.Game.Puzzles.Gesture;
using Truque.Game.Records;
using Truque.Game.Tests.Flow;

namespace Truque.Game.Tests.Kinds;

/// <summary>The tilt and shake questions played through the accelerometer and taps, on the shipped templates.</summary>
[Collection("PlayerTests")]
public sealed class AccelerometerTests : PlayerTestBase
{
    /// <summary>
    /// The phone held normally reads gravity along negative y, so a y near 1 means it is upside
    /// down.
    /// </summary>
    private static readonly Vector3 Upright = new(0f, -1f, 0f);

    /// <summary>
    /// The glass has a lower threshold than the general turn: at y = 0.56 the glass counts as
    /// turned, while upside down needs more than 0.70.
    /// </summary>
    [Theory]
    [InlineData(0.70f, false, 0.55f, false)]
    [InlineData(0.71f, true, 0.56f, true)]
    public void Turning_over_counts_only_past_its_threshold(float y, bool upsideDown, float glassY, bool glassTurned)
    {
        Assert.Equal(upsideDown, TiltRules.IsUpsideDown(new Vector3(0f, y, 0f)));
        Assert.Equal(glassTurned, TiltRules.IsGlassTurned(new Vector3(0f, glassY, 0f)));
    }

    /// <summary>
    /// The first two rows bracket the cap's limit on z. For the shake, 2² + 1² = 5 counts while
    /// 4.86 does not, and the sign of x makes no difference.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.9f, 0.40f, false, false)]
    [InlineData(0f, -0.9f, 0.41f, true, false)]
    [InlineData(2.0f, -1f, 0f, false, true)]
    [InlineData(1.9f, -1.1f, 0.2f, false, false)] // squared length 4.86
    [InlineData(-2.5f, -1f, 0f, false, true)]
    public void Tipping_and_shaking_count_only_past_their_thresholds(float x, float y, float z, bool capFalls, bool shake)
    {
        var a = new Vector3(x, y, z);
        Assert.Equal(capFalls, TiltRules.IsCapTipped(a));
        Assert.Equal(shake, TiltRules.IsShake(a));
    }

    /// <summary>
    /// With x at 0.3 the limit on y lies between -0.19 and -0.21, so an upright phone, at y = -1,
    /// does not pour. A flat reading of zero does not pour either.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, true)]
    [InlineData(0.3f, -0.19f, true)]
    [InlineData(0.3f, -0.21f, false)]
    [InlineData(0f, 0f, false)]
    [InlineData(-1f, 0f, false)]
    public void Water_pours_right_only_rolled_right_with_the_top_not_up(float x, float y, bool pours) =>
        Assert.Equal(pours, TiltRules.IsPouringRight(new Vector3(x, y, 0f)));

    [Fact]
    public void Held_at_the_threshold_nothing_happens_and_just_past_it_answers_once_half_a_second_later()
    {
        var run = Open(Up(AccUpType.ONLY_UP, "TiltArrowDown"));
        // A full second at exactly 0.7 shows that the comparison is strict and that time spent at
        // the limit does not add up.
        Hold(run, new Vector3(0f, 0.7f, 0f), 60);
        Assert.Equal(0, run.Index);

        Hold(run, new Vector3(0f, 0.71f, 0f), 10);
        // Turning back after the threshold does not cancel the answer. It is still pending after
        // 10 + 10 frames and has arrived after 25 more, past the 30 frames of half a second.
        Hold(run, Upright, 10);
        Assert.Equal(0, run.Index);
        Hold(run, Upright, 25);
        Assert.Equal(1, run.Index);
        Hold(run, new Vector3(0f, 0.71f, 0f), 40);
        Assert.Equal(1, run.Index);
        run.AssertNoFailures();
    }

    [Fact]
    public void The_glass_right_button_costs_a_heart_before_the_turn_and_answers_after_it_even_turned_back()
    {
        var run = Open(Up(AccUpType.GLASS_OF_WATER, "TiltGlassOfWater", right: 2));
        Player.hearts = 5;
        Assert.True(run.Shown("Glass"));
        run.Tap("smallerGridButtons2");
        Assert.Equal(4, Player.hearts);
        Assert.Equal(0, run.Index);

        // At 0.55 the glass is not yet turned, so the right button still costs a heart.
        Hold(run, new Vector3(0f, 0.55f, 0f), 5);
        run.Tap("smallerGridButtons2");
        Assert.Equal(3, Player.hearts);

        Hold(run, new Vector3(0f, 0.56f, 0f), 5);
        // The turn is remembered: the phone is upright again when the buttons are pressed, yet
        // button 2 now answers. Button 1 stays wrong and costs its heart.
        Hold(run, Upright, 5);
        run.Tap("smallerGridButtons1");
        Assert.Equal(2, Player.hearts);
        run.Tap("smallerGridButtons2");
        Assert.Equal(1, run.Index);
        Assert.Equal(2, Player.hearts);
        run.AssertNoFailures();
    }

    [Fact]
    public void Turned_over_the_drops_fall_toward_the_real_ground_out_of_the_glass()
    {
        var run = Open(Up(AccUpType.GLASS_OF_WATER, "TiltGlassOfWater", right: 2));
        var kind = run.Host.Screens.Current.FindComponent<Accelerometer>()!;
        // Half a second at rest lets the drops settle, so the average taken next is a steady base
        // for the later comparison.
        Hold(run, Upright, 30);
        var settled = kind.waterRbs.Average(d => d.Owner.LocalPosition.Y);
        Assert.All(kind.waterRbs, d => Assert.True(d.Owner.LocalPosition.Y < 260f));

        // With the phone turned over, the real ground lies toward the top of the screen, so
        // falling drops gain local y.
        Hold(run, new Vector3(0f, 1f, 0f), 25);
        Assert.True(kind.waterRbs.Average(d => d.Owner.LocalPosition.Y) > settled + 100f);
        Hold(run, new Vector3(0f, 1f, 0f), 100);
        // A drop that has left the glass is switched off, not destroyed, which is why the list can
        // still be walked here.
        Assert.All(kind.waterRbs, d => Assert.False(d.Owner.ActiveSelf));
    }

    [Fact]
    public void Poured_toward_the_title_no_drop_ever_lies_over_it()
    {
        var run = Open(Up(AccUpType.GLASS_OF_WATER, "TiltGlassOfWater", right: 2));
        var kind = run.Host.Screens.Current.FindComponent<Accelerometer>()!;
        Hold(run, Upright, 30);
        // Single throws unless exactly one title container is active, so the check cannot run
        // against the wrong one or none.
        var title = kind.questionHelper!.TitleContainers().Single(c => c is { ActiveSelf: true })!;
        for (var frame = 0; frame < 80; frame++)
        {
            // Stepping one frame at a time checks the drops at each position, so one that crosses
            // the title briefly is still caught.
            Hold(run, new Vector3(0f, 1f, 0f), 1);
            foreach (var drop in kind.waterRbs.Where(d => d.Owner.ActiveSelf))
            {
                var centre = drop.Owner.LocalPosition;
                // The point tested is the drop's upper edge, not its centre, because that edge
                // reaches the title first. It is turned into world space through the parent, as
                // the title's test takes a world point.
                var top = Vector2.Transform(centre + new Vector2(0f, GlassOfWaterTemplate.DropRadius), drop.Owner.Parent!.LocalToWorld);
                Assert.False(title.ContainsWorldPoint(top), $"frame {frame}: a drop at {centre} is over the title");
            }
        }
        // This rules out a pass in which the drops simply never left the glass.
        Assert.All(kind.waterRbs, d => Assert.False(d.Owner.ActiveSelf));
    }

    /// <summary>
    /// The rows bracket the upper limit between 419 and 421 and the lower one between -999 and
    /// -1001. The room above is much smaller because the title lies there.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, false)]
    [InlineData(0f, 419f, false)]
    [InlineData(0f, 421f, true)]
    [InlineData(621f, 0f, true)]
    [InlineData(-200f, -999f, false)]
    [InlineData(0f, -1001f, true)]
    public void A_drop_is_poured_away_past_the_sides_the_floor_or_the_title(float x, float y, bool gone) =>
        Assert.Equal(gone, Accelerometer.IsPouredAway(new Vector2(x, y)));

    [Fact]
    public void The_drops_are_not_drawn_while_the_clue_popup_is_open()
    {
        var run = Open(Up(AccUpType.GLASS_OF_WATER, "TiltGlassOfWater", right: 2));
        var kind = run.Host.Screens.Current.FindComponent<Accelerometer>()!;
        Assert.True(kind.waterDrops!.Enabled);
        run.Controller.CluePopup!.Owner.SetActive(true);
        // The popup is switched directly, and the drawing follows only when a frame has run, so
        // each change needs a step before the assertion.
        run.Host.Step();
        Assert.False(kind.waterDrops.Enabled);
        run.Controller.CluePopup.Owner.SetActive(false);
        run.Host.Step();
        Assert.True(kind.waterDrops.Enabled);
    }

    [Fact]
    public void A_timed_sand_question_loses_a_heart_at_its_time_out_and_restarts_timer_and_sand()
    {
        var q = Up(AccUpType.SAND, "TiltHourglass");
        q.willHaveTimer = true;
        q.time = 3f;
        var run = Open(q);
        Player.hearts = 5;
        var kind = run.Host.Screens.Current.FindComponent<Accelerometer>()!;
        var timer = kind.QuestionHelper!.timer!;
        Hold(run, Upright, 5);
        Assert.Equal("animate", kind.animator!.CurrentStateName);

        // The bound of 400 frames, well over the three seconds of the timer, turns a timer that
        // never runs out into a failed assertion instead of an endless loop.
        for (var guard = 0; guard < 400 && Player.hearts == 5; guard++) run.Host.Step();
        Assert.Equal(4, Player.hearts);
        // The heart and the refill come together: the bar is already close to full in the frame
        // where the loss is first seen.
        Assert.True(timer.FillAmount > 0.9f);
        Hold(run, Upright, 3);
        Assert.Equal("animate", kind.animator.CurrentStateName);
        // The state name was the same before the time-out, so it proves no restart. The playing
        // time does: after three frames it should be near 0.05 seconds, not near three.
        Assert.True(kind.animator.CurrentTime < 0.2, $"the sand runs from the start again, not from {kind.animator.CurrentTime}");
        Assert.Equal(0, run.Index);
    }

    [Fact]
    public void A_time_out_on_the_last_heart_ends_the_run_without_a_restart()
    {
        var q = Up(AccUpType.ONLY_UP, "TiltArrowDown");
        q.willHaveTimer = true;
        q.time = 2f;
        var run = Open(q);
        Player.hearts = 1;
        for (var guard = 0; guard < 300 && !Player.lost; guard++) run.Host.Step();
        Assert.True(Player.lost);
        // A single logged wrong answer shows that the time-out was judged once.
        Assert.Equal(1, run.LogCount("WRONG"));
    }

    [Fact]
    public void Tipped_face_down_past_0_4_the_cap_falls_and_the_answer_comes_half_a_second_later()
    {
        var run = Open(new QuestionConfigs { questionID = 1, customType = CustomTypes.ACELEROMETER, acelerometerType = AcelerometerType.MARIO_CAP, questionPrefab = "TipGnomeHat" });
        Hold(run, new Vector3(0f, -0.9f, 0.4f), 30);
        Assert.True(run.Shown("Cap"));
        // One frame just past the limit is enough. The cap disappears at once, and 11 frames after
        // the tip began the answer is still pending; at 31 it has arrived.
        Hold(run, new Vector3(0f, -0.9f, 0.41f), 1);
        Assert.False(run.Shown("Cap"));
        Hold(run, Upright, 10);
        Assert.True(run.Shown("FallingCap"));
        Assert.Equal(0, run.Index);
        Hold(run, Upright, 20);
        Assert.Equal(1, run.Index);
    }

    [Theory]
    [InlineData(1, "MixedFirst", "MixedSecond")]
    [InlineData(2, "MixedSecond", "MixedFirst")]
    public void Colour_merge_a_gentle_tilt_changes_nothing_and_a_shake_shows_the_two_mixes(int right, string rightObject, string wrongObject)
    {
        var q = new QuestionConfigs
        {
            questionID = 1,
            customType = CustomTypes.ACELEROMETER,
            acelerometerType = AcelerometerType.SHAKE,
            shakeTypes = ShakeTypes.COLOR_MERGE,
            questionPrefab = "ShakePotions",
            answerType = AnswerTypes.IMAGE,
            buttonsLayout = ButtonsLayout.GRID,
            whichButtonIsRight = right,
            imagesInButtons = ["potion_red", "potion_blue", "potion_yellow", "potion_green"],
        };
        var run = Open(q);
        Player.hearts = 5;
        // Before the shake even the button marked right costs a heart, because the real choice is
        // between the two mixes that appear later.
        run.Tap("gridSpriteButtons" + right);
        Assert.Equal(4, Player.hearts);

        // This reading has a length of about 1, plain gravity, so it is a tilt and far below a
        // shake.
        Hold(run, new Vector3(0.5f, -0.86f, 0f), 20);
        Assert.True(run.Shown("gridSpriteButtonsContainer"));
        Assert.False(run.Shown(rightObject));

        // The shake swaps the potion buttons for the mixes; whichButtonIsRight then decides which
        // mix is right, 1 for the first and 2 for the second.
        Shake(run, 6);
        Assert.False(run.Shown("gridSpriteButtonsContainer"));
        Assert.True(run.Shown("Mixed"));
        run.Tap(wrongObject);
        Assert.Equal(3, Player.hearts);
        run.Tap(rightObject);
        Assert.Equal(1, run.Index);
    }

    [Fact]
    public void Animate_and_win_answers_the_clip_length_plus_half_a_second_after_the_shake_then_moves_on_half_a_second_later()
    {
        var run = Open(Shake(ShakeTypes.ANIMATE_AND_WIN, "ShakeKetchup"));
        var kind = run.Host.Screens.Current.FindComponent<Accelerometer>()!;
        var clip = kind.animator!.Clips[0].Length;
        // The shake is read in the first frame it is felt.
        var shookAt = run.Host.Clock.GameTime + 1.0 / Host.FrameRate;
        Shake(run, 4);
        var correctAt = -1.0;
        for (var guard = 0; guard < 400 && run.Index == 0; guard++)
        {
            run.Host.Step();
            // Only the first frame with the flag set is recorded, since the flag may stay on in
            // the frames that follow.
            if (correctAt < 0 && run.Controller.zibinhoAnimator!.GetBool("correct")) correctAt = run.Host.Clock.GameTime;
        }
        var movedAt = run.Host.Clock.GameTime;
        // The tolerance of 0.06 seconds is a little over three frames, which absorbs rounding to
        // whole frames but not a missing half second.
        Assert.Equal(clip + 0.5, correctAt - shookAt, 0.06);
        Assert.Equal(0.5, movedAt - correctAt, 0.06);
    }

    [Fact]
    public void The_bird_does_nothing_before_the_shake_and_answers_once_it_has_flown_out()
    {
        var run = Open(Shake(ShakeTypes.ANIMATION, "ShakeTreeBird"));
        var kind = run.Host.Screens.Current.FindComponent<Accelerometer>()!;
        // The bird is not on screen yet and cannot be tapped, so its click handler is called
        // directly to show that an early click is ignored.
        kind.ClickBird();
        Hold(run, Upright, 60);
        Assert.Equal(0, run.Index);
        Assert.False(run.Shown("Bird"));

        Shake(run, 4);
        Hold(run, Upright, 90);
        run.Tap("Bird");
        // The second tap must not answer again: two more questions follow, so a doubled answer
        // could push the index past 1.
        run.Tap("Bird");
        Hold(run, Upright, 30);
        Assert.Equal(1, run.Index);
        run.AssertNoFailures();
    }

    [Fact]
    public void The_watering_can_is_right_only_while_the_phone_is_rolled_right()
    {
        var run = Open(new QuestionConfigs { questionID = 1, customType = CustomTypes.ACELEROMETER, acelerometerType = AcelerometerType.RIGHT_N_CLICK, questionPrefab = "PourWateringCan" });
        Player.hearts = 5;
        run.Tap("WateringCan");
        Assert.Equal(4, Player.hearts);
        // The reading stays in the feed, so the phone counts as rolled right for both taps below.
        // The bucket is wrong even then.
        run.Host.Input.Feed.Acceleration = new Vector3(1f, 0f, 0f);
        run.Tap("EmptyBucket");
        Assert.Equal(3, Player.hearts);
        run.Tap("WateringCan");
        Assert.Equal(1, run.Index);
    }

    [Fact]
    public void The_screw_turns_only_while_the_phone_keeps_rolling_and_answers_when_driven_in()
    {
        var run = Open(new QuestionConfigs { questionID = 1, customType = CustomTypes.ACELEROMETER, acelerometerType = AcelerometerType.RIGHT_N_CLICK, questionPrefab = "ScrewShelf" });
        var screw = run.Host.Screens.Current.FindComponent<Screw>()!;
        var animator = screw.screwAnimator!;
        // Held still (after the one frame of rolling into the pose) it stops within a few frames.
        Hold(run, new Vector3(0.5f, -0.86f, 0f), 30);
        Assert.True(animator.Speed < 0.05f * screw.maxAnimatorSpeed);

        // The roll covers x from 0 to 0.9 in steps of 0.045 a frame, fast enough to bring the
        // animator above four fifths of its top speed.
        Roll(run, 0f, 0.9f, 20);
        Assert.True(animator.Speed > 0.8f * screw.maxAnimatorSpeed);
        // This is the pose in which the roll ended, so only the lack of movement can slow the
        // screw.
        Hold(run, new Vector3(0.9f, -0.44f, 0f), 30);
        Assert.True(animator.Speed < 0.05f * screw.maxAnimatorSpeed);

        // Past the band's edge the roll no longer turns it.
        Roll(run, 0.96f, 1f, 20);
        Assert.True(animator.Speed < 0.05f * screw.maxAnimatorSpeed);

        // The screw needs several rolls. Returning upright between them lets each start again from
        // 0 and sweep the whole band, and the limit of eight keeps a stuck screw from looping
        // forever.
        for (var i = 0; i < 8 && run.Index == 0; i++)
        {
            Roll(run, 0f, 0.9f, 20);
            Hold(run, Upright, 15);
        }
        Assert.Equal(1, run.Index);
        Assert.Equal(1, run.LogCount("RIGHT"));
    }

    [Theory]
    [InlineData(AcelerometerType.UP, DeviceInput.TurnOver)]
    [InlineData(AcelerometerType.SHAKE, DeviceInput.Shake)]
    [InlineData(AcelerometerType.MARIO_CAP, DeviceInput.Tilt)]
    [InlineData(AcelerometerType.RIGHT_N_CLICK, DeviceInput.Tilt)]
    public void Each_variant_declares_the_phone_input_it_needs(AcelerometerType type, DeviceInput needs) =>
        Assert.Equal(needs, new AccelerometerKind().Needs(new QuestionConfigs { acelerometerType = type }));

    /// <summary>
    /// Only the glass question has answer buttons, so the right button number matters for that
    /// variant alone.
    /// </summary>
    private static QuestionConfigs Up(AccUpType up, string template, int right = 0) => new()
    {
        questionID = 1,
        customType = CustomTypes.ACELEROMETER,
        acelerometerType = AcelerometerType.UP,
        upType = up,
        questionPrefab = template,
        titleType = TitleType.TEXT,
        buttonsLayout = up == AccUpType.GLASS_OF_WATER ? ButtonsLayout.SMALLER_GRID : ButtonsLayout.NONE,
        whichButtonIsRight = right,
    };

    private static QuestionConfigs Shake(ShakeTypes type, string template) => new()
    {
        questionID = 1,
        customType = CustomTypes.ACELEROMETER,
        acelerometerType = AcelerometerType.SHAKE,
        shakeTypes = type,
        questionPrefab = template,
        titleType = TitleType.TEXT,
        buttonsLayout = ButtonsLayout.NONE,
    };

    /// <summary>
    /// The question under test takes ID 1, so the IDs of the two plain questions behind it are
    /// raised by one. The extra step gives the opened screen a frame before any reading is fed.
    /// </summary>
    private static RunFixture Open(QuestionConfigs q)
    {
        var run = new RunFixture([q, .. RunFixture.Vertical(2).Select(r => { r.questionID += 1; return r; })]);
        run.Open();
        run.Host.Step();
        return run;
    }

    /// <summary>
    /// Sets the reading first, so the very first stepped frame already sees it.
    /// </summary>
    private static void Hold(RunFixture run, Vector3 reading, int frames)
    {
        run.Host.Input.Feed.Acceleration = reading;
        run.Host.Step(frames);
    }

    /// <summary>
    /// Alternates x between -2.5 and 2.5, a squared length of 7.25 and so past the shake limit in
    /// each frame. The last upright frame keeps the shake from lasting into the next step of the
    /// test.
    /// </summary>
    private static void Shake(RunFixture run, int frames)
    {
        for (var i = 0; i < frames; i++) Hold(run, new Vector3(i % 2 == 0 ? -2.5f : 2.5f, -1f, 0f), 1);
        Hold(run, Upright, 1);
    }

    /// <summary>Rolls the phone so its x reading rises evenly from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static void Roll(RunFixture run, float from, float to, int frames)
    {
        // Counting from 1 makes the last reading exactly to and the first one step past from. The
        // y value keeps the vector at length 1, as gravity alone would: x = 0.9 gives y of about
        // -0.44. Max keeps rounding near x = 1 from putting a negative number under the root.
        for (var i = 1; i <= frames; i++)
        {
            var x = from + (to - from) * i / frames;
            Hold(run, new Vector3(x, -MathF.Sqrt(MathF.Max(0f, 1f - x * x)), 0f), 1);
        }
    }
}
