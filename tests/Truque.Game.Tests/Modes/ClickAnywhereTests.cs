/*
 * Plays questions whose answer is a place on the run screen, such as the hearts, the mascot or a
 * word in the title, and checks that the named place answers while the others do nothing. Open
 * starts a run with such a question first; the tests tap objects by name and read the outcome from
 * the run's index, the RIGHT and WRONG log counts and the player's hearts. Screen objects report
 * clicks as messages on the host's Broadcaster, so some tests also look at whether an answer is
 * registered there, before and after the question ends.
 */
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Run;
using Truque.Game.Screens;
using Truque.Game.Tests.Flow;

namespace Truque.Game.Tests.Modes;

/// <summary>Click-anywhere questions: every answer button is wrong and the named place on the run screen answers.</summary>
[Collection("PlayerTests")]
public sealed class ClickAnywhereTests : PlayerTestBase
{
    /// <summary>
    /// The href, titleWord, is also the name under which the tests find and tap the word. The black
    /// colour tag is there to be replaced by the title's own colour.
    /// </summary>
    private const string LinkedTitle = "Tap the <color=#000000FF><a href=titleWord>hidden</a></color> word";

    // Every object of the run screen that sends a message; a target's own object answers, the others do not.
    private static readonly string[] Senders = ["hearts", "questionCounter", "zibinho", "yellowStar", "curtain"];

    /// <summary>
    /// Known starting values: one wrong answer shows as 4 hearts, and an unspent clue leaves 3.
    /// </summary>
    public ClickAnywhereTests()
    {
        Player.hearts = 5;
        Player.clues = 3;
    }

    /// <summary>
    /// The title target needs the clickable title layout, since the link in the text is what gets
    /// tapped; the other targets use a plain one-line title.
    /// </summary>
    private static RunFixture Open(AnywhereClick target, bool sleep = false) => RunFixture.FirstIs(
        new QuestionConfigs
        {
            customType = CustomTypes.ANYWHERE_CLICK,
            whereToClick = target,
            ziboSleep = sleep,
            titleType = TitleType.TEXT,
            whichTitle = target == AnywhereClick.TITLE ? WhichTitle.CLICKABLE_TEXT : WhichTitle.TEXT_ONE_LINE,
            buttonsLayout = ButtonsLayout.VERTICAL,
        },
        titles: new Dictionary<int, string> { [1] = LinkedTitle });

    [Theory]
    [InlineData(AnywhereClick.HEART, "hearts")]
    [InlineData(AnywhereClick.QUESTION_NUM, "questionCounter")]
    [InlineData(AnywhereClick.ZIBO, "zibinho")]
    [InlineData(AnywhereClick.YELLOW, "yellowStar")]
    [InlineData(AnywhereClick.RED, "questionCounter")]
    [InlineData(AnywhereClick.RED, "hearts")]
    [InlineData(AnywhereClick.RED, "curtain")]
    [InlineData(AnywhereClick.TITLE, "titleWord")]
    [InlineData(AnywhereClick.TIPS, "clueButton")]
    public void Only_the_target_answers_right(AnywhereClick target, string answering)
    {
        var run = Open(target);
        var answers = AnsweringObjects(target);
        // The wrong places are tapped first, while the question is still open. For RED these are
        // zibinho and yellowStar; for HEART, the four senders other than hearts.
        foreach (var other in Senders.Where(s => !answers.Contains(s))) run.Tap(other);
        Assert.Equal(0, run.Index);
        Assert.Equal(0, run.LogCount("RIGHT"));

        run.Tap(answering);
        Assert.Equal(1, run.Index);
        Assert.Equal(1, run.LogCount("RIGHT"));
        // Covers the earlier taps too: a wrong place is ignored, not judged as a wrong answer.
        Assert.Equal(0, run.LogCount("WRONG"));
        // The clue button answered: no clue spent, no popup opened.
        Assert.Equal(3, Player.clues);
        Assert.False(run.Shown("cluePopup"));
        run.AssertNoFailures();
    }

    /// <summary>
    /// Lists every sender the target accepts, not just the one the test case taps. TITLE and TIPS
    /// are answered by objects outside Senders, so they get an empty list and all five senders must
    /// stay silent.
    /// </summary>
    private static string[] AnsweringObjects(AnywhereClick target) => target switch
    {
        AnywhereClick.HEART => ["hearts"],
        AnywhereClick.QUESTION_NUM => ["questionCounter"],
        AnywhereClick.ZIBO => ["zibinho"],
        AnywhereClick.YELLOW => ["yellowStar"],
        AnywhereClick.RED => ["questionCounter", "hearts", "curtain"],
        _ => [],
    };

    /// <summary>
    /// Starting from 5 hearts, any of the four buttons leaves 4 and the run stays on the same
    /// question.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_answer_button_costs_a_heart(int button)
    {
        var run = Open(AnywhereClick.HEART);
        run.Tap("verticalButtons" + button);
        Assert.Equal(4, Player.hearts);
        Assert.Equal(0, run.Index);
    }

