/*
 * Plays small puzzles from input to result: a test opens a run whose first question is the puzzle,
 * sends taps, drags or tilt through the host, steps frames, then reads run.Index and
 * Player.hearts. A right answer moves the index from 0 to 1; a wrong one costs a heart and leaves
 * the index. Letting a piece go on its target is answered about half a second later, so those
 * tests step on before looking. Hearts are static, hence the shared collection and the resetting
 * base class. The last test ties the fist constants to the art files.
 */
using System.Numerics;
using Truque.Game.Progress;
using Truque.Game.Puzzles.Drag;
using Truque.Game.Records;
using Truque.Game.Run;
using Truque.Game.Tests.Flow;
using Truque.Testing;

namespace Truque.Game.Tests.Puzzles;

/// <summary>The drag-away, duck, bees, smallest-thing and twins puzzles, played by pointer and accelerometer input.</summary>
[Collection("PlayerTests")]
public sealed class SmallTapPuzzleTests : PlayerTestBase
{
    /// <summary>
    /// The puzzle is the first of three questions, so solving it moves the index to 1 without
    /// ending the run.
    /// </summary>
    private static RunFixture Open(QuestionConfigs question, int hearts = 5) => RunFixture.FirstIs(question, length: 3, hearts: hearts);

    /// <summary>
    /// Tests that leave right at 0 press no answer button; those that do press one pass the number
    /// the record calls right.
    /// </summary>
    private static RunFixture DragAwayBoard(DragAwayTypes type, string template, int right = 0) => Open(new QuestionConfigs
    {
        customType = CustomTypes.DRAG_AWAY,
        dragAwayType = type,
        questionPrefab = template,
        buttonsLayout = ButtonsLayout.SMALLER_GRID,
        whichButtonIsRight = right,
    });

    /// <summary>A finger pressed on the object away from its centre, carried to a point, then lifted.</summary>
    private static void Drag(RunFixture run, Vector2 from, Vector2 to, int frames = 20) => Fingers.Drag(run.Host, from, to, frames);

    [Fact]
    public void A_piece_follows_the_finger_from_where_it_was_pressed_without_jumping_to_its_centre()
    {
        var run = DragAwayBoard(DragAwayTypes.LOTS_OF_PIECES, DragAwayTemplates.CloudsName);
        var cloud = run.Get("cloud1");
        var start = cloud.WorldCenter;
        // The grip is off centre on purpose. If the cloud's centre jumped to the finger, it would
        // end at start + (-140, 120) instead of start + (-200, 150).
        var grip = start + new Vector2(60, -30);
        Drag(run, grip, grip + new Vector2(-200, 150));
        Assert.Equal(start + new Vector2(-200, 150), cloud.WorldCenter);
        Assert.Equal(0, run.Index);
    }

    [Fact]
    public void One_piece_let_go_on_its_target_answers_right_half_a_second_later_and_nothing_counts_while_it_is_carried()
    {
        var run = DragAwayBoard(DragAwayTypes.ONE_PIECE, DragAwayTemplates.CheeseName);
        var feed = run.Host.Input.Feed;
        var cheese = run.Get("cheese").WorldCenter;
        var mouse = run.Get("mouse").WorldCenter;
        // Counts the arrival message itself, which is sent on the lift, so the test can tell that
        // moment from the later change of the index.
        var arrived = 0;
        run.Host.Broadcaster.Add(CollisionHandler.ActivateMessage, () => arrived++);
        // Carried across the mouse and let go beyond it: nothing.
        Drag(run, cheese, mouse + (mouse - cheese), frames: 30);
        Assert.Equal(0, arrived);
        // The cheese stayed where it was dropped, beyond the mouse, so the second drag has to
        // start from its new place.
        var now = run.Get("cheese").WorldCenter;
        feed.SetFinger(0, now);
        run.Host.Step();
        for (var frame = 1; frame <= 20; frame++)
        {
            feed.SetFinger(0, Vector2.Lerp(now, mouse, frame / 20f));
            run.Host.Step();
        }
        // Held on the mouse: still nothing.
        run.Host.Step(60);
        Assert.Equal(0, arrived);
        feed.LiftFinger(0);
        run.Host.Step();
        Assert.Equal(1, arrived);
        // Together with the step after the lift this makes 26 steps, still short of half a second;
        // the 10 steps after it go past the delay. The two checks bracket the moment of the
        // answer.
        run.Host.Step(25);
        Assert.Equal(0, run.Index);
        run.Host.Step(10);
        Assert.Equal(1, run.Index);
        Assert.Equal(5, Player.hearts);
        run.AssertNoFailures();
    }

