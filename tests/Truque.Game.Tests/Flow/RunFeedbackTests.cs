/*
 * Steps a run frame by frame to check its visible feedback: the answer flash and burst, the
 * shaking board, breaking hearts, popup motion and the back key. The fixture offers two kinds of
 * input, and the choice matters: Tap and Key wait out an answer's beat before and after, while
 * TapNow returns without waiting, so a test can look at the middle of an animation. Frame counts
 * taken from a duration use 60 frames per second. Several checks pair a visual state with Index,
 * Player or the current screen, to show when the logic moves in relation to the drawing.
 */
using Truque.Engine.Core;
using Truque.Engine.Inputs;
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Run;
using Truque.Game.Screens;
using Truque.Game.Widgets;

namespace Truque.Game.Tests.Flow;

/// <summary>What the run shows of answers and the back key: drawn over the logic, never changing it.</summary>
public sealed class RunFeedbackTests : PlayerTestBase
{
    public RunFeedbackTests() => Player.hearts = 5;

    /// <summary>
    /// One press does one thing: the first closes the clue popup, the second opens the leave popup,
    /// and the third closes it again instead of opening another.
    /// </summary>
    [Fact]
    public void The_back_key_closes_the_top_popup_first_and_never_stacks_the_leave_popup()
    {
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        run.Tap("clueButton");
        Assert.True(run.Shown("cluePopup"));
        Assert.True(run.Controller.PopUpOpen);

        run.Key(Key.Escape);
        Assert.False(run.Shown("cluePopup"));
        Assert.False(run.Shown("cinfirmPopup"));
        Assert.False(run.Controller.PopUpOpen);

        run.Key(Key.Escape);
        Assert.True(run.Shown("cinfirmPopup"));
        run.Key(Key.Escape);
        Assert.False(run.Shown("cinfirmPopup"));
        Assert.Equal(0, run.Index);
    }

    [Fact]
    public void Over_the_checkpoint_the_back_key_does_not_ask_to_leave()
    {
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        // The checkpoint comes up after the fifteenth right answer.
        for (var i = 0; i < 15; i++) run.AnswerRight();
        Assert.True(run.Shown("checkPoint"));
        run.Key(Key.Escape);
        Assert.False(run.Shown("cinfirmPopup"));
    }

    [Fact]
    public void A_right_answer_keeps_its_light_and_reward_on_the_answered_question_then_the_next_one_comes_in()
    {
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        var feedback = run.Host.Screens.Current.FindComponent<AnswerFeedback>()!;
        var mascot = run.Get("zibinho");
        var rest = mascot.AnchoredPosition;
        var pressed = run.Get("verticalButtons1").WorldCenter;
        var title = run.Controller.CustomQuestion!.actualText!;

        // TapNow leaves the beat running; Tap would wait until question 2 was in and the flash
        // gone.
        run.TapNow(run.AnswerPoint(true));
        Assert.Equal(0, run.Index);
        Assert.Equal("Title 1", title.Text);
        Assert.True(run.Shown("answerFlash"));
        var flash = run.Get("answerFlash").GetComponent<Image>()!.Color;
        Assert.Equal((Palette.Leaf.R, Palette.Leaf.G, Palette.Leaf.B), (flash.R, flash.G, flash.B));
        Assert.Equal(pressed, run.Get("answerFlash").WorldCenter);
        Assert.True(feedback.burst!.IsPlaying);
        Assert.True(run.Shown("beatBlocker"));
        run.Host.Step(10);
        Assert.True(mascot.AnchoredPosition.Y > rest.Y);

        // Still the answered question, its button still lit, 0.4 s after the tap.
        run.Host.Step(12);
        Assert.Equal(0, run.Index);
        Assert.True(run.Get("answerFlash").GetComponent<Image>()!.Color.A > 150);

        // The 22 frames already stepped (10 and 12) are taken off, so this lands on the end of the
        // beat, where Index moves on.
        run.Host.Step((int)(AnswerBeat.Seconds * 60) - 22);
        Assert.Equal(1, run.Index);
        Assert.Equal("Title 2", title.Text);
        Assert.False(run.Shown("answerFlash"));
        var group = run.Get("questionBoard").GetComponent<CanvasGroup>()!;
        // The new question is still fading in, and the blocker stays up until it is opaque.
        Assert.True(group.Alpha < 1f);
        Assert.True(run.Shown("beatBlocker"));

        run.Host.Step((int)(AnswerBeat.EnterSeconds * 60) + 1);
        Assert.Equal(1f, group.Alpha);
        Assert.False(run.Shown("beatBlocker"));
        run.Host.Step(30);
        Assert.False(feedback.IsPlaying);
        Assert.Equal(rest, mascot.AnchoredPosition);
    }

