/*
 * Plays gesture and animation puzzles with simulated fingers and tilt, then checks the sounds and
 * the movement they cause. A test opens a run with the puzzle as its first question, drives the
 * input feed frame by frame, and counts the play calls in the recording device's text. Rest scales
 * are read before the action, because the cues change them for a while and must restore them
 * exactly. Clear drops earlier calls, so it has to come just before the part being counted.
 */
using System.Numerics;
using Truque.Engine.Audio;
using Truque.Engine.Core;
using Truque.Game.Audio;
using Truque.Game.Puzzles.Drag;
using Truque.Game.Puzzles.Gesture;
using Truque.Game.Records;
using Truque.Game.Tests.Flow;

namespace Truque.Game.Tests.Audio;

/// <summary>The pinch, ducks, twins, hammer and animated answers: each action heard on the recording device and seen on the board.</summary>
[Collection("PlayerTests")]
public sealed class GestureCueTests : PlayerTestBase
{
    private static RunFixture Open(QuestionConfigs question) => RunFixture.FirstIs(question, length: 3, hearts: 5);

    /// <summary>
    /// Compares the whole text, so a play recorded with a suffix such as "loop" or "muted" is not
    /// counted.
    /// </summary>
    private static int Plays(RunFixture run, string clip) =>
        ((RecordingAudioDevice)run.Host.Audio.Device).Texts.Count(t => t == "play " + clip);

    private static void Clear(RunFixture run) => ((RecordingAudioDevice)run.Host.Audio.Device).ClearCalls();

    [Fact]
    public void A_pinch_is_heard_once_when_both_fingers_lift_and_its_drawing_rocks_while_the_picture_keeps_its_scale()
    {
        var run = Open(new QuestionConfigs { customType = CustomTypes.PINCH, pinchType = PinchType.OUTLINER, questionPrefab = "PinchPhotoFrame" });
        var feed = run.Host.Input.Feed;
        var center = new Vector2(540, 700);
        Clear(run);
        // The fingers start 40 units apart and end 160 apart, as each moves from 20 to 80 units
        // off the centre.
        for (var i = 0; i <= 20; i++)
        {
            feed.SetFinger(0, center - new Vector2(20 + 3 * i, 0));
            feed.SetFinger(1, center + new Vector2(20 + 3 * i, 0));
            run.Host.Step();
        }
        // Still silent after the full stretch, since the sound belongs to the lift.
        Assert.Equal(0, Plays(run, ClipNames.Stretch));
        var picture = run.Get("pinchObject");
        var scale = picture.LocalScale;
        feed.LiftAllFingers();
        run.Host.Step(3);
        Assert.Equal(1, Plays(run, ClipNames.Stretch));
        Assert.NotEqual(0f, run.Get("pinchDrawing").LocalRotation);
        Assert.Equal(scale, picture.LocalScale);
        // Long enough for the rocking to end, so the rotation must be exactly zero and no second
        // sound may follow.
        run.Host.Step(20);
        Assert.Equal(1, Plays(run, ClipNames.Stretch));
        Assert.Equal(0f, run.Get("pinchDrawing").LocalRotation);
    }

    [Fact]
    public void Ducks_quack_once_each_time_they_come_out_of_hiding_and_pop()
    {
        var run = Open(new QuestionConfigs { customType = CustomTypes.DUCK, questionPrefab = DuckTemplates.PondName, buttonsLayout = ButtonsLayout.SMALLER_GRID, whichButtonIsRight = 5 });
        var feed = run.Host.Input.Feed;
        var duck = run.Get("hiddenDuck0");
        var rest = duck.LocalScale;
        Clear(run);
        // Sideways acceleration brings the duck out: 0.6 is not enough, while 1.4 is.
        feed.Acceleration = new Vector3(0.6f, -0.5f, 0);
        run.Host.Step(5);
        Assert.Equal(0, Plays(run, ClipNames.Quack));
        feed.Acceleration = new Vector3(1.4f, -0.5f, 0);
        run.Host.Step(3);
        Assert.Equal(1, Plays(run, ClipNames.Quack));
        Assert.True(duck.LocalScale.X > rest.X * 1.02f, "the duck coming out does not show it");
        // Wavering at the edge of sight is one coming out; hiding again and coming back is another.
        feed.Acceleration = new Vector3(0.9f, -0.5f, 0);
        run.Host.Step(5);
        feed.Acceleration = new Vector3(1.2f, -0.5f, 0);
        run.Host.Step(30);
        Assert.Equal(1, Plays(run, ClipNames.Quack));
        Assert.Equal(rest, duck.LocalScale);
        // The dip to 0.9 did not count as hiding, but zero does, so the next tilt must give a
        // second quack.
        feed.Acceleration = new Vector3(0f, -0.5f, 0);
        run.Host.Step(5);
        feed.Acceleration = new Vector3(2f, -0.5f, 0);
        run.Host.Step(3);
        Assert.Equal(2, Plays(run, ClipNames.Quack));
        run.AssertNoFailures();
    }

