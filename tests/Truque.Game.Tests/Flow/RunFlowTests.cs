/*
 * Follows whole runs through their rules: where a run starts, what right and wrong answers record,
 * when the checkpoint, win and game over screens come, and how leaving or continuing keeps the
 * place. State passes between the static Player record, the host's store and the live
 * GameController, so the tests mostly set Player first, then open a RunFixture, act through taps
 * and keys, and read the results from these. A Player.lastQuestion above 0 is the zero-based start
 * position, which lets a test begin near the end of a run instead of answering its way there.
 */
using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Roulette;
using Truque.Game.Run;
using Truque.Game.Screens;

namespace Truque.Game.Tests.Flow;

[Collection("PlayerTests")]
public sealed class RunFlowTests : PlayerTestBase
{
    public RunFlowTests() => Player.hearts = 5;

    /// <summary>
    /// The three rows cover an ordinary question, the last one, which also sets the done flag, and
    /// the fifteenth, where the checkpoint falls. Saved progress is the zero-based index plus one,
    /// so index 29 gives 30.
    /// </summary>
    [Theory]
    [InlineData(3, 4, false)]
    [InlineData(29, 30, true)]
    [InlineData(14, 15, false)]
    public void A_delayed_right_answer_saves_the_progress_as_it_is_judged_like_any_other(int index, int progress, bool done)
    {
        var questions = RunFixture.Vertical(30);
        questions[index] = new QuestionConfigs
        {
            questionID = index + 1,
            customType = CustomTypes.DRAW_X,
            questionPrefab = Truque.Game.Puzzles.Drag.DrawXTemplate.Name,
            titleType = TitleType.TEXT,
        };
        var run = new RunFixture(questions);
        var disk = new Truque.Testing.MemoryStoreFileSystem();
        const string file = "/store/prefs.json";
        // The fixture's constructor attaches the host's first store, so this one is swapped in and
        // attached afterwards, and before Open, for the run to write to the in-memory disk.
        run.Host.Store = new PreferenceStore(file, run.Host.Log, disk);
        Player.Attach(run.Host.Store);
        Player.lastQuestion = index;
        run.Open();
        // The two diagonals cross at (550, 850) and make the X that solves the puzzle.
        Stroke(run, new(300, 600), new(800, 1100));
        Stroke(run, new(800, 600), new(300, 1100));
        // On the disk already while the puzzle celebrates: quitting now loses nothing.
        Assert.Equal(index, run.Index);
        // A second store over the same disk sees only what has been written to it, not values held
        // in the first store's memory.
        var killedNow = new PreferenceStore(file, new Log(), disk);
        Assert.Equal(progress, killedNow.GetInt("qzNoob"));
        Assert.Equal(done ? 1 : 0, killedNow.GetInt("qzNoobDone"));
        run.Host.Step(40);

        Assert.Equal(progress, Player.Progress(Player.currentCategory, Player.currentDificulty));
        Assert.Equal(done, Player.Done(Player.currentCategory, Player.currentDificulty));
        Assert.Equal(progress, new PreferenceStore(file, new Log(), disk).GetInt("qzNoob"));
    }

    /// <summary>
    /// Draws one straight line with finger 0. Each state gets a frame of its own, so that the game
    /// can take in the press, the move and the release in turn.
    /// </summary>
    private static void Stroke(RunFixture run, System.Numerics.Vector2 from, System.Numerics.Vector2 to)
    {
        run.Host.Input.Feed.SetFinger(0, from);
        run.Host.Step();
        run.Host.Input.Feed.SetFinger(0, to);
        run.Host.Step();
        run.Host.Input.Feed.LiftFinger(0);
        run.Host.Step();
    }

