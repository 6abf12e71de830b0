/*
 * Plays scripts against a test host and checks the input that the engine sees frame by frame.
 * Build lays out a known screen, and Play runs the loop the player needs: BeforeFrame, a look at
 * IsDone, then one host step, after which the input is read and kept. Most tests compare those
 * readings with exact frame counts and positions. Tests that expect an error or skipped steps run
 * the loop themselves, because Play insists on a clean end. AnswersWith stands in for a question
 * screen that names its answers and can hold input back.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Inputs;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Scripting;
using Truque.Testing;

namespace Truque.Engine.Tests.Scripting;

public sealed class ScriptPlayerTests
{
    /// <summary>
    /// Button starts at (200, 300) and is 100 by 50, so its centre is (200 + 50, 300 + 25).
    /// </summary>
    private static readonly Vector2 ButtonCentre = new(250, 325);

    /// <summary>A canvas with "Button" (centre 250, 325), two "Card"s told apart by path, and a hidden "Secret".</summary>
    private static void Build(Screen screen)
    {
        var canvas = Canvas.Create(screen);
        Place(canvas.CreateChild("Button"), 200, 300, 100, 50);
        Place(canvas.CreateChild("left").CreateChild("Card"), 0, 0, 10, 10);
        Place(canvas.CreateChild("right").CreateChild("Card"), 700, 900, 20, 40);
        canvas.CreateChild("Secret").SetActive(false);
        screen.CreateRoot("Ball").LocalPosition = new Vector2(1, 2);
    }

    /// <summary>
    /// Zero anchors and pivot make x and y the lower left corner in canvas units, which keeps
    /// expected centres easy to work out. The parents "left" and "right" are set the same way, or
    /// their own layout would shift the cards: the right card is centred on (700 + 10, 900 + 20).
    /// </summary>
    private static void Place(ScreenObject o, float x, float y, float w, float h)
    {
        o.AnchorMin = o.AnchorMax = o.Pivot = Vector2.Zero;
        if (o.Parent?.Name is "left" or "right") o.Parent.AnchorMin = o.Parent.AnchorMax = o.Parent.Pivot = Vector2.Zero;
        o.AnchoredPosition = new Vector2(x, y);
        o.Size = new Vector2(w, h);
    }

    /// <summary>Plays a script to its end, reading the input of every frame it ran.</summary>
    private static List<T> Play<T>(string json, Func<Input, T> read, TestHost? host = null, IScriptAnswerSource? answers = null)
    {
        var t = host ?? new TestHost(Build);
        var player = new ScriptPlayer(t.Host, Script.Parse(json)) { AnswerSource = answers };
        var frames = new List<T>();
        // The bound turns a script that never ends into a failed assertion below instead of a
        // hanging test.
        for (var guard = 0; guard < 10_000; guard++)
        {
            // Has to come before the step, as it supplies the input for that frame. Leaving the
            // loop before stepping keeps the list to frames the script really used.
            player.BeforeFrame();
            if (player.IsDone) break;
            t.Step();
            frames.Add(read(t.Host.Input));
        }
        // Checked first so that a failure shows the player's message.
        Assert.Null(player.Error);
        Assert.True(player.IsDone);
        return frames;
    }

    /// <summary>
    /// Copies the touches into tuples, which keep this frame's values and compare by value in the
    /// assertions.
    /// </summary>
    private static (int Id, Vector2 Position, TouchPhase Phase)[] Touches(Input input) =>
        input.Touches.ToArray().Select(x => (x.Id, x.Position, x.Phase)).ToArray();

    [Fact]
    public void TapPutsTheFirstFingerOnTheCentreForOneFrameAfterThePreviousSteps()
    {
        var frames = Play("""[{"frames": 2}, {"tap": "Button"}, {"tap": [10, 20]}]""", Touches);

        // Two idle frames, then two taps of two frames each: one with the finger down, one with it
        // lifted.
        Assert.Equal(6, frames.Count);
        Assert.Empty(frames[0]);
        Assert.Empty(frames[1]);
        Assert.Equal([(0, ButtonCentre, TouchPhase.Began)], frames[2]);
        Assert.Equal([(0, ButtonCentre, TouchPhase.Ended)], frames[3]);
        Assert.Equal([(0, new Vector2(10, 20), TouchPhase.Began)], frames[4]);
        Assert.Equal([(0, new Vector2(10, 20), TouchPhase.Ended)], frames[5]);
    }

    [Fact]
    public void APathPicksOneOfTwoObjectsWithTheSameName()
    {
        var frames = Play("""[{"tap": "right/Card"}]""", Touches);
        Assert.Equal(new Vector2(710, 920), frames[0].Single().Position);
    }

    [Fact]
    public void AWorldObjectIsTappedWhereTheMainCameraShowsIt()
    {
        // 10 world units over 1920 canvas units: 192 a unit, the camera's position at the centre.
        var frames = Play("""[{"tap": "Ball"}]""", Touches);
        // The ball at (1, 2) is 192 right of and 384 above the canvas centre (540, 960), which
        // gives (732, 1344).
        Assert.Equal(new Vector2(540 + 192, 960 + 384), frames[0].Single().Position);
    }

    [Fact]
    public void PressAndReleaseHoldTheFingerAndEndItWhereTheScriptSays()
    {
        var frames = Play("""[{"press": "Button"}, {"frames": 2}, {"release": [600, 600]}]""", Touches);

        // Releasing somewhere else takes two frames: the finger first moves there, then lifts.
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended },
            frames.Select(f => f.Single().Phase));
        Assert.Equal(new Vector2(600, 600), frames[^1].Single().Position);
    }

    [Fact]
    public void DragMovesTheFingerEvenlyThenLiftsIt()
    {
        var frames = Play("""[{"drag": {"from": "Button", "to": [450, 525], "frames": 4}}]""", Touches);

        // One frame to press, four to move and one to lift. The path is (200, 200) long, so a move
        // covers 50 on both axes and frames[2], after two moves, is at (350, 425).
        Assert.Equal(6, frames.Count);
        Assert.Equal([(0, ButtonCentre, TouchPhase.Began)], frames[0]);
        Assert.Equal([(0, new Vector2(350, 425), TouchPhase.Moved)], frames[2]);
        Assert.Equal([(0, new Vector2(450, 525), TouchPhase.Moved)], frames[4]);
        Assert.Equal([(0, new Vector2(450, 525), TouchPhase.Ended)], frames[5]);
    }

    [Fact]
    public void FingersHoldThatManyTouchesAtThePointerThenLiftThem()
    {
        var frames = Play("""[{"tap": "Button"}, {"fingers": 3, "frames": 5}]""", i => (i.FingersDown, i.TouchCount, Touches(i)));

        // The tap fills the first two frames, so the five held ones start at index 2 and the lift
        // is frames[7].
        var held = frames.Skip(2).Take(5).ToList();
        Assert.All(held, f => Assert.Equal(3, f.FingersDown));
        // The middle finger sits where the tap left the pointer, with the others spread around it.
        Assert.Equal(ButtonCentre, held[0].Item3[1].Position);
        Assert.Equal(3, held[0].Item3.Select(x => x.Position).Distinct().Count());
        // On the lift frame no finger is down, yet the three ended touches are still reported.
        Assert.Equal((0, 3), (frames[7].FingersDown, frames[7].TouchCount));
        Assert.Equal(8, frames.Count);
    }

    [Theory]
    [InlineData(120, 100, 220)]
    [InlineData(-120, 220, 100)]
    public void PinchMovesTwoFingersApartOrTogether(float distance, float startGap, float endGap)
    {
        // With two dollar signs only double braces are filled in, so the single ones stay JSON.
        // Frames without two fingers down read as -1.
        var frames = Play($$"""[{"pinch": {{distance}}}]""", i => i.FingersDown == 2 ? Vector2.Distance(i.GetTouch(0).Position, i.GetTouch(1).Position) : -1);

        // One frame to press, 20 to move and one to lift. The narrow gap is 100 in both
        // directions: 120 opens it to 220, and -120 starts at 220 and closes it.
        Assert.Equal(22, frames.Count);
        Assert.Equal(startGap, frames[0], 3);
        Assert.Equal(endGap, frames[20], 3);
        Assert.Equal(-1, frames[21]);
    }

    [Fact]
    public void AccelHoldsTheReadingThenReturnsUpright()
    {
        var frames = Play("""[{"accel": [0, 1, 0], "frames": 3}]""", i => i.Acceleration);
        // Three frames hold the reading, and a fourth puts it back to (0, -1, 0).
        Assert.Equal([new(0, 1, 0), new(0, 1, 0), new(0, 1, 0), new(0, -1, 0)], frames);
    }

    [Fact]
    public void PoseKeepsTheReadingThroughLaterStepsUntilTheNextPose()
    {
        var frames = Play("""[{"pose": [0, 1, 0]}, {"tap": "Button"}, {"pose": [0, -1, 0]}]""", i => (i.Acceleration, i.FingersDown));
        // A pose takes one frame and, unlike accel, adds no frame to reset itself, so the tap's
        // two frames still show it.
        Assert.Equal([(new(0, 1, 0), 0), (new(0, 1, 0), 1), (new(0, 1, 0), 0), (new(0, -1, 0), 0)], frames);
    }

    [Fact]
    public void ShakeGivesStrongAlternatingReadingsThenUpright()
    {
        var frames = Play("""[{"shake": 4}]""", i => i.Acceleration);

        Assert.Equal(5, frames.Count);
        // Upright has a squared length of 1, so these readings are clearly stronger than gravity
        // alone.
        Assert.All(frames.Take(4), a => Assert.True(a.LengthSquared() >= 5));
        Assert.NotEqual(frames[0], frames[1]);
        Assert.Equal(new Vector3(0, -1, 0), frames[4]);
    }

    [Fact]
    public void KeyIsDownOneFrameAndUpTheNext()
    {
        var frames = Play("""[{"key": "Escape"}]""", i => (i.GetKeyDown(Key.Escape), i.GetKey(Key.Escape), i.GetKeyUp(Key.Escape)));
        // The key is held for the first frame only; on the second it reports up and no longer
        // held.
        Assert.Equal([(true, true, false), (false, false, true)], frames);
    }

    [Fact]
    public void WaitCountsGameSeconds()
    {
        var t = new TestHost(Build);
        t.Host.Clock.TimeScale = 0.5f;
        // At half speed 0.5 game seconds last one real second, which is 60 frames of the test
        // host.
        Assert.Equal(60, Play("""[{"wait": 0.5}]""", i => 0, t).Count);
    }

    [Fact]
    public void StepsWaitForARequestedScreenLoadBeforeLookingNamesUp()
    {
        var t = new TestHost(Build);
        t.Host.Screens.Register("Second", screen => Place(Canvas.Create(screen).CreateChild("OnlyHere"), 0, 0, 100, 100));
        t.Host.Screens.LoadAsync("Second");

        var frames = Play("""[{"tap": "OnlyHere"}]""", Touches, t);

        Assert.Equal("Second", t.Host.Screens.CurrentName);
        // The load may take some empty frames, so the test looks for the first touch instead of a
        // fixed index.
        Assert.Equal((0, new Vector2(50, 50), TouchPhase.Began), frames.First(f => f.Length > 0).Single());
    }

    [Fact]
    public void AnswerTapsTheButtonTheSourceNames()
    {
        var t = new TestHost(Build);
        // The source is a component on the current screen and is not passed to Play, so the player
        // has to find it there.
        var source = t.Get("Button").AddComponent<AnswersWith>();
        source.Right = t.Get("right/Card");
        source.Wrong = t.Get("Button");

        var frames = Play("""[{"answer": "right"}, {"answer": "wrong"}]""", Touches, t);

        Assert.Equal(new Vector2(710, 920), frames[0].Single().Position);
        // The first answer uses frames 0 and 1, so the second tap begins at index 2.
        Assert.Equal(ButtonCentre, frames[2].Single().Position);
    }

    /// <summary>
    /// Scripts parsed without a source name report as "script". The three cases are a target that
    /// does not exist, one that is hidden, and an answer on a screen without a source.
    /// </summary>
    [Theory]
    [InlineData("""[{"frames": 1}, {"tap": "Nowhere"}]""", "script:1: step 2: tap: no object 'Nowhere' on screen 'Test'")]
    [InlineData("""[{"drag": {"from": "Button", "to": "Secret"}}]""", "script:1: step 1: drag to: 'Secret' is on screen 'Test' but not shown")]
    [InlineData("""[{"answer": "right"}]""", "script:1: step 1: answer right: screen 'Test' has no question to answer")]
    public void AStepThatCannotBePlayedStopsTheScriptWithOneMessage(string json, string error)
    {
        var t = new TestHost(Build);
        var player = new ScriptPlayer(t.Host, Script.Parse(json));
        var frames = 0;
        for (; frames < 100; frames++)
        {
            player.BeforeFrame();
            if (player.IsDone) break;
            t.Step();
        }

        Assert.Equal(error, player.Error);
        // Only the first case plays a frame, for its valid opening step; the others stop before
        // any.
        Assert.True(frames <= 1);
        // A drag that fails on its end point must not leave a finger pressed on its start point.
        Assert.Equal(0, t.Host.Input.Feed.FingersDown);
    }

    [Fact]
    public void AToolThatSkipsMissingTargetsPassesOverTheirStepsAndPlaysTheRest()
    {
        var t = new TestHost(Build);
        // Covers a hidden target and an absent one, both of which would stop the script without
        // this setting.
        var player = new ScriptPlayer(t.Host, Script.Parse("""[{"tap": "Secret"}, {"tap": "Nowhere"}, {"tap": "Button"}]""")) { SkipsMissingTargets = true };
        var touched = new List<Vector2>();
        for (var i = 0; i < 20 && !player.IsDone; i++)
        {
            player.BeforeFrame();
            if (player.IsDone) break;
            t.Step();
            // Only began touches are collected, so one tap adds one position.
            touched.AddRange(Touches(t.Host.Input).Where(x => x.Phase == TouchPhase.Began).Select(x => x.Position));
        }
        Assert.Null(player.Error);
        Assert.Equal([ButtonCentre], touched);
    }

    [Fact]
    public void AWaitOnAStoppedClockGivesUpInsteadOfHanging()
    {
        var t = new TestHost(Build);
        // With game time stopped a wait can never finish; the player gives up after 600 frames,
        // inside the loop's limit of 1000.
        t.Host.Clock.TimeScale = 0;
        var player = new ScriptPlayer(t.Host, Script.Parse("""[{"wait": 1}]"""));
        for (var i = 0; i < 1000 && !player.IsDone; i++)
        {
            player.BeforeFrame();
            t.Step();
        }
        Assert.StartsWith("script:1: step 1: wait: game time has not moved for 600 frames", player.Error);
    }

    [Fact]
    public void InputStepsAndTheScriptsEndWaitWhileTheScreenHoldsInputButReleasesAndFramesDoNot()
    {
        var t = new TestHost(Build);
        var held = new AnswersWith();
        var pressed = false;
        var frames = Play("""[{"press": "Button"}, {"frames": 2}, {"release": null}, {"tap": [10, 20]}]""", input =>
        {
            // The first press starts 5 frames in which the screen takes no input, as an answer's beat would.
            if (input.PointerPressed && !pressed) (pressed, held.HeldFor) = (true, 5);
            else if (held.HeldFor > 0) held.HeldFor--;
            return Touches(input);
        }, t, held);

        Assert.Equal([(0, ButtonCentre, TouchPhase.Began)], frames[0]);
        // The release falls in the held period and still goes through, so a finger is not stuck
        // down.
        Assert.Equal([(0, ButtonCentre, TouchPhase.Ended)], frames[3]);
        // The tap waited until the screen took input again; the script ended with it.
        Assert.All(frames[4..6], f => Assert.Empty(f));
        Assert.Equal([(0, new Vector2(10, 20), TouchPhase.Began)], frames[6]);
        Assert.Equal(8, frames.Count);
    }

    [Fact]
    public void AScreenThatNeverTakesInputAgainStopsTheScriptWithAnError()
    {
        var t = new TestHost(Build);
        // The hold never runs out here, because nothing lowers HeldFor.
        var player = new ScriptPlayer(t.Host, Script.Parse("""[{"tap": "Button"}]""")) { AnswerSource = new AnswersWith { HeldFor = int.MaxValue } };
        for (var i = 0; i < 1000 && !player.IsDone; i++)
        {
            player.BeforeFrame();
            t.Step();
        }
        Assert.StartsWith("script:1: step 1: the screen 'Test' has taken no input for 600 frames", player.Error);
    }

    private sealed class AnswersWith : Component, IScriptAnswerSource
    {
        public ScreenObject? Right { get; set; }

        public ScreenObject? Wrong { get; set; }

        /// <summary>
        /// Frames left in which input is refused; the test lowers it, not this class, and 0 means
        /// input is taken.
        /// </summary>
        public int HeldFor { get; set; }

        /// <summary>
        /// Gives null until the test has set the matching object.
        /// </summary>
        public ScreenObject? FindAnswer(bool right) => right ? Right : Wrong;

        public bool HoldsInput => HeldFor > 0;
    }
}