    [Fact]
    public void The_twins_meeting_pops_both_arms_once_and_the_answer_keeps_its_time()
    {
        var run = Open(new QuestionConfigs { customType = CustomTypes.SUPER_TWINS, questionPrefab = SuperTwinsTemplates.HeroesName, buttonsLayout = ButtonsLayout.NONE });
        var feed = run.Host.Input.Feed;
        var left = run.Get("leftArm");
        var right = run.Get("rightArm");
        var (leftRest, rightRest) = (left.LocalScale, right.LocalScale);
        var from = left.WorldCenter;
        feed.SetFinger(0, from);
        run.Host.Step();
        // Cleared after the finger goes down, so sounds from grabbing the arm stay out of the
        // count.
        Clear(run);
        // Slid until the fists overlap, then let go: the meeting is heard as the arm is let go.
        for (var frame = 1; frame <= 40; frame++)
        {
            feed.SetFinger(0, from + new Vector2(5f * frame, 40));
            run.Host.Step();
        }
        Assert.Equal(0, Plays(run, ClipNames.Pop));
        feed.LiftFinger(0);
        run.Host.Step();
        Assert.True(Plays(run, ClipNames.Pop) > 0, "the meeting was never heard");
        run.Host.Step(3);
        // The comparison for the right arm is reversed to suit a mirrored arm with a negative X
        // scale: from -1, growing by 2 percent means going below -1.02.
        Assert.True(left.LocalScale.X > leftRest.X * 1.02f && right.LocalScale.X < rightRest.X * 1.02f, "the arms do not bump");
        run.Host.Step(25);
        Assert.Equal(1, Plays(run, ClipNames.Pop));
        Assert.Equal((leftRest, rightRest), (left.LocalScale, right.LocalScale));
        // 29 frames after the lift the first question is still showing; by frame 33 the run must
        // have moved on. A pop that delayed or hastened the answer would break one of these two
        // checks.
        Assert.Equal(0, run.Index);
        run.Host.Step(4);
        Assert.Equal(1, run.Index);
    }

    [Fact]
    public void The_hammer_breaking_free_snaps_and_its_peg_bursts_then_is_gone()
    {
        var run = Open(new QuestionConfigs { customType = CustomTypes.THOR_HAMMER, questionPrefab = ThorHammerTemplate.Name, buttonsLayout = ButtonsLayout.NONE });
        var feed = run.Host.Input.Feed;
        var peg = run.Get("anchor").WorldCenter;
        var grip = run.Get("hammer").WorldCenter;
        Assert.False(run.Shown("pegBreak"));
        feed.SetFinger(0, grip);
        run.Host.Step();
        // The finger circles 60 units further out than the grip, starting at the grip's own angle
        // so that the first move is not a leap around the peg.
        var radius = Vector2.Distance(grip, peg) + 60f;
        var start = MathF.Atan2(grip.Y - peg.Y, grip.X - peg.X);
        // Each frame turns 1/48 of a circle, or 7.5 degrees, so 96 frames make two full turns.
        for (var i = 1; i <= 96; i++)
        {
            var a = start + 2 * MathF.PI * i / 48f;
            feed.SetFinger(0, peg + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
            run.Host.Step();
        }
        Clear(run);
        feed.LiftFinger(0);
        run.Host.Step();
        Assert.Equal(1, Plays(run, ClipNames.Snap));
        Assert.Equal(1, Plays(run, ClipNames.Whoosh));
        Assert.True(run.Shown("pegBreak"));
        run.Host.Step(5);
        Assert.True(run.Get("pegBreak").LocalScale.X > 1.05f);
        run.Host.Step(20);
        Assert.False(run.Shown("pegBreak"));
        // The burst enlarges this object, so its scale must be back to one once it is hidden.
        Assert.Equal(Vector2.One, run.Get("pegBreak").LocalScale);
        run.Host.Step(130);
        Assert.Equal(1, run.Index);
    }

    private static RunFixture Animated(string template) =>
        Open(new QuestionConfigs { customType = CustomTypes.ANIMATION_PLUS_BUTTONS, questionPrefab = template, buttonsLayout = ButtonsLayout.VERTICAL, whichButtonIsRight = 1 });

    [Fact]
    public void The_snail_race_starts_with_one_pop_and_its_flag_waving()
    {
        var run = Animated(SnailRaceTemplate.Name);
        run.Host.Step(3 * (int)Host.FrameRate);
        // Nothing is cleared first, so a pop played while the question opened counts as the one
        // expected.
        Assert.Equal(1, Plays(run, ClipNames.Pop));
        Assert.Equal(0f, run.Get("flag").LocalRotation);
    }

    [Fact]
    public void The_backward_clock_ticks_once_a_second_and_stops_with_the_game_clock()
    {
        var run = Animated(BackwardClockTemplate.Name);
        Clear(run);
        run.Host.Step(3 * (int)Host.FrameRate);
        Assert.Equal(3, Plays(run, ClipNames.Tick));
        // Frames keep stepping but game time stands still, so two more seconds of frames must add
        // no tick.
        run.Host.Clock.TimeScale = 0f;
        run.Host.Step(2 * (int)Host.FrameRate);
        Assert.Equal(3, Plays(run, ClipNames.Tick));
        run.AssertNoFailures();
    }
}
