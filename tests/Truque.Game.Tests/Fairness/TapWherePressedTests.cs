using System.Numerics;
using Truque.Testing;

namespace Truque.Game.Tests.Fairness;

/// <summary>
/// A button that moves under a resting finger between press and release (it sinks when pressed,
/// or its popup is still growing in) takes the tap: the top of the clue pill on the question whose
/// answer is the clue, and "Keep going" clicked while the checkpoint opens.
/// </summary>
public sealed class TapWherePressedTests
{
    private const string Run = "RCMaster";
    private const int ClueAnswerQuestion = 29;

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-60f, 40f)]   // on the bulb's picture
    [InlineData(-60f, 48f)]   // its top, within the sink of a pressed button
    [InlineData(80f, 49f)]
    public void A_tap_anywhere_on_the_clue_pill_answers_the_clue_question(float dx, float dy)
    {
        var host = ShippedGame.At(Run, ClueAnswerQuestion);
        host.Screens.LoadNow(Run);
        host.Step(90);
        var clue = host.Screens.Current.Find("clueButton")!;

        Fingers.Tap(host, clue.WorldCenter + new Vector2(dx, dy));
        host.Step(5);

        Assert.Contains(host.Log.Lines, l => l.Text == "RIGHT");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(30)]
    public void One_click_on_Keep_going_closes_the_checkpoint_even_while_it_opens(int framesAfterShown)
    {
        var host = ShippedGame.At("QZ1Noob", 14);
        host.Screens.LoadNow("QZ1Noob");
        host.Step(60);
        var checkpoint = host.Screens.Current.Find("checkPoint")!;
        var player = ScriptRun.Play(host, """[{"answer": "right"}]""", "answer", frameLimit: 1);
        for (var i = 0; i < 600 && !checkpoint.ActiveSelf; i++)
        {
            player.BeforeFrame();
            host.Step();
        }
        Assert.True(checkpoint.ActiveSelf, "no checkpoint after the 15th question");
        host.Step(framesAfterShown);
        var button = host.Screens.Current.Find("checkPointButton")!;
        // Pressed on the upper part of the button where it is drawn now, let go a moment later without moving.
        var at = button.WorldCenter + new Vector2(0f, button.Size.Y * 0.3f);
        host.Input.Feed.SetFinger(0, at);
        host.Step(8);
        host.Input.Feed.LiftFinger(0);
        host.Step(3);

        Assert.False(checkpoint.ActiveSelf, "the checkpoint stayed after one click");
    }
}
