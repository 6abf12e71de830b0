/*
 * Checks the summary card shown on the menu after a run, and the RunStats counters for a run's
 * figures. Two tests play runs through RunFixture, leave them in different ways and read the
 * card's labels and cells; the last one drives RunStats directly, without a screen. Small helpers
 * at the end read a figure, find a cell and draw a finger stroke.
 */
using System.Globalization;
using System.Numerics;
using Truque.Engine.Inputs;
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Run;
using Truque.Game.Screens;
using Truque.Game.Widgets;

namespace Truque.Game.Tests.Flow;

[Collection("PlayerTests")]
public sealed class RunSummaryTests : PlayerTestBase
{
    public RunSummaryTests() => Player.hearts = 5;

    /// <summary>
    /// Builds one explanation per question ID, so a count of 2 gives "How/Q1" with "How 1" and
    /// "How/Q2" with "How 2".
    /// </summary>
    private static Dictionary<string, string> HowTexts(int count) =>
        Enumerable.Range(1, count).ToDictionary(id => "How/Q" + id, id => "How " + id);

    [Fact]
    public void After_leaving_the_card_counts_right_answers_the_wrong_one_the_clue_and_the_time_and_opens_only_solved_questions()
    {
        var questions = RunFixture.Vertical(5);
        // Question 2 ends with a delayed right answer: it counts like any other.
        questions[1] = new QuestionConfigs
        {
            questionID = 2,
            customType = CustomTypes.DRAW_X,
            questionPrefab = Truque.Game.Puzzles.Drag.DrawXTemplate.Name,
            titleType = TitleType.TEXT,
        };
        var run = new RunFixture(questions, terms: HowTexts(5)).Open();
        var started = run.Host.Clock.RealTime;
        run.AnswerRight();
        // Two crossing diagonals draw the X that the second question asks for.
        Stroke(run, new(300, 600), new(800, 1100));
        Stroke(run, new(800, 600), new(300, 1100));
        // The answer is delayed, so frames must pass before the index moves on to 2.
        run.Host.Step(40);
        Assert.Equal(2, run.Index);
        // A wrong answer stays on the same question, so the right one below solves question 3:
        // three solved, one heart lost.
        run.AnswerWrong();
        run.Tap("clueButton");
        run.Tap("clueCloseButton");
        run.AnswerRight();
        // Ten seconds of frames make the played time large enough to tell from zero.
        run.Host.Step(600);
        run.Key(Key.Escape);
        var played = run.Host.Clock.RealTime - started;
        run.Tap("confirmLeaveYes");
        run.Host.Step(3);

        Assert.Equal(GameScreens.MenuName, run.Host.Screens.CurrentName);
        Assert.True(run.Shown("runSummary"));
        Assert.Equal("Summary/Left", run.Get("summaryTitle").GetComponent<TranslatedText>()!.term);
        Assert.Equal(("3/5", "1", "1"), (Value(run, "summaryAnswered"), Value(run, "summaryHeartsLost"), Value(run, "summaryCluesUsed")));
        // Turns minutes and seconds into a number: "0:12" becomes 0 * 60 + 12 = 12.
        var time = Value(run, "summaryTime").Split(':').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        // Time on the run's screen, to the second (the leave tap's frames count too).
        Assert.InRange(time[0] * 60 + time[1], played - 1, played + 1);
        Assert.Equal([true, true, true, false, false], Enumerable.Range(1, 5).Select(n => Cell(run, n).Interactable));
        // A new SolvedTricks built on the host's store shows that the solved questions were
        // stored, not just held by the card.
        Assert.Equal([1, 2, 3], new SolvedTricks(run.Host.Store, run.Host.Log).Of(TypeOfQuestion.QZ1));

        // Question 5 was never solved, so its cell must open nothing.
        run.Tap("summaryCell5");
        Assert.False(run.Shown("howItWorked"));
        run.Tap("summaryCell2");
        Assert.True(run.Shown("howItWorked"));
        Assert.Equal("How 2", run.Get("howText").GetComponent<TextLabel>()!.Text);
        run.Key(Key.Escape);
        Assert.False(run.Shown("howItWorked"));
        Assert.True(run.Shown("runSummary"));
        run.Key(Key.Escape);
        Assert.False(run.Shown("runSummary"));
        Assert.True(run.Shown("categoriesSelection"));
        run.AssertNoFailures();
    }