    [Fact]
    public void Click_under_without_plane_every_button_is_wrong_and_only_what_the_piece_hid_is_right()
    {
        // The record names button 2 as right, yet three taps on buttons 1 to 3 take the hearts
        // from 5 to 2.
        var run = DragAwayBoard(DragAwayTypes.ONE_PIECE_CLICK_UNDER, DragAwayTemplates.HayKeyName, right: 2);
        // The record's "right" button too.
        for (var n = 1; n <= 3; n++) run.Tap("smallerGridButtons" + n);
        Assert.Equal(2, Player.hearts);
        Assert.Equal(0, run.Index);
        // The bale takes the tap while it covers the key.
        run.Tap(run.Get("towerKey").WorldCenter);
        Assert.Equal(0, run.Index);
        var bale = run.Get("hayBale").WorldCenter;
        // Moving the bale 450 to the left uncovers the key, so the same tap that did nothing
        // before now answers the question.
        Drag(run, bale, bale + new Vector2(-450, 0));
        run.Tap("towerKey");
        Assert.Equal(1, run.Index);
        Assert.Equal(2, Player.hearts);
    }

    /// <summary>
    /// Crosses four boards with six release points for 24 cases. The y axis grows upwards, so 2050
    /// is above the phone and -120 below it.
    /// </summary>
    public static TheoryData<string, string, float, float> PiecesDroppedOffTheBoard()
    {
        // Left of the phone, right of it (the side panel), below, above, beyond a corner, and a
        // finger still on the screen with the piece's centre carried past its right edge.
        (float X, float Y)[] points = [(-60, 900), (1300, 1200), (540, -120), (540, 2050), (-400, 2400), (1075, 1300)];
        var data = new TheoryData<string, string, float, float>();
        foreach (var (template, piece) in new[] { (DragAwayTemplates.CheeseName, "cheese"), (DragAwayTemplates.HayKeyName, "hayBale"), (DragAwayTemplates.SeaFogName, "seaFog"), (DragAwayTemplates.GolfName, "ball") })
            foreach (var (x, y) in points) data.Add(template, piece, x, y);
        return data;
    }

    [Theory]
    [MemberData(nameof(PiecesDroppedOffTheBoard))]
    public void A_piece_let_go_off_the_board_goes_home_and_the_question_can_still_be_solved(string template, string pieceName, float x, float y)
    {
        // Cheese and golf are solved by dropping the piece on a target; the key and fog boards by
        // tapping what the piece covered. The second half of the test branches on this.
        var type = template is DragAwayTemplates.CheeseName or DragAwayTemplates.GolfName ? DragAwayTypes.ONE_PIECE : DragAwayTypes.ONE_PIECE_CLICK_UNDER;
        var run = DragAwayBoard(type, template);
        var piece = run.Get(pieceName);
        var home = piece.WorldCenter;
        // Gripped left of its centre, so the last case carries the centre off the screen while the finger stays on it.
        var grip = home + new Vector2(-piece.Size.X / 2 + 10, 0);
        Drag(run, grip, new Vector2(x, y));
        Assert.Equal(home, piece.WorldCenter);
        Assert.Equal(0, run.Index);

        if (type == DragAwayTypes.ONE_PIECE)
        {
            // The drop target is the object that owns the CollisionHandler on the current screen.
            var target = run.Host.Screens.Current.FindComponent<CollisionHandler>()!.Owner.WorldCenter;
            Drag(run, home, target);
        }
        else
        {
            // The piece is moved towards the middle of the board and beyond: 420 to the right from
            // the left half, 420 to the left otherwise. A fixed direction could carry it off the
            // board, which would send it home and cover the zone again.
            Drag(run, home, home + new Vector2(home.X < 540 ? 420 : -420, 0));
            run.Tap(run.Host.Screens.Current.FindComponent<DragAway>()!.clickableZone!.WorldCenter);
        }
        // Longer than the half-second delay of a dropped piece, so both branches can be checked in
        // the same way.
        run.Host.Step(40);
        Assert.Equal(1, run.Index);
        Assert.Equal(5, Player.hearts);
        run.AssertNoFailures();
    }

