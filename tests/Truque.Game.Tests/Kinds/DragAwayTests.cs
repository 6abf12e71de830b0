/*
 * Drives the drag-away boards with simulated fingers, from pressing a piece to the answer it leads
 * to. DragAwayBoard opens a three-question run on a chosen type and template, and Drag carries a
 * finger between two points and lifts it. The tests cover two ways to answer by piece, dropping it
 * on a target or tapping what it hid, and the plane board, where a numbered button answers. They
 * also check that a lost piece returns home and that message registrations end with the question.
 */
using System.Numerics;
using Truque.Game.Progress;
using Truque.Game.Puzzles.Drag;
using Truque.Game.Records;
using Truque.Game.Tests.Flow;
using Truque.Testing;

namespace Truque.Game.Tests.Kinds;

/// <summary>The drag-away puzzle: a piece carried off what it hides.</summary>
[Collection("PlayerTests")]
public sealed class DragAwayTests : PlayerTestBase
{
    private static RunFixture Open(QuestionConfigs question, int hearts = 5) => RunFixture.FirstIs(question, length: 3, hearts: hearts);

    /// <summary>
    /// Tests that leave right at 0 answer through the piece and press no numbered button.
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
        var grip = start + new Vector2(60, -30);
        // The grip is (60, -30) off centre. A piece that snapped its centre to the finger would
        // end at start + (-140, 120), not at start + (-200, 150).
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
        var arrived = 0;
        // Listening for the message itself separates the moment of arrival from the answer, which
        // follows later. The first drag ends at the cheese's mirror point beyond the mouse, so its
        // path runs right over the target.
        run.Host.Broadcaster.Add(CollisionHandler.ActivateMessage, () => arrived++);
        // Carried across the mouse and let go beyond it: nothing.
        Drag(run, cheese, mouse + (mouse - cheese), frames: 30);
        Assert.Equal(0, arrived);
        var now = run.Get("cheese").WorldCenter;
        // The finger is moved by hand here because Drag ends with a lift, and this test needs the
        // piece held still on the mouse. The start is read afresh, as the first drag may have
        // changed it.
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
        // Counting the step that carried the lift, the question is still open after 26 steps and
        // closed after 36, which brackets the half-second delay.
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
        var run = DragAwayBoard(DragAwayTypes.ONE_PIECE_CLICK_UNDER, DragAwayTemplates.HayKeyName, right: 2);
        // The record's "right" button too.
        for (var n = 1; n <= 3; n++) run.Tap("smallerGridButtons" + n);
        // Three wrong presses take five hearts down to two, the button named in the record
        // included.
        Assert.Equal(2, Player.hearts);
        Assert.Equal(0, run.Index);
        // The bale takes the tap while it covers the key.
        run.Tap(run.Get("towerKey").WorldCenter);
        Assert.Equal(0, run.Index);
        var bale = run.Get("hayBale").WorldCenter;
        Drag(run, bale, bale + new Vector2(-450, 0));
        // The same key that gave no answer under the bale now solves the question, since the bale
        // was carried 450 units to the left.
        run.Tap("towerKey");
        Assert.Equal(1, run.Index);
        Assert.Equal(2, Player.hearts);
    }

    public static TheoryData<string, string, float, float> PiecesDroppedOffTheBoard()
    {
        // Left of the phone, right of it (the side panel), below, above, beyond a corner, and a
        // finger still on the screen with the piece's centre carried past its right edge.
        (float X, float Y)[] points = [(-60, 900), (1300, 1200), (540, -120), (540, 2050), (-400, 2400), (1075, 1300)];
        var data = new TheoryData<string, string, float, float>();
        // Four templates times six points give 24 rows.
        foreach (var (template, piece) in new[] { (DragAwayTemplates.CheeseName, "cheese"), (DragAwayTemplates.HayKeyName, "hayBale"), (DragAwayTemplates.SeaFogName, "seaFog"), (DragAwayTemplates.GolfName, "ball") })
            foreach (var (x, y) in points) data.Add(template, piece, x, y);
        return data;
    }

    [Theory]
    [MemberData(nameof(PiecesDroppedOffTheBoard))]
    public void A_piece_let_go_off_the_board_goes_home_and_the_question_can_still_be_solved(string template, string pieceName, float x, float y)
    {
        // The type must fit the template: cheese and ball are solved by a drop on a target, bale
        // and fog by a tap on what they cover. The second half of the test branches on it.
        var type = template is DragAwayTemplates.CheeseName or DragAwayTemplates.GolfName ? DragAwayTypes.ONE_PIECE : DragAwayTypes.ONE_PIECE_CLICK_UNDER;
        var run = DragAwayBoard(type, template);
        var piece = run.Get(pieceName);
        var home = piece.WorldCenter;
        // Gripped left of its centre, so the last case carries the centre off the screen while the finger stays on it.
        var grip = home + new Vector2(-piece.Size.X / 2 + 10, 0);
        // The centre keeps its offset from the finger. For a piece 300 wide the offset is 140, so
        // a finger at x 1075 puts the centre at 1215.
        Drag(run, grip, new Vector2(x, y));
        Assert.Equal(home, piece.WorldCenter);
        Assert.Equal(0, run.Index);

        if (type == DragAwayTypes.ONE_PIECE)
        {
            var target = run.Host.Screens.Current.FindComponent<CollisionHandler>()!.Owner.WorldCenter;
            Drag(run, home, target);
        }
        else
        {
            // The cover is pushed towards the roomier side, so that it isn't dropped off the board
            // and sent home again: from x 300 it goes to 720, from x 700 to 280.
            Drag(run, home, home + new Vector2(home.X < 540 ? 420 : -420, 0));
            run.Tap(run.Host.Screens.Current.FindComponent<DragAway>()!.clickableZone!.WorldCenter);
        }
        // Forty steps outlast the half-second delay of the one-piece answer.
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
        Drag(run, cloud, cloud + new Vector2(450, -60));
        run.Tap("hatch");
        // The type is the same as on the key board, yet here tapping the uncovered object just
        // shows the plane, and the question stays open until button 2 is pressed.
        Assert.True(run.Shown("plane"));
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
        Assert.True(run.Host.Broadcaster.Has(DragAway.FoundMessage));
        run.Tap("smallerGridButtons2");
        Assert.Equal(1, run.Index);
        foreach (var name in new[] { "activate", DragAway.FoundMessage, DragAway.PlaneMessage })
            Assert.False(run.Host.Broadcaster.Has(name), name + " still registered");
        var hearts = Player.hearts;
        // A late broadcast must find no listener. The forty steps give a delayed answer time to
        // show up in the index or the hearts.
        run.Host.Broadcaster.Broadcast(DragAway.FoundMessage);
        run.Host.Step(40);
        Assert.Equal(1, run.Index);
        Assert.Equal(hearts, Player.hearts);
    }
}
