using System.Numerics;
using Truque.Desktop.Controls;
using Truque.Engine.Core;
using Truque.Game.Records;
using Truque.Game.Run;
using Truque.Testing;

namespace Truque.Desktop.Tests.Window;

/// <summary>
/// The mouse standing in for fingers on the shipped gesture questions: a real Ctrl+drag, wheel or
/// mouse stroke crosses the thresholds the questions read, and a gentle one does not.
/// </summary>
public sealed class GestureStandInTests
{
    private sealed class Desk
    {
        private readonly FingerSynthesis _fingers = new();

        public Desk(string run, int index, QuestionConfigs? standIn = null)
        {
            Host = standIn == null ? ShippedGame.At(run, index) : ShippedGame.At(run, index, standIn);
            Host.Screens.LoadNow(run);
            Host.Step(2);
            Index = index;
        }

        public Host Host { get; }

        public int Index { get; }

        /// <summary>
        /// Indexes start at 0, so the question at index 2 is answered once the count reaches 3.
        /// </summary>
        public bool Answered => GameController.instance!.QuestionCount > Index;

        public void Frame(PointerState pointer)
        {
            _fingers.Apply(Host.Input.Feed, pointer, 1 / 60f);
            Host.Step();
        }

        public void Drag(Vector2 from, Vector2 to, bool control, bool releaseControlFirst = false)
        {
            // The stroke takes 21 frames in steps of a twentieth. With releaseControlFirst, Ctrl
            // is up from step 11 while the button stays down, as when a player lets go of the key
            // early.
            for (var i = 0; i <= 20; i++)
                Frame(new PointerState { Position = Vector2.Lerp(from, to, i / 20f), LeftDown = true, ControlHeld = control && !(releaseControlFirst && i > 10) });
            // The button comes up at the end point, and the steps after it give the game time to
            // judge the gesture.
            Frame(new PointerState { Position = to });
            Host.Step(40);
        }
    }

    // The knight-in-armour board no longer ships in a run: it is put in a shipped run's place.
    private static Desk KnightInArmour() => new("HeroesNoob", 2, StandInBoards.KnightInArmour());

    [Theory]
    [InlineData(20f, false)]
    [InlineData(100f, true)]
    public void Ctrl_drag_grows_the_knight_past_the_armour_only_when_it_is_more_than_a_nudge(float drag, bool right)
    {
        // The knight starts at 0.3 and must end above 0.7.
        var desk = KnightInArmour();
        desk.Drag(new Vector2(540, 700), new Vector2(540 + drag, 700), control: true, releaseControlFirst: true);
        Assert.Equal(right, desk.Answered);
        Assert.False(desk.Host.Log.Contains("WRONG"));
    }

    [Theory]
    [InlineData(-120f, true)]
    [InlineData(120f, false)]
    public void Ctrl_drag_towards_the_second_finger_shrinks_the_big_square_into_its_outline(float drag, bool right)
    {
        // No shipped question shrinks any more: the square template, put in a shipped run's place,
        // starts at 2.1 and must end within 0.5 of its outline's 1.
        var desk = new Desk("RCRoots", 26, StandInBoards.SquareIntoOutline());
        desk.Drag(new Vector2(700, 900), new Vector2(700 + drag, 900), control: true);
        Assert.Equal(right, desk.Answered);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(4, true)]
    public void Wheel_notches_spread_two_fingers_until_the_knight_fills_the_armour(int notches, bool right)
    {
        var desk = KnightInArmour();
        for (var i = 0; i < notches; i++) desk.Frame(new PointerState { Position = new Vector2(540, 700), Wheel = 1f });
        for (var i = 0; i < 40; i++) desk.Frame(new PointerState { Position = new Vector2(540, 700) });
        desk.Host.Step(40);
        Assert.Equal(right, desk.Answered);
    }

    [Theory]
    [InlineData(6f, false)]
    [InlineData(300f, true)]
    public void A_mouse_stroke_is_a_swipe_only_beyond_the_slop(float length, bool right)
    {
        // RCNoob R10: swipe the title to the right.
        var desk = new Desk("RCNoob", 9);
        desk.Host.Step(60);
        // Both strokes end at x = 900 and differ only in where they start: 894 for the short one,
        // 600 for the long.
        desk.Drag(new Vector2(900 - length, 1605), new Vector2(900, 1605), control: false);
        Assert.Equal(right, desk.Answered);
        // A stroke too short to be a swipe must be ignored, not marked as a wrong answer.
        Assert.False(desk.Host.Log.Contains("WRONG"));
    }
}