    [Fact]
    public void The_hidden_title_word_looks_like_the_rest_of_the_title()
    {
        var run = Open(AnywhereClick.TITLE);
        var label = run.Get("clickableText").GetComponent<TextLabel>()!;
        // The colour is read from an ordinary title label, so the expected text follows the
        // screen's styling instead of repeating a fixed value.
        var title = run.Get("textTwoLines").GetComponent<TextLabel>()!.Color;
        var hex = Truque.Game.Widgets.LinkButton.ColorToHex(title);
        Assert.Equal(title, label.Color);
        Assert.Equal($"Tap the <color=#{hex}>hidden</color> word", label.Text);
        // The colour must still match after the question has been on screen for a while, not just
        // when it opens.
        run.Host.Step(130);
        Assert.Equal(title, label.Color);
        Assert.Equal(title, run.Get("titleWord").GetComponent<Button>()!.Colors.Pressed);
        // Pressing the word keeps it in the title's colour.
        run.Host.Input.Feed.SetFinger(0, run.Get("titleWord").WorldCenter);
        // The finger is still down in this frame, which is why the press is driven by hand instead
        // of through Tap.
        run.Host.Step();
        Assert.Contains($"#{hex}>hidden", label.Text);
        run.Host.Input.Feed.LiftFinger(0);
        run.Host.Step();
        run.SettleBeat();
        Assert.Equal(1, run.Index);
    }

    [Fact]
    public void The_mascot_answers_only_once_it_has_fallen_asleep()
    {
        var run = Open(AnywhereClick.ZIBO, sleep: true);
        var mascot = run.Controller.zibinhoAnimator!;
        run.Tap("zibinho");
        Assert.NotEqual(CustomQuestion.SleepIdleState, mascot.CurrentStateName);
        Assert.Equal(0, run.Index);
        // Until the mascot sleeps no answer is registered for its message, so the early tap had
        // nothing to reach and cost nothing.
        Assert.False(run.Host.Broadcaster.Has("zibo"));

        run.Host.Step(2);
        // The limit of 300 frames keeps a mascot that never sleeps from hanging the test; the
        // assertion below then reports the state it was in.
        for (var i = 0; i < 300 && mascot.CurrentStateName != CustomQuestion.SleepIdleState; i++) run.Host.Step();
        Assert.Equal(CustomQuestion.SleepIdleState, mascot.CurrentStateName);
        // One more frame lets the screen act on the sleeping state before the tap.
        run.Host.Step();
        run.Tap("zibinho");
        Assert.Equal(1, run.Index);
        Assert.Equal(0, run.LogCount("WRONG"));
        run.AssertNoFailures();
    }

    [Fact]
    public void A_mascot_woken_by_a_wrong_answer_before_it_slept_falls_asleep_again_and_answers()
    {
        var run = Open(AnywhereClick.ZIBO, sleep: true);
        var mascot = run.Controller.zibinhoAnimator!;
        // Every button is wrong here; the wrong mood interrupts the falling asleep.
        run.AnswerRight();
        Assert.Equal(4, Player.hearts);
        // Allows twice the frames of the test above, because the wrong mood plays before the
        // mascot can fall asleep.
        for (var i = 0; i < 600 && mascot.CurrentStateName != CustomQuestion.SleepIdleState; i++) run.Host.Step();
        Assert.Equal(CustomQuestion.SleepIdleState, mascot.CurrentStateName);
        run.Host.Step();
        run.Tap("zibinho");
        Assert.Equal(1, run.Index);
        run.AssertNoFailures();
    }

    [Fact]
    public void Screen_objects_broadcast_only_while_the_controller_allows_curtain_clicks()
    {
        var run = Open(AnywhereClick.HEART);
        run.Controller.CourtainClick = false;
        run.Tap("hearts");
        Assert.Equal(0, run.Index);
        // No log entry means the message was not sent at all, rather than sent and left
        // unanswered.
        Assert.Equal(0, run.LogCount("Broadcasting: heart"));

        run.Controller.CourtainClick = true;
        run.Tap("hearts");
        Assert.Equal(1, run.LogCount("Broadcasting: heart"));
        Assert.Equal(1, run.Index);
    }

    [Fact]
    public void A_red_question_drops_all_three_registrations_when_it_ends()
    {
        var run = Open(AnywhereClick.RED);
        // Checked while the question is open, so that finding the messages gone afterwards shows
        // they were removed.
        Assert.True(run.Host.Broadcaster.Has("courtain"));
        run.Tap("curtain");
        Assert.Equal(1, run.Index);
        foreach (var message in CustomQuestion.ClickMessages) Assert.False(run.Host.Broadcaster.Has(message), message);
        // These two would have answered the red question as well; on the next one they must not
        // move the run or log a second RIGHT.
        run.Tap("hearts");
        run.Tap("questionCounter");
        Assert.Equal(1, run.Index);
        Assert.Equal(1, run.LogCount("RIGHT"));
    }

    /// <summary>
    /// The Broadcaster belongs to the host and outlives the run screen, so a registration left
    /// behind would still be there on the menu.
    /// </summary>
    [Fact]
    public void Leaving_the_run_in_the_middle_of_a_question_leaves_no_answer_on_the_broadcaster()
    {
        var run = Open(AnywhereClick.RED);
        run.Tap("pauseButton");
        run.Tap("pauseLeaveButton");
        run.Tap("confirmLeaveYes");
        run.Host.Step(2);
        Assert.Equal(GameScreens.MenuName, run.Host.Screens.CurrentName);
        foreach (var message in CustomQuestion.ClickMessages) Assert.False(run.Host.Broadcaster.Has(message), message);
        run.AssertNoFailures();
    }
}