    [Fact]
    public void Thirty_right_answers_show_the_checkpoint_once_then_win_and_save_thirty_with_the_done_flag()
    {
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        var checkpoints = 0;
        for (var i = 0; i < 30; i++)
        {
            Assert.Equal(i, run.Index);
            Assert.Equal((i + 1).ToString(), run.Get("questionCountText").GetComponent<TextLabel>()!.Text);
            run.AnswerRight();
            // Answering the fifteenth question (i is 14) brings the checkpoint, which hides the
            // board; its button has to be tapped before the loop can answer question 16.
            if (run.Shown("checkPoint"))
            {
                checkpoints++;
                Assert.Equal(14, i);
                Assert.False(run.Shown("questionBoard"));
                Assert.True(run.Controller.ziboCheckPointAnimator!.GetBool("checkpoint"));
                run.Tap("checkPointButton");
                Assert.True(run.Shown("questionBoard"));
            }
        }
        Assert.Equal(1, checkpoints);
        Assert.True(run.Shown("wonCategories"));
        Assert.Equal(1, run.LogCount("YOU WIN"));
        // The static record and the store are checked separately, since a value can be right in
        // memory without having been saved.
        Assert.Equal(30, Player.qzNoob);
        Assert.True(Player.qzNoobDone);
        Assert.Equal(30, run.Host.Store.GetInt("qzNoob"));
        Assert.Equal(1, run.Host.Store.GetInt("qzNoobDone"));
        Assert.Equal("/30", run.Get("totalQuestionText").GetComponent<TextLabel>()!.Text);
        run.AssertNoFailures();
    }