    [Fact]
    public void The_plane_waits_hidden_until_its_hatch_is_tapped_and_the_right_button_counts()
    {
        var run = DragAwayBoard(DragAwayTypes.ONE_PIECE_CLICK_UNDER, DragAwayTemplates.PlaneName, right: 2);
        Assert.False(run.Shown("plane"));
        var cloud = run.Get("cloud").WorldCenter;
        // The cloud has to be moved first, as it covers the hatch that the next tap needs.
        Drag(run, cloud, cloud + new Vector2(450, -60));
        run.Tap("hatch");
        Assert.True(run.Shown("plane"));
        // Finding the plane is not an answer. On this board the buttons decide: button 1 costs a
        // heart and button 2, the record's right one, moves on.
        Assert.Equal(0, run.Index);
        run.Tap("smallerGridButtons1");
        Assert.Equal(4, Player.hearts);
        run.Tap("smallerGridButtons2");
        Assert.Equal(1, run.Index);
    }

    [Fact]
    public void Registrations_of_the_drag_away_puzzle_end_with_its_question()
    {
        var run = DragAwayBoard(DragAwayTypes.ONE_PIECE_CLICK_UNDER, DragAwayTemplates.PlaneName, right: 2);
        // Shows that the message is registered while the question is open; otherwise the checks
        // for its absence below would prove nothing.
        Assert.True(run.Host.Broadcaster.Has(DragAway.FoundMessage));
        run.Tap("smallerGridButtons2");
        Assert.Equal(1, run.Index);
        foreach (var name in new[] { "activate", DragAway.FoundMessage, DragAway.PlaneMessage })
            Assert.False(run.Host.Broadcaster.Has(name), name + " still registered");
        var hearts = Player.hearts;
        // Sends the message after its question has ended and waits past the answer delay. A
        // handler left behind could answer the next question and move the index to 2.
        run.Host.Broadcaster.Broadcast(DragAway.FoundMessage);
        run.Host.Step(40);
        Assert.Equal(1, run.Index);
        Assert.Equal(hearts, Player.hearts);
    }

