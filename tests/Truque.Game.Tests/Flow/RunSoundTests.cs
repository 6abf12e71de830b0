/*
 * Plays answers, the checkpoint and the win through RunFixture and compares the text lines the
 * audio device recorded. Heard clears the record, performs one action and returns only what that
 * action caused, so each check stands apart from earlier sounds. Some checks also ask SoundManager
 * for the state of its sources, since a recorded call alone doesn't show what is still playing,
 * paused or active afterwards.
 */
using Truque.Engine.Audio;
using Truque.Engine.Inputs;
using Truque.Game.Audio;
using Truque.Game.Progress;
using Truque.Game.Screens;

namespace Truque.Game.Tests.Flow;

/// <summary>What the run screen makes heard, read from the recording audio device: answers, checkpoint, win and leaving.</summary>
[Collection("PlayerTests")]
public sealed class RunSoundTests : PlayerTestBase
{
    public RunSoundTests() => Player.hearts = 5;

    /// <summary>
    /// The cast throws if the fixture's host runs on any other audio device.
    /// </summary>
    private static RecordingAudioDevice Device(RunFixture run) => (RecordingAudioDevice)run.Host.Audio.Device;

    private static List<string> Heard(RunFixture run, Action act)
    {
        Device(run).ClearCalls();
        act();
        // The copy keeps this list intact when the next call clears the device's record.
        return Device(run).Texts.ToList();
    }

    [Fact]
    public void A_right_answer_restarts_the_success_effect_and_a_wrong_one_the_error_effect()
    {
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        Assert.Contains("play GameTheme loop", Device(run).Texts);

        var right = Heard(run, run.AnswerRight);
        Assert.Equal(["play Success"], right.Where(t => t.Contains("Success")));
        // Hearing a second right answer while the first still sounds starts it again from the top.
        var again = Heard(run, run.AnswerRight);
        // The order matters: the stop has to come before the new play.
        Assert.Equal(["stop Success", "play Success"], again.Where(t => t.Contains("Success")));

        var wrong = Heard(run, run.AnswerWrong);
        Assert.Equal(["play Error"], wrong.Where(t => t.Contains("Error")));
        Assert.DoesNotContain(wrong, t => t.Contains("Success"));
        run.AssertNoFailures();
    }

    [Fact]
    public void The_checkpoint_swaps_the_game_music_for_the_wheel_music_and_its_button_swaps_them_back()
    {
        // Index 14 is the fifteenth question, so one right answer reaches the checkpoint and
        // continuing lands on index 15.
        Player.lastQuestion = 14;
        var run = new RunFixture(RunFixture.Vertical(30)).Open();

        var atCheckpoint = Heard(run, run.AnswerRight);
        Assert.True(run.Shown("checkPoint"));
        Assert.Contains("pause GameTheme", atCheckpoint);
        Assert.Contains("play WheelTheme loop", atCheckpoint);
        var wheel = SoundManager.instance!.GetRouletteSound()!;
        Assert.True(wheel.IsPlaying);

        var onContinue = Heard(run, () => run.Tap("checkPointButton"));
        Assert.Contains("stop WheelTheme", onContinue);
        // Stopping isn't enough: the object that carries the wheel music must be inactive too.
        Assert.False(wheel.Owner.ActiveSelf);
        Assert.True(SoundManager.instance.GetGameSound()!.IsPlaying);
        Assert.Equal(15, run.Index);
        run.AssertNoFailures();
    }

    [Theory]
    [InlineData("winMenuButton")]
    [InlineData("Escape")]
    public void The_win_pauses_the_sounds_for_the_wheel_music_and_leaving_hides_it_with_nothing_left_paused(string leaveBy)
    {
        // Index 29 is the last of thirty questions, so a single right answer wins the run.
        Player.lastQuestion = 29;
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        var sound = SoundManager.instance!;

        var atWin = Heard(run, run.AnswerRight);
        Assert.True(run.Shown("wonCategories"));
        Assert.Contains("stop Success", atWin);
        Assert.Contains("pause GameTheme", atWin);
        Assert.Contains("play WheelTheme loop", atWin);
        Assert.True(sound.GetRouletteSound()!.IsPlaying);

        // The back key leaves the win screen as its menu button does (it opens no leave popup over it).
        var leaving = Heard(run, () =>
        {
            if (leaveBy == "Escape") run.Key(Key.Escape);
            else run.Tap(leaveBy);
            // One more frame lets the change to the menu take effect inside the recorded action.
            run.Host.Step();
        });
        Assert.Equal(GameScreens.MenuName, run.Host.Screens.CurrentName);
        Assert.Contains("stop WheelTheme", leaving);
        // The same manager must outlive the screen change, which also keeps the checks below on
        // the current sources.
        Assert.Same(sound, SoundManager.instance);
        Assert.False(sound.GetRouletteSound()!.Owner.ActiveSelf);
        Assert.All(sound.audios, a => Assert.False(a.IsPaused, a.Owner.Name));
        run.AssertNoFailures();
    }
}
