using System.Numerics;
using Truque.Desktop.Controls;
using Truque.Game.Records;
using Truque.Game.Run;
using Truque.Testing;

namespace Truque.Desktop.Tests.Window;

/// <summary>
/// Shipped questions answered with a gamepad alone, through the desktop input as the window runs
/// it: the cursor steered by the right stick, A as the finger, the shoulders, the face buttons.
/// </summary>
public sealed class GamepadPuzzleTests
{
    private static PadPlayer Open(string run, int index, QuestionConfigs? standIn = null)
    {
        var host = standIn == null ? ShippedGame.At(run, index) : ShippedGame.At(run, index, standIn);
        host.Screens.LoadNow(run);
        host.Step(2);
        return new PadPlayer(host);
    }

    private static bool Answered(int index) => GameController.instance!.QuestionCount > index;

    [Fact]
    public void The_Z_is_drawn_in_three_strokes_of_the_stick_with_A_held()
    {
        // HeroesNoob H1: trace the letter.
        var pad = Open("HeroesNoob", 0);
        pad.Host.Step(60);
        pad.DragAlong(new(300, 880), new(800, 880));
        pad.DragAlong(new(800, 880), new(300, 420));
        Assert.False(Answered(0));
        pad.DragAlong(new(300, 420), new(800, 420));
        pad.Host.Step(40);
        Assert.True(Answered(0));
        Assert.False(pad.Host.Log.Contains("WRONG"));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(40, true)]
    public void Holding_RB_spreads_the_knight_into_the_armour_and_a_brief_push_does_not(int frames, bool right)
    {
        // The knight-in-armour board, no longer in a shipped run, in a run's place.
        var pad = Open("HeroesNoob", 2, StandInBoards.KnightInArmour());
        pad.Host.Step(30);
        pad.SteerTo(new Vector2(540, 700));
        pad.Hold(new GamepadState { RightShoulder = true }, frames);
        pad.Hold(default, 40);
        pad.Host.Step(40);
        Assert.Equal(right, Answered(2));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_star_flicked_by_letting_go_of_A_while_the_cursor_rushes_flies_on_to_the_log_and_one_let_go_still_falls(bool flick)
    {
        // HeroesNoob H11: both throwing stars thrown into the log; each is let go soon after it is taken.
        var pad = Open("HeroesNoob", 10);
        Throw(pad, new(310, 585), new(370, 845), flick);
        pad.Host.Step(60);
        Throw(pad, new(770, 585), new(710, 845), flick);
        pad.Host.Step(90);
        Assert.Equal(flick, Answered(10));
        Assert.False(pad.Host.Log.Contains("WRONG"));
    }

    private static void Throw(PadPlayer pad, Vector2 from, Vector2 log, bool flick)
    {
        var early = Vector2.Lerp(from, log, 0.15f);
        pad.SteerTo(from);
        var a = new GamepadState { A = true };
        pad.Frame(a);
        if (flick) pad.RushTo(early, a);
        else pad.SteerTo(early, a);
        // Flicked, A comes up while the stick is still pushed: the cursor is moving as the finger lifts.
        pad.Frame(new GamepadState { RightStick = flick ? Vector2.Normalize(log - from) : Vector2.Zero });
    }
}