    [Fact]
    public void A_wrong_answer_shakes_the_board_and_breaks_the_lost_heart_then_the_board_rests_where_it_was()
    {
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        var board = run.Get("questionBoard");
        var rest = board.AnchoredPosition;
        // Hearts are named from 0, so with five of them heart4 is the one lost first.
        var heart = run.Get("heart4").GetComponent<HeartBreak>()!;
        Assert.False(heart.ShowsLost);

        run.TapNow(run.AnswerPoint(false));
        run.Host.Step(3);
        Assert.NotEqual(rest, board.AnchoredPosition);
        Assert.True(heart.IsBreaking);
        Assert.True(heart.ShowsLost);
        Assert.True(run.Shown("answerFlash"));
        // The hearts display itself is the logic's: the lost heart is tinted black beneath.
        Assert.Equal(Color32.Black, run.Get("heart4").GetComponent<Image>()!.Color);

        // A second is enough for the shake and the break to end; only the loss itself remains
        // shown.
        run.Host.Step(60);
        Assert.Equal(rest, board.AnchoredPosition);
        Assert.False(heart.IsBreaking);
        Assert.True(heart.ShowsLost);
        Assert.False(run.Get("heart3").GetComponent<HeartBreak>()!.ShowsLost);
        Assert.False(run.Shown("beatBlocker"));
        Assert.Equal(0, run.Index);
    }

    [Fact]
    public void The_last_heart_breaks_on_its_question_before_the_veil_comes_down_over_the_game_over_screen()
    {
        // Replaces the five hearts from the constructor, so heart0 is the last one and a single
        // wrong answer loses the run.
        Player.hearts = 1;
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        var heart = run.Get("heart0").GetComponent<HeartBreak>()!;
        run.TapNow(run.AnswerPoint(false));
        run.Host.Step(3);
        // The loss is already recorded in Player.lost while the run screen is still up, because
        // the screen change waits for the heart to break.
        Assert.Equal(run.RunName, run.Host.Screens.CurrentName);
        Assert.True(heart.IsBreaking);
        Assert.Null(run.Host.Screens.Kept.Find(GameOverBeat.RootName));
        Assert.True(Player.lost);

        run.SettleBeat();
        run.Host.Step(2);
        Assert.Equal(1, run.Host.Screens.CurrentIndex);
        // The veil is looked up in Kept, not on the screen, and is found there after the change to
        // screen 1; 90 frames later it is gone.
        Assert.NotNull(run.Host.Screens.Kept.Find(GameOverBeat.RootName));
        run.Host.Step(90);
        Assert.Null(run.Host.Screens.Kept.Find(GameOverBeat.RootName));
        run.AssertNoFailures();
    }

    [Fact]
    public void A_popup_fades_and_grows_in_and_then_stands_still_at_full_size()
    {
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        run.Tap("clueButton");
        var group = run.Get("cluePopup").GetComponent<CanvasGroup>()!;
        var panel = run.Get("cluePanel");
        // No beat plays after this tap, so the fixture returns while the popup is still growing.
        Assert.True(group.Alpha < 1f);
        Assert.True(panel.LocalScale.X < 1f);

        run.Host.Step(30);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(System.Numerics.Vector2.One, panel.LocalScale);
    }

