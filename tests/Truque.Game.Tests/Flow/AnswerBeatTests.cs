/*
 * Plays short runs of questions and counts the RIGHT and WRONG lines in the log to see which taps
 * were judged. TapNow acts at once, so a test can tap inside a beat, while SettleBeat waits the
 * beat out before the totals are read. Hearts are static player state, so the constructor sets
 * them again before each test case.
 */
using Truque.Game.Progress;
using Truque.Game.Records;

namespace Truque.Game.Tests.Flow;

/// <summary>One judgement per answer: what arrives during an answer's beat answers nothing.</summary>
[Collection("PlayerTests")]
public sealed class AnswerBeatTests : PlayerTestBase
{
    public AnswerBeatTests() => Player.hearts = 5;

    // The second question's right answer is elsewhere, so a click that reached it would be judged wrong.
    private static RunFixture Run()
    {
        var questions = RunFixture.Vertical(30);
        questions[1].whichButtonIsRight = 2;
        return new RunFixture(questions).Open();
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(true, 5)]
    [InlineData(true, 8)]
    [InlineData(true, 30)]
    [InlineData(false, 2)]
    [InlineData(false, 8)]
    [InlineData(false, 30)]
    public void A_second_click_on_the_same_place_during_the_beat_is_no_second_judgement(bool firstRight, int framesLater)
    {
        var run = Run();
        var point = run.AnswerPoint(firstRight);
        run.TapNow(point);
        run.Host.Step(framesLater);
        run.TapNow(point);
        run.SettleBeat();

        // The sum catches a second judgement of either kind; the index and hearts below then show
        // that the first one had its effect: a right answer moves on, a wrong one costs a heart
        // and stays.
        Assert.Equal(1, run.LogCount("RIGHT") + run.LogCount("WRONG"));
        Assert.Equal(firstRight ? 1 : 0, run.Index);
        Assert.Equal(firstRight ? 5 : 4, Player.hearts);
        run.AssertNoFailures();
    }

    [Fact]
    public void Once_the_next_question_is_in_it_takes_its_answer()
    {
        var run = Run();
        run.TapNow(run.AnswerPoint(true));
        run.SettleBeat();
        run.TapNow(run.AnswerPoint(true));
        run.SettleBeat();
        Assert.Equal(2, run.LogCount("RIGHT"));
        Assert.Equal(2, run.Index);
    }

    [Fact]
    public void A_right_answer_after_a_wrong_one_in_its_beat_still_counts_when_it_comes_from_the_phone()
    {
        var questions = RunFixture.Vertical(30);
        // Two fingers held at once are the right answer here, not a button.
        questions[0] = new QuestionConfigs { questionID = 1, customType = CustomTypes.TOUCH_QUANTITY, touchQuantity = 2, buttonsLayout = ButtonsLayout.VERTICAL, whichButtonIsRight = 9, titleType = TitleType.TEXT };
        var run = new RunFixture(questions).Open();
        run.TapNow(run.AnswerPoint(false));
        Assert.Equal(4, Player.hearts);
        run.Host.Input.Feed.SetFinger(0, new System.Numerics.Vector2(300, 1500));
        run.Host.Input.Feed.SetFinger(1, new System.Numerics.Vector2(420, 1500));
        run.Host.Step(2);
        // Checked with the fingers still down and no SettleBeat since the wrong tap, so the touch
        // was judged without waiting for the beat to be over.
        Assert.Equal(1, run.LogCount("RIGHT"));
        run.Host.Input.Feed.LiftAllFingers();
        run.SettleBeat();
        Assert.Equal(1, run.Index);
        Assert.Equal(1, run.LogCount("WRONG"));
    }
}