    public static TheoryData<string, string> Endings => new()
    {
        { "won", "Summary/Won" },
        { "lost", "Summary/Lost" },
        { "left", "Summary/Left" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Every_way_out_of_a_run_ends_on_the_menu_with_its_card(string ending, string title)
    {
        // With a single heart, one wrong answer is enough to lose the run.
        Player.hearts = 1;
        var run = new RunFixture(RunFixture.Vertical(2), terms: HowTexts(2)).Open();
        switch (ending)
        {
            case "won":
                run.AnswerRight();
                run.AnswerRight();
                run.Host.Step(20);
                run.Tap("winMenuButton");
                break;
            case "lost":
                run.AnswerWrong();
                run.Host.Step(30);
                run.Tap("MenuButton");
                break;
            default:
                run.Tap("pauseButton");
                run.Tap("pauseLeaveButton");
                run.Tap("confirmLeaveYes");
                break;
        }
        run.Host.Step(3);

        Assert.Equal(GameScreens.MenuName, run.Host.Screens.CurrentName);
        Assert.Equal(title, run.Get("summaryTitle").GetComponent<TranslatedText>()!.term);
        // Only the winning case answers anything right, so the other two show 0/2.
        Assert.Equal(ending == "won" ? "2/2" : "0/2", Value(run, "summaryAnswered"));
        Assert.Equal(ending == "lost" ? "1" : "0", Value(run, "summaryHeartsLost"));
        // Once closed, the card is gone for good: the next visit of the menu has no run to tell of.
        run.Tap("summaryContinueButton");
        run.Host.Screens.LoadNow(GameScreens.MenuName);
        run.Host.Step(2);
        Assert.Null(run.Host.Find("runSummary"));
    }

    [Fact]
    public void A_run_continued_after_the_wheel_keeps_its_figures_and_any_other_start_begins_afresh()
    {
        var stats = new RunStats();
        var questions = RunFixture.Vertical(3);
        stats.Enter(TypeOfQuestion.Games, Dificulty.ROOTS, questions, resuming: false);
        stats.Right(0);
        stats.Wrong();
        stats.Lost();
        // This answer and the five seconds come after the loss and must not count. Resuming then
        // adds two seconds and one clue, giving 1 answered, 1 heart, 1 clue and 2.0 seconds.
        stats.Right(1);
        stats.Played(5);
        stats.Enter(TypeOfQuestion.Games, Dificulty.ROOTS, questions, resuming: true);
        stats.Played(2);
        stats.ClueUsed();
        Assert.Equal((1, 1, 1, 2.0), (stats.Answered, stats.HeartsLost, stats.CluesUsed, stats.SecondsPlayed));

        // Resuming applies only to the same run: another difficulty starts from zero although
        // resuming is true.
        stats.Enter(TypeOfQuestion.Games, Dificulty.MASTER, questions, resuming: true);
        Assert.Equal((0, 0, 0, 0.0), (stats.Answered, stats.HeartsLost, stats.CluesUsed, stats.SecondsPlayed));
        Assert.Equal(RunOutcome.Left, stats.Finish()!.Outcome);
        // The result is handed out once, and a second call gets null.
        Assert.Null(stats.Finish());
    }

    private static string Value(RunFixture run, string figure) => run.Get(figure + "/Value").GetComponent<TextLabel>()!.Text;

    private static Button Cell(RunFixture run, int number) => run.Get("summaryCell" + number).GetComponent<Button>()!;

    /// <summary>
    /// Each finger state gets its own frame, so that touching, moving and lifting are seen as
    /// separate steps.
    /// </summary>
    private static void Stroke(RunFixture run, Vector2 from, Vector2 to)
    {
        run.Host.Input.Feed.SetFinger(0, from);
        run.Host.Step();
        run.Host.Input.Feed.SetFinger(0, to);
        run.Host.Step();
        run.Host.Input.Feed.LiftFinger(0);
        run.Host.Step();
    }
}