    /// <summary>
    /// The share is half the sideways acceleration, held between 0 and 1: 0.4 gives 0.2, 2.5 would
    /// give 1.25 and stops at 1, and a tilt the other way leaves the ducks at their start.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.2f)]
    [InlineData(1f, 0.5f)]
    [InlineData(2.5f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(-0.8f, 0f)]
    public void Ducks_stand_the_tilt_share_of_the_way_from_start_to_target(float accelerationX, float share)
    {
        var run = Open(new QuestionConfigs { customType = CustomTypes.DUCK, questionPrefab = DuckTemplates.PondName, buttonsLayout = ButtonsLayout.SMALLER_GRID, whichButtonIsRight = 5 });
        var duck = run.Host.Screens.Current.FindComponent<Duck>()!;
        Assert.True(duck.read);
        run.Host.Input.Feed.Acceleration = new Vector3(accelerationX, -0.5f, 0);
        run.Host.Step(2);
        for (var i = 0; i < duck.hiddenDucks.Count; i++)
        {
            // The duck, its start and its target share one index in three lists. At a share of 0.5
            // the duck stands halfway between the last two.
            var expected = duck.startPositions[i] + (duck.targetPositions[i].AnchoredPosition - duck.startPositions[i]) * share;
            Assert.True(Vector2.Distance(expected, duck.hiddenDucks[i].AnchoredPosition) < 0.01f, $"duck {i} at {duck.hiddenDucks[i].AnchoredPosition}, expected {expected}");
        }
    }

    private static RunFixture Bees(int hearts = 5) => Open(new QuestionConfigs
    {
        customType = CustomTypes.BEES_IN_HIVE,
        questionPrefab = BeesTemplates.HiveName,
        buttonsLayout = ButtonsLayout.VERTICAL,
        whichButtonIsRight = 1,
    }, hearts);

    [Fact]
    public void The_same_bee_twice_counts_once_and_five_different_bees_are_right()
    {
        var run = Bees();
        var game = run.Host.Screens.Current.FindComponent<BeesInHive>()!;
        run.Tap("bee0");
        run.Tap("bee0");
        Assert.Equal(1, game.beesClicked);
        for (var i = 1; i < 4; i++) run.Tap("bee" + i);
        // A repeated tap on a counted bee must not be the fifth: the count stays at 4 until bee4
        // is tapped, and the repeats cost no heart.
        run.Tap("bee3");
        Assert.Equal(0, run.Index);
        run.Tap("bee4");
        Assert.Equal(1, run.Index);
        Assert.Equal(5, Player.hearts);
    }

    [Fact]
    public void Any_answer_button_after_four_bees_costs_a_heart_and_the_next_try_needs_five_again()
    {
        var run = Bees();
        var game = run.Host.Screens.Current.FindComponent<BeesInHive>()!;
        for (var i = 0; i < 4; i++) run.Tap("bee" + i);
        // Even the record's "right" button is wrong here.
        run.Tap("verticalButtons1");
        Assert.Equal(4, Player.hearts);
        // A wrong button clears the count and gives the bees their plain colour back, so the four
        // already tapped can be counted again.
        Assert.Equal(0, game.beesClicked);
        Assert.All(game.bees, b => Assert.Equal(game.beeColor, b.Color));
        // If the earlier four still counted, this tap would be the fifth and solve the puzzle. It
        // is only the first of the new try, and bees 0 to 3 complete it.
        run.Tap("bee4");
        Assert.Equal(0, run.Index);
        for (var i = 0; i < 4; i++) run.Tap("bee" + i);
        Assert.Equal(1, run.Index);
    }

    [Fact]
    public void Leaving_the_bees_takes_the_reset_off_the_board_buttons()
    {
        var run = Bees();
        for (var i = 0; i < 5; i++) run.Tap("bee" + i);
        Assert.Equal(1, run.Index);
        // The next question's buttons carry only the next record's answers.
        Assert.All(run.Host.Screens.Current.FindComponent<CustomQuestion>()!.questionHelper!.verticalButtons, b => Assert.Equal(1, b.OnClick.Count));
    }

    [Theory]
    [InlineData(SmallestTemplates.StarsName, "star4")]
    [InlineData(SmallestTemplates.DiceName, "dieOne")]
    public void Only_the_smallest_thing_is_right(string template, string other)
    {
        // This board has no answer buttons, so the drawn things themselves are the answers: the
        // other one costs a heart, the smallest moves on.
        var run = Open(new QuestionConfigs { customType = CustomTypes.CLICK_ON_SMALLEST, questionPrefab = template, buttonsLayout = ButtonsLayout.NONE });
        run.Tap(other);
        Assert.Equal(4, Player.hearts);
        Assert.Equal(0, run.Index);
        run.Tap(SmallestTemplates.RightName);
        Assert.Equal(1, run.Index);
    }

    private static RunFixture Twins(string template) =>
        Open(new QuestionConfigs { customType = CustomTypes.SUPER_TWINS, questionPrefab = template, buttonsLayout = ButtonsLayout.NONE });

    /// <summary>The fist as the arm picture draws it: its centre in canvas units and its radius, outline included.</summary>
    private static (Vector2 Centre, float Radius) DrawnFist(RunFixture run, string arm, ArmArt art)
    {
        // Art coordinates run down from the top while the canvas runs up, so the fist's height is
        // taken off YMax: a centre at a quarter of the view box lies a quarter of the drawn height
        // below the top. The radius is scaled by width alone, which relies on the picture keeping
        // its proportions and its owner not being scaled.
        var image = run.Get(arm).GetComponent<Engine.Widgets.Image>()!;
        var drawn = image.DrawRect;
        var local = new Vector2(drawn.X + art.FistCentre.X / art.ViewBox.X * drawn.Width, drawn.YMax - art.FistCentre.Y / art.ViewBox.Y * drawn.Height);
        return (Vector2.Transform(local, image.Owner.LocalToWorld), art.FistRadius * drawn.Width / art.ViewBox.X);
    }

    // Either arm is slid slowly until the drawn fists are this far apart (negative: overlapping), held
    // there, then let go. Nothing counts while the arm is held; let go touching, the answer comes 0.5 s later.
    [Theory]
    [InlineData(SuperTwinsTemplates.HeroesName, "leftArm", -2f, true)]
    [InlineData(SuperTwinsTemplates.HeroesName, "leftArm", 3f, false)]
    [InlineData(SuperTwinsTemplates.HeroesName, "rightArm", -0.5f, true)]
    [InlineData(SuperTwinsTemplates.GiantsName, "rightArm", -2f, true)]
    [InlineData(SuperTwinsTemplates.GiantsName, "leftArm", 3f, false)]
    [InlineData(SuperTwinsTemplates.GiantsName, "leftArm", -40f, true)]
    public void Fists_that_are_drawn_touching_meet_when_let_go(string template, string arm, float gap, bool meets)
    {
        var run = Twins(template);
        var art = template == SuperTwinsTemplates.HeroesName ? SuperTwinsTemplates.HeroArm : SuperTwinsTemplates.GiantArm;
        var other = arm == "leftArm" ? "rightArm" : "leftArm";
        var (mine, r1) = DrawnFist(run, arm, art);
        var (theirs, r2) = DrawnFist(run, other, art);
        var toward = MathF.Sign(theirs.X - mine.X);
        // The distance between the centres less both radii is the free space between the fists,
        // and gap is what should remain of it. With centres 500 apart and radii of 100 and 90, a
        // gap of -2 gives a slide of 312, which is 2 past contact.
        var slide = MathF.Abs(theirs.X - mine.X) - r1 - r2 - gap;
        var feed = run.Host.Input.Feed;
        var from = run.Get(arm).WorldCenter;
        var met = 0;
        run.Host.Broadcaster.Add(CollisionHandler.ActivateMessage, () => met++);
        feed.SetFinger(0, from);
        run.Host.Step();
        const int frames = 60;
        for (var frame = 1; frame <= frames; frame++)
        {
            // A little up and down on the way: the arm keeps its height.
            feed.SetFinger(0, from + new Vector2(toward * slide * frame / frames, 30 * MathF.Sin(frame * 0.2f)));
            run.Host.Step();
        }
        // Held for longer than the answer delay, so an overlap that counted before the lift would
        // show up here.
        run.Host.Step(40);
        Assert.Equal(0, met);
        Assert.Equal(0, run.Index);
        var (now, _) = DrawnFist(run, arm, art);
        // Only the held arm is measured again, as the other has not moved. This confirms that the
        // slide left the intended gap, to within 0.01, before the lift is judged.
        Assert.InRange(MathF.Abs(theirs.X - now.X) - r1 - r2, gap - 0.01f, gap + 0.01f);

        feed.LiftFinger(0);
        run.Host.Step();
        Assert.Equal(meets ? 1 : 0, met);
        // That makes 29 steps since the lift, just before the half second is over, and the 4 steps
        // after it go just past. Fists that did not meet leave the index at 0 at both checks.
        run.Host.Step(28);
        Assert.Equal(0, run.Index);
        run.Host.Step(4);
        Assert.Equal(meets ? 1 : 0, run.Index);
        run.AssertNoFailures();
    }

    // Let go on the side panel or past the window's edge, an arm comes back to where it was picked
    // up, and the fists can still be brought together.
    [Theory]
    [InlineData(SuperTwinsTemplates.HeroesName, "rightArm", 1300f)]
    [InlineData(SuperTwinsTemplates.HeroesName, "leftArm", -200f)]
    [InlineData(SuperTwinsTemplates.GiantsName, "rightArm", 1100f)]
    public void A_twin_arm_let_go_beside_the_phone_comes_back(string template, string arm, float releaseX)
    {
        var run = Twins(template);
        var piece = run.Get(arm);
        var home = piece.WorldCenter;
        // The release is also 80 higher than the start, yet the arm must return to exactly the
        // point where it was picked up.
        Drag(run, home, new Vector2(releaseX, home.Y + 80), frames: 30);
        Assert.Equal(home, piece.WorldCenter);
        Assert.Equal(0, run.Index);

        var art = template == SuperTwinsTemplates.HeroesName ? SuperTwinsTemplates.HeroArm : SuperTwinsTemplates.GiantArm;
        var other = arm == "leftArm" ? "rightArm" : "leftArm";
        var (mine, r1) = DrawnFist(run, arm, art);
        var (theirs, r2) = DrawnFist(run, other, art);
        // Four units past contact, so the fists clearly overlap when the arm is let go.
        var slide = MathF.Abs(theirs.X - mine.X) - r1 - r2 + 4f;
        Drag(run, home, home + new Vector2(MathF.Sign(theirs.X - mine.X) * slide, 0));
        run.Host.Step(32);
        Assert.Equal(1, run.Index);
        run.AssertNoFailures();
    }

    [Theory]
    [InlineData("twin_hero_arm")]
    [InlineData("giant_arm")]
    public void The_fists_touch_with_the_circles_their_art_draws(string artName)
    {
        var art = artName == "twin_hero_arm" ? SuperTwinsTemplates.HeroArm : SuperTwinsTemplates.GiantArm;
        var svg = System.Xml.Linq.XDocument.Load(Path.Combine(Engine.Widgets.SpriteLibrary.DefaultContentDirectory, "art", artName + ".svg")).Root!;
        static float Read(System.Xml.Linq.XElement e, string name) => float.Parse((string)e.Attribute(name)!, System.Globalization.CultureInfo.InvariantCulture);
        // Single throws unless the art holds exactly one circle, so a second circle added to the
        // picture would fail this test.
        var fist = svg.Descendants().Single(e => e.Name.LocalName == "circle");
        // The stroke width is read from the circle's parent element. Half of the stroke lies
        // outside the circle, so r = 40 with a stroke of 6 is drawn with a radius of 43. Changing
        // the art means changing the matching ArmArt values too.
        var stroke = Read(fist.Parent!, "stroke-width");
        Assert.Equal(new Vector2(Read(fist, "cx"), Read(fist, "cy")), art.FistCentre);
        Assert.Equal(Read(fist, "r") + stroke / 2, art.FistRadius);
        // A view box lists min-x, min-y, width and height, so the size is in items 2 and 3. The
        // split expects single spaces between the numbers.
        var box = ((string)svg.Attribute("viewBox")!).Split(' ').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(new Vector2(box[2], box[3]), art.ViewBox);
    }
}
