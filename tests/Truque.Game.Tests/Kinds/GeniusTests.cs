/*
 * Plays the colour sequence on the run screen and checks hearts, question index and countdown.
 * Each test opens a two-question run, and a round goes from the start tap through the playback to
 * the pads. Hearts and the extra-time flag live in the static Player, which outlives a run, so the
 * class shares an xUnit collection whose tests do not run in parallel, and its constructor gives
 * five hearts before each test.
 */
using Truque.Game.Progress;
using Truque.Game.Puzzles.Gesture;
using Truque.Game.Records;
using Truque.Game.Screens;
using Truque.Game.Tests.Flow;

namespace Truque.Game.Tests.Kinds;

/// <summary>The colour sequence played through taps on its start button and pads.</summary>
[Collection("PlayerTests")]
public sealed class GeniusTests : PlayerTestBase
{
    private const float Seconds = 6f;

    public GeniusTests() => Player.hearts = 5;

    private static RunFixture Open(params GeniusColors[] sequence) => RunFixture.FirstIs(
        new QuestionConfigs { customType = CustomTypes.GENIUS, questionPrefab = GeniusTemplate.Name, geniusSequence = sequence.ToList(), time = Seconds }, length: 2);

    private static Genius GeniusOf(RunFixture run) => run.Host.Screens.Current.FindComponent<Genius>()!;

    /// <summary>
    /// Pads refuse taps until the playback ends, so the wait is taken from the puzzle's own
    /// PlaybackSeconds at 60 frames a second, rounded up, with 3 frames to spare.
    /// </summary>
    private static void WatchPlayback(RunFixture run)
    {
        run.Tap("startButton");
        var genius = GeniusOf(run);
        run.Host.Step((int)Math.Ceiling(genius.PlaybackSeconds(genius.actualQuestion!.geniusSequence) * 60) + 3);
    }

    [Fact]
    public void Repeating_red_blue_blue_answers_right_thirty_frames_after_the_last_press()
    {
        var run = Open(GeniusColors.RED, GeniusColors.BLUE, GeniusColors.BLUE);
        WatchPlayback(run);
        run.Tap("padRed");
        run.Tap("padBlue");
        run.Tap("padBlue");
        Assert.Equal(0, run.Index);
        run.Host.Step(Genius.RightAnswerFrames);
        Assert.Equal(1, run.Index);
        Assert.Equal(5, Player.hearts);
        run.AssertNoFailures();
    }

    [Fact]
    public void A_wrong_pad_costs_a_heart_and_asks_for_start_again_with_the_whole_sequence()
    {
        var run = Open(GeniusColors.RED, GeniusColors.BLUE, GeniusColors.BLUE);
        WatchPlayback(run);
        run.Tap("padRed");
        run.Tap("padGreen");
        Assert.Equal(4, Player.hearts);
        Assert.True(run.Shown("startButton"));
        // The blocker is back: pads cannot be pressed until the sequence has been shown again.
        run.Tap("padRed");
        Assert.Empty(GeniusOf(run).listEntered);
        WatchPlayback(run);
        run.Tap("padRed");
        run.Tap("padBlue");
        run.Tap("padBlue");
        run.Host.Step(Genius.RightAnswerFrames);
        Assert.Equal(1, run.Index);
    }

    [Fact]
    public void Pads_cannot_be_pressed_before_or_during_the_playback_and_the_countdown_starts_after_it()
    {
        var run = Open(GeniusColors.GREEN, GeniusColors.YELLOW);
        run.Tap("padGreen");
        Assert.Empty(GeniusOf(run).listEntered);
        run.Tap("startButton");
        var genius = GeniusOf(run);
        var playback = genius.PlaybackSeconds(genius.actualQuestion!.geniusSequence);
        Assert.Equal(2 * (GeniusTemplate.LitSeconds + Genius.PlaybackGap), playback, 4);
        // Stops 6 frames short of the end, because the tap itself steps frames and must still fall
        // inside the playback.
        run.Host.Step((int)(playback * 60) - 6);
        run.Tap("padGreen");
        Assert.Empty(genius.listEntered);
        Assert.Equal(1f, run.Host.Find("timer")!.GetComponent<Truque.Engine.Widgets.Image>()!.FillAmount);
        // Crosses the end of the playback and then runs about a second of countdown, enough for
        // the bar to leave 1.
        run.Host.Step(8 + 60);
        Assert.True(run.Host.Find("timer")!.GetComponent<Truque.Engine.Widgets.Image>()!.FillAmount < 1f);
    }

    [Fact]
    public void A_time_out_costs_a_heart_and_restarts_but_with_the_last_heart_ends_the_run()
    {
        var run = Open(GeniusColors.RED);
        WatchPlayback(run);
        // The countdown is 6 s, or 360 frames; the other 30 are slack.
        run.Host.Step((int)(Seconds * 60) + 30);
        Assert.Equal(4, Player.hearts);
        Assert.True(run.Shown("startButton"));
        Assert.Equal(0, run.Index);

        // The start button is back, so the same run can time out again, now from its last heart.
        Player.hearts = 1;
        WatchPlayback(run);
        run.Host.Step((int)(Seconds * 60) + 30);
        Assert.Equal(0, Player.hearts);
        Assert.True(Player.lost);
        run.SettleBeat();
        run.Host.Step();
        Assert.Equal(GameScreens.GameOverName, run.Host.Screens.CurrentName);
    }

    [Fact]
    public void With_more_time_the_countdown_lasts_twice_as_long()
    {
        Player.moreTime = true;
        var run = Open(GeniusColors.RED);
        WatchPlayback(run);
        // These 390 frames pass the normal 360 but not the doubled 720, so no heart is lost; the
        // next 360 reach 750 and cost one.
        run.Host.Step((int)(Seconds * 60) + 30);
        Assert.Equal(5, Player.hearts);
        run.Host.Step((int)(Seconds * 60));
        Assert.Equal(4, Player.hearts);
    }
}
