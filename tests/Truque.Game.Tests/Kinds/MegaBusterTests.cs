/*
 * Holds and releases the charge button with a simulated finger and checks the sounds, the
 * animation, the log and when the answer arrives. Hold turns a number of frames into a hold time
 * at 60 frames a second, with a hook that runs just before the release. Two thresholds matter: the
 * full-charge sound starts at 2.9 s, and a release fires from 3.0 s. A shot is answered a second
 * later, and a cancelled charge costs nothing.
 */
using Truque.Engine.Animation;
using Truque.Engine.Audio;
using Truque.Game.Audio;
using Truque.Game.Progress;
using Truque.Game.Puzzles.Gesture;
using Truque.Game.Records;
using Truque.Game.Tests.Flow;

namespace Truque.Game.Tests.Kinds;

/// <summary>The charge shot, held and let go on its button through real finger input.</summary>
[Collection("PlayerTests")]
public sealed class MegaBusterTests : PlayerTestBase
{
    /// <summary>
    /// Replaces the first of three ordinary questions, so a right answer has a next question to
    /// move to. Hearts are set here and not in a constructor.
    /// </summary>
    private static RunFixture Charge()
    {
        var questions = RunFixture.Vertical(3);
        questions[0] = new QuestionConfigs { questionID = 1, customType = CustomTypes.MEGA_BUSTER, questionPrefab = MegaBusterTemplate.Name, titleType = TitleType.TEXT };
        Player.hearts = 5;
        return new RunFixture(questions).Open();
    }

    /// <summary>Finger down on the button, kept there, lifted: the release comes <paramref name="frames"/> frames (of 1/60 s) after the press.</summary>
    private static void Hold(RunFixture run, int frames, Action? whileHeld = null)
    {
        // The press takes one step and the hold the other frames - 1, so the lift is seen exactly
        // that many frames after the press. At 180 that is 3.0 s.
        var at = run.Get("chargeButton").WorldCenter;
        run.Host.Input.Feed.SetFinger(0, at);
        run.Host.Step();
        run.Host.Step(frames - 1);
        whileHeld?.Invoke();
        run.Host.Input.Feed.LiftFinger(0);
        run.Host.Step();
    }

    /// <summary>
    /// Relies on the test host's recording audio device, which logs each clip start as "play " and
    /// the clip name.
    /// </summary>
    private static IEnumerable<string> Plays(RunFixture run, string clip) =>
        ((RecordingAudioDevice)run.Host.Audio.Device).Texts.Where(t => t == "play " + clip);

    [Theory]
    [InlineData(177, false)] // 2.95 s
    [InlineData(179, false)]
    [InlineData(180, true)] // exactly 3.0 s
    [InlineData(240, true)]
    public void Only_a_hold_of_three_seconds_fires(int frames, bool fires)
    {
        var run = Charge();
        var fullSoundBeforeRelease = false;
        Hold(run, frames, () => fullSoundBeforeRelease = run.Shown("fullChargeSound"));

        // Past 2.9 s the full-charge sound is on before the finger comes up, fired or not.
        Assert.True(fullSoundBeforeRelease);
        Assert.Single(Plays(run, ClipNames.ChargeFull));
        Assert.Equal(fires ? 1 : 0, run.LogCount("Passed"));
        Assert.False(run.Shown("chargingSound"));
        Assert.False(run.Shown("fullChargeSound"));
        Assert.Equal(fires, run.Shown("shotSound"));
        run.Host.Step(10);
        var animator = run.Get("scene").GetComponent<Animator>()!;
        // A cancelled charge may still be in its "stop" state after 10 frames or already back in
        // "idle", so both count as idle.
        Assert.Equal(fires ? "fire" : "idle", animator.CurrentStateName == "stop" ? "idle" : animator.CurrentStateName);

        // The answer follows one second after the shot; a cancelled charge never answers.
        run.Host.Step(45);
        // 10 + 45 = 55 frames after the release is just short of the second; 10 more make 65 and
        // pass it.
        Assert.Equal(0, run.Index);
        run.Host.Step(10);
        Assert.Equal(fires ? 1 : 0, run.Index);
        Assert.Equal(0, run.LogCount("WRONG"));
        run.AssertNoFailures();
    }

    [Fact]
    public void A_quick_tap_starts_and_stops_the_charge_with_no_sound_left_and_the_next_hold_still_fires()
    {
        var run = Charge();
        var animator = run.Get("scene").GetComponent<Animator>()!;
        // Six frames are 0.1 s, far below the full-charge threshold, so only the start and stop of
        // the charge take place.
        Hold(run, 6);
        Assert.Equal("stop", animator.CurrentStateName);
        Assert.Equal(1, run.LogCount("Pressed"));
        Assert.Empty(Plays(run, ClipNames.ChargeFull));
        Assert.False(run.Shown("chargingSound"));
        run.Host.Step(40);
        Assert.Equal("idle", animator.CurrentStateName);
        Assert.Equal(5, Player.hearts);

        Hold(run, 200);
        run.Host.Step(70);
        Assert.Equal(1, run.Index);
        run.AssertNoFailures();
    }

    /// <summary>
    /// The case 2.9999999 must fire: a hold summed up from frame times can end a hair under 3, so
    /// the comparison has to allow a small rounding error.
    /// </summary>
    [Theory]
    [InlineData(2.85, false, false)]
    [InlineData(2.9, true, false)]
    [InlineData(2.95, true, false)]
    [InlineData(2.9999999, true, true)]
    [InlineData(3.0, true, true)]
    public void The_full_charge_sounds_a_tenth_before_a_release_counts(double held, bool sounds, bool fires)
    {
        Assert.Equal(sounds, ChargeShot.SoundsFullAt(held));
        Assert.Equal(fires, ChargeShot.FiresAt(held));
    }
}