    [Fact]
    public void A_closing_popup_takes_no_tap_from_the_frame_it_closes_and_fades_with_its_content_until_hidden()
    {
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        run.Key(Key.Escape);
        run.Host.Step(30);
        var popup = run.Get("cinfirmPopup");
        var group = popup.GetComponent<CanvasGroup>()!;
        var panel = run.Get("confirmPanel");
        // Taken while the popup stands open at full size, because the panel shrinks as it closes.
        var yes = run.Get("confirmLeaveYes").WorldCenter;

        run.Tap("confirmLeaveNo");
        Assert.False(run.Shown("cinfirmPopup"));
        Assert.True(popup.DrawnWhileHidden);
        // The very next tap lands where "Yes" is still fading: it must not leave the run.
        run.TapNow(yes);
        var faded = group.Alpha;
        // An alpha strictly between the ends shows the tap fell during the fade; on a fully hidden
        // popup it would prove nothing.
        Assert.InRange(faded, 0.05f, 0.95f);
        Assert.True(panel.LocalScale.X < 1f, $"scale {panel.LocalScale.X}");
        Assert.True(panel.Children.Single(c => c.Name == "confirmText").ActiveSelf, "the card's words fade with it");

        run.Host.Step((int)(PopupMotion.CloseSeconds * 60f) + 2);
        Assert.False(popup.DrawnWhileHidden);
        Assert.False(run.Shown("cinfirmPopup"));
        Assert.Equal(System.Numerics.Vector2.One, panel.LocalScale);
        Assert.Equal(run.RunName, run.Host.Screens.CurrentName);
        run.AssertNoFailures();
    }

    [Fact]
    public void A_popup_opened_again_while_it_closes_opens_and_stays_open()
    {
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        run.Tap("clueButton");
        run.Host.Step(30);
        run.Tap("clueCloseButton");
        Assert.False(run.Controller.PopUpOpen);
        // This comes while the close may still be drawing; a close left running could hide the
        // popup again, which the checks after 30 frames would reveal.
        run.Tap("clueButton");
        Assert.True(run.Controller.PopUpOpen);
        var popup = run.Get("cluePopup");
        Assert.False(popup.DrawnWhileHidden);

        run.Host.Step(30);
        Assert.True(run.Shown("cluePopup"));
        Assert.Equal(1f, popup.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(System.Numerics.Vector2.One, run.Get("cluePanel").LocalScale);
        run.Tap("clueCloseButton");
        Assert.False(run.Shown("cluePopup"));
    }

    [Fact]
    public void A_title_alone_above_the_answers_grows_into_the_free_board()
    {
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        // Single throws unless exactly one of the three title containers is active, so it also
        // checks that the title has one home.
        var shown = new[] { "textOneLineContainer", "textTwoLinesContainer", "textMoreLinesContainer" }.Select(run.Get).Single(c => c.ActiveSelf);

        Assert.Equal(BoardFitting.LoneTitleHeight, shown.Size.Y);

        // Once a picture shows above the answers, the authored height comes back.
        run.Host.Screens.Current.FindComponent<Truque.Game.Run.QuestionHelper>()!.squareImage!.Owner.SetActive(true);
        run.Host.Step();
        Assert.True(shown.Size.Y < BoardFitting.LoneTitleHeight);
    }

    [Fact]
    public void After_an_answer_the_button_under_the_resting_pointer_does_not_light_up()
    {
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        var button = run.Get("verticalButtons1").GetComponent<Button>()!;
        // The pointer rests on verticalButtons1, which is also the right answer, so the next
        // question arrives with the same button under it.
        run.Host.Input.Feed.HoverPosition = button.Owner.WorldCenter;
        run.AnswerRight();
        run.Host.Step(3);
        Assert.Equal(SelectionState.Normal, button.State);
    }
}
