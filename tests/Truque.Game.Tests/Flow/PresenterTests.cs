/*
 * Checks what the question presenter puts on the run screen: answer groups, labels, pictures,
 * title order and shared font sizes, and what its clear takes away again. The tests build a
 * RunFixture over a small question list, call Open to load the run screen, then read objects by
 * name or reach the presenter through Controller.CustomQuestion. Taps through the fixture wait
 * until the answer's beat has ended, so Index and the log are settled when a test reads them.
 * Player is static, so what a test needs there is set before Open.
 */
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Records;

namespace Truque.Game.Tests.Flow;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, which matters here
/// because Player and GameController.instance are static.
/// </summary>
[Collection("PlayerTests")]
public sealed class PresenterTests : PlayerTestBase
{
    public PresenterTests() => Player.hearts = 5;

    /// <summary>
    /// Button names and whichButtonIsRight both count from 1, so with right set to 3 a tap on
    /// verticalButtons3 moves Index to 1, while the other rows log WRONG and stay on question 0.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void With_which_button_is_right_3_only_the_third_vertical_button_answers_right(int tapped, bool right)
    {
        var run = new RunFixture(RunFixture.Vertical(30, right: 3)).Open();
        run.Tap("verticalButtons" + tapped);
        Assert.Equal(right ? 1 : 0, run.LogCount("RIGHT"));
        Assert.Equal(right ? 0 : 1, run.LogCount("WRONG"));
        Assert.Equal(right ? 1 : 0, run.Index);
    }

    /// <summary>
    /// The fixture's string table holds these exact texts under the keys QuestionTerms builds from
    /// category, question id and button number, so a wrong key would show another text.
    /// </summary>
    [Fact]
    public void Answer_labels_are_written_from_the_run_category_terms()
    {
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        Assert.Equal("Title 1", run.Controller.CustomQuestion!.actualText!.Text);
        Assert.Equal("Answer 2", run.Get("verticalButtonsText2").GetComponent<TextLabel>()!.Text);
        Assert.Equal("Clue 1", run.Controller.CluePopup!.ClueText);
    }

    [Fact]
    public void Picture_answers_in_a_grid_show_the_picture_grid_in_order_and_in_a_column_get_no_handlers()
    {
        var questions = new List<QuestionConfigs>
        {
            new() { questionID = 1, answerType = AnswerTypes.IMAGE, buttonsLayout = ButtonsLayout.GRID, whichButtonIsRight = 2,
                imagesInButtons = ["heart", "clue_bulb", "star_badge", "key_gold"] },
            new() { questionID = 2, answerType = AnswerTypes.IMAGE, buttonsLayout = ButtonsLayout.VERTICAL },
        };
        var run = new RunFixture(questions).Open();
        var h = run.Controller.CustomQuestion!.questionHelper!;
        Assert.True(run.Shown("gridSpriteButtonsContainer"));
        Assert.False(run.Shown("gridButtonsContainer"));
        Assert.Equal(["heart", "clue_bulb", "star_badge", "key_gold"], h.gridSpriteButtonsImage.Select(i => i.Sprite?.Name));
        Assert.Null(run.Controller.CustomQuestion.actualButtonsText);
        run.Tap("gridSpriteButtons2");
        Assert.Equal(1, run.Index);

        // The right tap brought in question 2, the picture answers in a column: the container
        // shows, but its buttons have no handlers to answer with.
        Assert.True(run.Shown("verticalButtonsContainer"));
        Assert.All(h.verticalButtons, b => Assert.Equal(0, b.OnClick.Count));
        run.AssertNoFailures();
    }

    [Theory]
    [InlineData(TitleType.TEXT_IMAGE, "timerBackground", "textOneLineContainer", "rectangleImage")]
    [InlineData(TitleType.IMAGE_TEXT, "timerBackground", "rectangleImage", "textOneLineContainer")]
    public void Title_children_begin_with_the_timer_frame_then_text_and_picture_in_the_asked_order(TitleType type, string first, string second, string third)
    {
        var questions = new List<QuestionConfigs> { new() { questionID = 1, titleType = type, imageOnQuestion = "star_badge", buttonsLayout = ButtonsLayout.VERTICAL } };
        var run = new RunFixture(questions).Open();
        // Timed kinds show the frame; it stays first whichever order the title takes.
        run.Get("timerBackground").SetActive(true);
        var column = run.Get("titleArea").Children.Where(c => c.ActiveSelf).Select(c => c.Name);
        Assert.Equal([first, second, third], column);
        Assert.True(run.Shown(second) && run.Shown(third));
        Assert.Equal(200f, run.Get("rectangleImage").Size.X);
    }

    [Fact]
    public void Answer_labels_share_the_smallest_fitted_size_and_the_clear_restores_their_largest_size()
    {
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        var presenter = run.Controller.CustomQuestion!;
        var labels = presenter.questionHelper!.verticalButtonsText;
        var original = labels[0].MaxSize;
        // Fresh text of different lengths: each label alone fits at its own size.
        presenter.ClearQuestion();
        run.Controller.questionCount = 0;
        string[] texts = ["Short", "A much longer answer that needs smaller letters to fit on one button", "Mid length text", "Tiny"];
        var solo = new float[4];
        for (var i = 0; i < 4; i++)
        {
            labels[i].Text = texts[i];
            labels[i].ForceLayout();
            solo[i] = labels[i].LaidOutFontSize;
        }
        // With equal solo sizes the shared minimum below would prove nothing.
        Assert.True(solo.Distinct().Count() > 1);
        // No question has been presented since the clear, so the test itself hands TextResize the
        // labels to work on.
        presenter.actualButtonsText = labels;
        presenter.TextResize(false);
        foreach (var label in labels)
        {
            label.ForceLayout();
            Assert.Equal(solo.Min(), label.LaidOutFontSize, 2);
        }
        presenter.TextResize(true);
        Assert.All(labels, l => Assert.Equal(original, l.MaxSize));
        Assert.Equal(100f, presenter.maxTemp);
    }

    [Fact]
    public void Every_answer_group_is_hidden_again_by_the_clear()
    {
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        run.Controller.CustomQuestion!.ClearQuestion();
        // Shown is false for a missing object as well as a hidden one, so these names must match
        // the screen's.
        foreach (var group in new[] { "verticalButtonsContainer", "verticalMoreLinesButtonsContainer", "gridButtonsContainer", "gridSpriteButtonsContainer", "smallerGridButtonsContainer", "textOneLineContainer" })
            Assert.False(run.Shown(group));
        Assert.All(run.Controller.CustomQuestion.questionHelper!.verticalButtons, b => Assert.Equal(0, b.OnClick.Count));
    }
}
