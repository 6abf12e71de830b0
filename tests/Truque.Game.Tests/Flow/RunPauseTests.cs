/*
 * Runs a timed puzzle and the pause popups frame by frame through RunFixture, checking that
 * covered time costs the player nothing. The theory test opens the timed puzzle, puts one cover
 * over it, steps past the whole countdown, then lifts the cover and waits for the loss that is now
 * due. The two facts check the order in which stacked popups close and that the game clock stops
 * under the pause. The tests share the static Player, whose hearts and clues the constructor sets
 * before each case.
 */
using Truque.Engine.Inputs;
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Puzzles.Drag;
using Truque.Game.Records;
using Truque.Game.Screens;

namespace Truque.Game.Tests.Flow;

/// <summary>A countdown only counts the time the player could play.</summary>
[Collection("PlayerTests")]
public sealed class RunPauseTests : PlayerTestBase
{
    /// <summary>
    /// Sets both the question's time limit and the frame counts stepped below, at 60 frames to the
    /// second, so changing it keeps the two in line.
    /// </summary>
    private const float PuzzleSeconds = 2f;

    public RunPauseTests()
    {
        // Starting at five makes the one expected loss readable as exactly four.
        Player.hearts = 5;
        Player.clues = 3;
    }

    /// <summary>The jumping mole with a two-second countdown, started.</summary>
    private static RunFixture TimedMole()
    {
        var questions = RunFixture.Vertical(3);
        // Only the first of the three questions is timed.
        questions[0] = new QuestionConfigs
        {
            questionID = 1,
            customType = CustomTypes.SEVERAL_CLICKS_AND_POSITIONS,
            severalType = SeveralClicksType.SNITCH,
            howManyClicks = 3,
            time = PuzzleSeconds,
            questionPrefab = SeveralClicksTemplates.MolesName,
            titleType = TitleType.TEXT,
        };
        var run = new RunFixture(questions).Open();
        run.Tap("startButton");
        return run;
    }

    public static TheoryData<string> Covers() => ["clue", "leave", "pause", "unfocused", "minimised", "controls sheet"];

    /// <summary>
    /// Puts one cover on or takes it off, by the popup's own buttons or by the window state fed to
    /// the input. The names must match those in Covers: an unknown one would cover nothing, and the
    /// countdown would run out during the wait.
    /// </summary>
    private static void Cover(RunFixture run, string how, bool on)
    {
        var feed = run.Host.Input.Feed;
        switch (how)
        {
            case "clue": run.Tap(on ? "clueButton" : "clueCloseButton"); break;
            case "leave":
                if (on) run.Key(Key.Escape);
                else run.Tap("confirmLeaveNo");
                break;
            case "pause": run.Tap(on ? "pauseButton" : "pauseResumeButton"); break;
            case "unfocused": feed.Window = on ? new WindowState(Focused: false, Minimised: false, Covered: false) : WindowState.Attended; break;
            case "minimised": feed.Window = on ? new WindowState(Focused: false, Minimised: true, Covered: false) : WindowState.Attended; break;
            case "controls sheet": feed.Window = on ? new WindowState(Focused: true, Minimised: false, Covered: true) : WindowState.Attended; break;
        }
    }

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_timed_puzzle_covered_for_twice_its_time_loses_no_heart_and_counts_on_once_uncovered(string how)
    {
        var run = TimedMole();
        // Thirty frames use up half a second, so about 1.5 of the 2 seconds are left when the
        // cover goes on.
        run.Host.Step(30);
        Cover(run, how, on: true);
        // Read once the cover is on, so frames spent on opening it don't disturb the comparison.
        var fill = run.Get("timer").GetComponent<Image>()!.FillAmount;
        run.Host.Step((int)(2 * PuzzleSeconds * 60));
        Assert.Equal(5, Player.hearts);
        Assert.Equal(0, run.LogCount("WRONG"));
        Assert.Equal(fill, run.Get("timer").GetComponent<Image>()!.FillAmount);

        Cover(run, how, on: false);
        // 120 frames outlast the 1.5 seconds left but are too few for a second full countdown, so
        // exactly one heart goes.
        run.Host.Step((int)(PuzzleSeconds * 60));
        Assert.Equal(4, Player.hearts);
        run.AssertNoFailures();
    }

    [Fact]
    public void The_pause_button_pauses_and_the_leave_question_opens_over_it_and_back_closes_the_top_one_first()
    {
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        run.Tap("pauseButton");
        Assert.True(run.Shown("pausePopup"));
        Assert.False(run.Shown("cinfirmPopup"));

        run.Tap("pauseLeaveButton");
        Assert.True(run.Shown("cinfirmPopup"));
        // Each press of back must close one popup: first the leave question, then the pause, with
        // the run still on screen after both.
        run.Key(Key.Escape);
        Assert.False(run.Shown("cinfirmPopup"));
        Assert.True(run.Shown("pausePopup"));
        run.Key(Key.Escape);
        Assert.False(run.Shown("pausePopup"));
        Assert.False(run.Shown("cinfirmPopup"));
        Assert.Equal(run.RunName, run.Host.Screens.CurrentName);

        run.Tap("pauseButton");
        run.Tap("pauseResumeButton");
        Assert.False(run.Shown("pausePopup"));
        run.AnswerRight();
        Assert.Equal(1, run.Index);
    }

    [Fact]
    public void Game_time_stands_still_under_the_pause_and_runs_again_on_the_menu_after_leaving_from_it()
    {
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        run.Tap("pauseButton");
        var before = run.Host.Clock.GameTime;
        run.Host.Step(60);
        Assert.Equal(before, run.Host.Clock.GameTime);

        run.Tap("pauseLeaveButton");
        run.Tap("confirmLeaveYes");
        run.Host.Step(2);
        Assert.Equal(GameScreens.MenuName, run.Host.Screens.CurrentName);
        // Taken again on the menu, since the earlier reading belongs to the paused run.
        before = run.Host.Clock.GameTime;
        run.Host.Step(10);
        Assert.True(run.Host.Clock.GameTime > before);
        Assert.Equal(1f, run.Host.Clock.TimeScale);
    }
}