    /// <summary>
    /// A lastQuestion above 0 wins over the counter: 7 with 20 starts at 7. With 0, a counter of 15
    /// or more starts at index 15, shown as question 16, and a counter of 14 starts at the
    /// beginning.
    /// </summary>
    [Theory]
    [InlineData(0, 14, 0)]
    [InlineData(0, 15, 15)]
    [InlineData(0, 30, 15)]
    [InlineData(7, 0, 7)]
    [InlineData(7, 20, 7)]
    public void The_run_starts_at_the_resume_position_else_at_question_16_once_the_counter_is_15(int lastQuestion, int counter, int expected)
    {
        Player.lastQuestion = lastQuestion;
        Player.qzNoob = counter;
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        Assert.Equal(expected, run.Index);
        Assert.Equal((expected + 1).ToString(), run.Get("questionCountText").GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void Losing_the_last_heart_records_the_lost_question_saves_nothing_and_hands_over_to_index_1()
    {
        Player.lastQuestion = 12;
        Player.hearts = 1;
        // Set in memory only, so a missing qzNoob key later shows that the loss wrote no progress.
        Player.qzNoob = 4;
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        run.AnswerWrong();
        run.Host.Step();
        Assert.Equal(1, run.LogCount("WRONG"));
        Assert.Equal(1, run.LogCount("You Lose"));
        Assert.Equal(12, Player.lastQuestion);
        Assert.True(Player.lost);
        Assert.True(Player.hasStarted);
        Assert.Equal(4, Player.qzNoob);
        Assert.False(run.Host.Store.HasKey("qzNoob"));
        Assert.Equal(1, run.Host.Screens.CurrentIndex);
        Assert.Null(GameController.instance);
        run.AssertNoFailures();
    }

    [Fact]
    public void A_wrong_answer_costs_a_heart_and_blackens_it()
    {
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        run.AnswerWrong();
        Assert.Equal(4, Player.hearts);
        Assert.Equal(0, run.Index);
        Assert.Equal(Engine.Core.Color32.Black, run.Get("heart4").GetComponent<Image>()!.Color);
        Assert.Equal(Engine.Core.Color32.White, run.Get("heart3").GetComponent<Image>()!.Color);
    }

    [Fact]
    public void The_continue_from_game_over_loads_index_2_which_resumes_the_lost_run_under_its_own_name()
    {
        Player.lastQuestion = 9;
        Player.hearts = 1;
        var run = new RunFixture(RunFixture.Vertical(30), TypeOfQuestion.DodurEvod, Dificulty.ROOTS).Open();
        run.AnswerWrong();
        run.Host.Step();
        Assert.Equal(GameScreens.GameOverName, run.Host.Screens.CurrentName);
        run.Tap("TryWheelButton");
        // The seed is picked so that the wheel lands on a CONTINUE slot; reseeding just before the
        // spin keeps earlier random draws from changing the result.
        run.Host.Rng.Reseed(GameScreenHost.SeedFor(slot => RouletteManager.LostSlot(slot) == RouletteTypes.CONTINUE));
        run.Tap("SpinButton");
        // Waits at most 600 frames for the wheel; if the button has not appeared by then, the Tap
        // below throws.
        for (var guard = 0; guard < 600 && !run.Shown("ContinueButton"); guard++) run.Host.Step();
        run.Tap("ContinueButton");
        run.Host.Step(2);
        Assert.Equal("RCRoots", run.Host.Screens.CurrentName);
        Assert.Equal(9, run.Index);
        Assert.Equal(2, Player.hearts);
        run.AssertNoFailures();
    }

    /// <summary>
    /// The ending animation and the speech balloon are separate choices. A first completion shows
    /// the key balloon, in Games too, but there the figure plays the plain category ending; a
    /// repeat completion gets neither key animation nor key balloon.
    /// </summary>
    [Theory]
    [InlineData(TypeOfQuestion.QZ1, false, "keyEnd", true)]
    [InlineData(TypeOfQuestion.QZ1, true, "endCategory", false)]
    [InlineData(TypeOfQuestion.DodurEvod, false, "keyEnd", true)]
    [InlineData(TypeOfQuestion.Games, false, "endCategory", true)]
    public void A_first_master_completion_ends_with_the_key_except_in_games(TypeOfQuestion category, bool alreadyDone, string parameter, bool keyBalloon)
    {
        Player.SetProgress(category, Dificulty.MASTER, alreadyDone ? 30 : 20, alreadyDone);
        Player.lastQuestion = 29;
        var run = new RunFixture(RunFixture.Vertical(30), category, Dificulty.MASTER).Open();
        run.AnswerRight();
        Assert.True(run.Shown("wonCategories"));
        Assert.True(run.Controller.ziboWonAnimator!.GetBool(parameter));
        Assert.Equal(keyBalloon, run.Shown("speechBallonKey"));
        Assert.Equal(!keyBalloon, run.Shown("speechBallonWon"));
        Assert.True(Player.Done(category, Dificulty.MASTER));
        run.Host.Step(30);
        Assert.Equal(parameter == "keyEnd" ? ZiboFigure.KeyEnd : ZiboFigure.EndCategory, run.Controller.ziboWonAnimator.CurrentStateName);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void With_answer_on_tip_the_clue_button_answers_right_and_spends_no_clue(int clues)
    {
        Player.clues = clues;
        var before = Player.clues;
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        // Can be set only after Open, since the controller exists once the run screen is loaded.
        // The flag is spent by one use and reads false afterwards.
        run.Controller.AnswerOnTip = true;
        run.Tap("clueButton");
        Assert.Equal(1, run.Index);
        Assert.Equal(before, Player.clues);
        Assert.False(run.Controller.AnswerOnTip);
        Assert.False(run.Shown("cluePopup"));
        Assert.Equal(0, run.Host.Log.Lines.Count(l => l.Text.StartsWith("PlayerClues:")));
    }

    /// <summary>
    /// Leaving does not lower saved progress: at index 9 with counter 4 it becomes 9, while at
    /// index 3 it stays 4. The raw index is compared, as the question left behind was not answered.
    /// </summary>
    [Theory]
    [InlineData(9, 4, 9)]
    [InlineData(3, 4, 4)]
    public void Leaving_through_the_back_key_saves_the_larger_of_the_counter_and_the_question(int index, int counter, int expected)
    {
        Player.lastQuestion = index;
        Player.qzNoob = counter;
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        run.Key(Engine.Inputs.Key.Escape);
        Assert.True(run.Shown("cinfirmPopup"));
        run.Tap("confirmLeaveYes");
        run.Host.Step();
        Assert.Equal(expected, Player.qzNoob);
        Assert.Equal(0, run.Host.Screens.CurrentIndex);
    }

    [Fact]
    public void Staying_closes_the_leave_popup_and_keeps_the_question()
    {
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        run.Key(Engine.Inputs.Key.Escape);
        run.Tap("confirmLeaveNo");
        Assert.False(run.Shown("cinfirmPopup"));
        Assert.Equal(0, run.Index);
        Assert.Equal(run.RunName, run.Host.Screens.CurrentName);
    }

    [Fact]
    public void No_anim_right_on_its_own_is_a_quiet_right_answer_that_records_and_saves()
    {
        Player.lastQuestion = 3;
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        // The run is already at index 3; clearing this shows that the 4 recorded below comes from
        // the run's own position and not from adding one to lastQuestion.
        Player.lastQuestion = 0;
        run.Controller.NoAnimRight();
        Assert.Equal(4, Player.lastQuestion);
        Assert.Equal(4, run.Host.Store.GetInt("qzNoob"));
        Assert.False(run.Controller.zibinhoAnimator!.GetBool("correct"));
        run.SettleBeat();
        Assert.Equal(4, run.Index);
    }

    [Fact]
    public void A_right_answer_records_the_next_question_and_saves()
    {
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        // Read without waiting for the beat, so the save must happen when the answer is judged.
        run.TapNow(run.AnswerPoint(true));
        Assert.Equal(1, Player.lastQuestion);
        Assert.Equal(1, run.Host.Store.GetInt("qzNoob"));
        Assert.True(run.Controller.zibinhoAnimator!.GetBool("correct"));
        run.Host.Step(40);
        Assert.False(run.Controller.zibinhoAnimator.GetBool("correct"));
    }

    /// <summary>
    /// Without DevKeys the first press is ignored. With it, two presses right reach 2, one left
    /// gives 1, and two more stop at 0.
    /// </summary>
    [Fact]
    public void Arrow_keys_skip_only_with_developer_keys_and_previous_on_the_first_question_stays_there()
    {
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        run.Key(Engine.Inputs.Key.Right);
        Assert.Equal(0, run.Index);
        run.Host.DevKeys = true;
        run.Key(Engine.Inputs.Key.Right);
        run.Key(Engine.Inputs.Key.Right);
        Assert.Equal(2, run.Index);
        run.Key(Engine.Inputs.Key.Left);
        Assert.Equal(1, run.Index);
        run.Key(Engine.Inputs.Key.Left);
        run.Key(Engine.Inputs.Key.Left);
        Assert.Equal(0, run.Index);
        Assert.True(run.Shown("verticalButtonsContainer"));
        Assert.Equal(5, Player.hearts);
        run.AssertNoFailures();
    }

    /// <summary>
    /// A counter at or past 30 without the done flag still ends as 30 and done: 31 comes down to
    /// 30, and 29 with the flag already set keeps it.
    /// </summary>
    [Theory]
    [InlineData(31, false)]
    [InlineData(30, false)]
    [InlineData(29, true)]
    public void Winning_the_last_question_always_marks_the_run_done(int counter, bool done)
    {
        Player.SetProgress(TypeOfQuestion.QZ1, Dificulty.NOOB, counter, done);
        Player.lastQuestion = 29;
        var run = new RunFixture(RunFixture.Vertical(30)).Open();

        run.AnswerRight();

        Assert.True(run.Shown("wonCategories"));
        Assert.True(Player.qzNoobDone);
        Assert.Equal(30, Player.qzNoob);
        Assert.Equal(1, run.Host.Store.GetInt("qzNoobDone"));
        run.AssertNoFailures();
    }

    [Fact]
    public void A_run_with_no_questions_cannot_be_won_and_goes_back_to_the_menu()
    {
        var run = new RunFixture([]).Open();
        run.Host.Step(2);

        Assert.Equal(0, run.LogCount("YOU WIN"));
        Assert.False(Player.qzNoobDone);
        Assert.Equal(0, run.Host.Store.GetInt("qzNoobDone"));
        Assert.Equal(GameScreens.MenuName, run.Host.Screens.CurrentName);
        Assert.Contains(run.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("has no questions"));
    }

    [Fact]
    public void A_run_without_a_question_file_loads_empty_and_says_so()
    {
        // Every shipped run has its file now, so ask for one that has none.
        var host = new Host();
        var records = RunScreen.LoadQuestions(host, "NoSuchRun");
        // A missing file gives an empty list and a log line, not an exception or a counted
        // failure.
        Assert.Empty(records);
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("no question file"));
        Assert.Equal(0, host.FailureCount);
    }
}
