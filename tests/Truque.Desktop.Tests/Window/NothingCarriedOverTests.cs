/*
 * Plays shipped questions headless and checks which phone state survives an answer. RunAt loads a
 * run at a chosen question, and Frame then drives one DesktopInput and that host together. A right
 * answer must set the phone upright and end a pinch, while a wrong one must leave the phone as
 * held.
 */
using System.Numerics;
using Truque.Desktop.Controls;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Puzzles;
using Truque.Game.Run;
using Truque.Testing;

namespace Truque.Desktop.Tests.Window;

/// <summary>What the player did to the virtual phone for one question never reaches the next one.</summary>
public sealed class NothingCarriedOverTests
{
    private const float FrameSeconds = 1f / 60f;

    private static Host RunAt(string run, int index)
    {
        var host = ShippedGame.At(run, index);
        host.Screens.LoadNow(run);
        return host;
    }

    /// <summary>One window frame without raylib: the desktop's readings, the host's frame, then the after-frame check.</summary>
    private static void Frame(Host host, DesktopInput input, PhoneControls keys, Vector2 pointer = default, float wheel = 0f)
    {
        // Input goes in before the step and AfterFrame runs behind it, so a change AfterFrame
        // makes to the phone can reach the host's input only on the next call.
        input.Apply(host.Input.Feed, new PointerState { Position = pointer, Wheel = wheel }, false, default, keys, FrameSeconds);
        host.Step();
        input.AfterFrame(host);
    }

    [Fact]
    public void A_phone_turned_over_to_answer_a_question_is_upright_when_the_next_one_starts()
    {
        // The first shipped question answered by turning the phone upside down (F).
        var turnOver = ShippedKindQuestion.FirstOf(QuestionKinds.Shipped(), SpriteLibrary.DefaultContentDirectory, "ACELEROMETER:UP/ONLY_UP")!.Value;
        var host = RunAt(turnOver.Run, turnOver.Index);
        var input = new DesktopInput();
        for (var i = 0; i < 5; i++) Frame(host, input, default);
        Frame(host, input, new PhoneControls { FlipPressed = true });
        // At most 600 frames, ten seconds of game time, so a question that never advances fails
        // the assertion below instead of hanging.
        var frames = 0;
        while (GameController.instance!.QuestionCount == turnOver.Index && frames++ < 600) Frame(host, input, default);
        Assert.Equal(turnOver.Index + 1, GameController.instance.QuestionCount);

        // One more frame feeds the phone's current pose to the host before its acceleration is
        // read.
        Frame(host, input, default);

        Assert.False(input.Phone.UpsideDown);
        Assert.Equal(new Vector3(0, -1, 0), host.Input.Acceleration);
    }

    [Fact]
    public void A_wrong_answer_keeps_the_question_and_the_phone_as_the_player_holds_it()
    {
        var host = RunAt("QZ1Noob", 0);
        var input = new DesktopInput();
        for (var i = 0; i < 5; i++) Frame(host, input, default);
        // The flip is pressed for this frame only; the later frames pass no keys, so the phone has
        // to stay turned by itself.
        Frame(host, input, new PhoneControls { FlipPressed = true });
        for (var i = 0; i < 30; i++) Frame(host, input, default);

        GameController.instance!.WrongAnswer();
        for (var i = 0; i < 5; i++) Frame(host, input, default);

        Assert.Equal(0, GameController.instance.QuestionCount);
        Assert.True(input.Phone.UpsideDown);
    }

    [Fact]
    public void A_wheel_pinch_under_way_ends_when_a_new_question_comes()
    {
        var host = RunAt("QZ1Noob", 0);
        var input = new DesktopInput();
        for (var i = 0; i < 5; i++) Frame(host, input, default);
        var first = GameController.instance!.CustomQuestion!.actualQuestion;

        GameController.instance.RightAnswer();
        var frames = 0;
        // The body runs before the first check, and each pass feeds a notch, so the wheel is still
        // turning in the frame that brings the new question. The limit allows 121 passes.
        do Frame(host, input, default, new Vector2(540, 300), wheel: 1f);
        while (GameController.instance.CustomQuestion!.actualQuestion == first && frames++ < 120);

        Assert.NotSame(first, GameController.instance.CustomQuestion.actualQuestion);
        Assert.False(input.Fingers.IsPinching);
    }
}
