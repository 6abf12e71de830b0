/*
 * Exercises both drag-and-drop variants on their templates. In the area variant, drops into a zone
 * must reach a count before the right button is accepted; in the columns variant, six pieces go
 * into six zones against a ten-second clock, and the board is judged as soon as it is full. Area
 * and Columns open the runs, while DropApples and Fill perform the drags. A columns test must tap
 * startColumns before dragging, since a blocker takes presses until then. ColumnsRule, which holds
 * the board logic, is also tested directly.
 */
using System.Numerics;
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Puzzles.Drag;
using Truque.Game.Records;
using Truque.Game.Screens;
using Truque.Game.Tests.Drag;

namespace Truque.Game.Tests.Kinds;

/// <summary>Drag and drop on its shipped templates: pictures onto a zone before the right button counts, and the six columns.</summary>
[Collection("PlayerTests")]
public sealed class DragNDropTests : PlayerTestBase
{
    private static DragRun Area() => new(new QuestionConfigs
    {
        customType = CustomTypes.DRAG_N_DROP,
        dragType = DragType.DRAG_AREA,
        questionPrefab = DragNDropTemplates.Basket,
        buttonsLayout = ButtonsLayout.SMALLER_GRID,
        whichButtonIsRight = 4,
    });

    private static DragRun Columns(int hearts = 5) => new(new QuestionConfigs
    {
        customType = CustomTypes.DRAG_N_DROP,
        dragType = DragType.COLUMNS,
        questionPrefab = DragNDropTemplates.Columns,
    }, hearts);

    private static void DropApples(DragRun run, params int[] apples)
    {
        // Drops are spread 40 units apart around the zone's centre, at offsets -60, -20, 20 and 60
        // for four apples.
        for (var i = 0; i < apples.Length; i++) run.Drag("apple" + apples[i], run.At("dropZone") + new Vector2(-60 + 40 * i, 0));
    }

    // The basket counts apples in it, not drops: one apple dropped three times is one apple.
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0, 1 })]
    [InlineData(new[] { 0, 0, 0 })]
    [InlineData(new[] { 0, 1, 0, 1 })]
    public void The_right_button_costs_a_heart_until_three_apples_lie_in_the_basket(int[] apples)
    {
        var run = Area();
        DropApples(run, apples);
        // In the last row four drops have been made, but just two different apples lie in the
        // basket, so the button is still refused.
        run.Tap("smallerGridButtons4");
        Assert.Equal(0, run.Index);
        Assert.Equal(1, run.Wrongs);
        Assert.Equal(4, Player.hearts);
    }

    [Fact]
    public void After_the_third_drop_the_right_button_answers_and_the_others_stay_wrong()
    {
        var run = Area();
        DropApples(run, 0, 1, 2);
        // The log gains a line for a drop that lands in the zone; drops beside it add none.
        Assert.Equal(3, run.Run.LogCount("DROPED"));
        run.Tap("smallerGridButtons1");
        Assert.Equal(1, run.Wrongs);
        run.Tap("smallerGridButtons4");
        Assert.Equal(1, run.Index);
        Assert.False(run.Host.Broadcaster.Has(DropManager.DragTrueMessage));
        run.Run.AssertNoFailures();
    }

    [Fact]
    public void The_lone_frog_counts_its_jumps_into_the_pond()
    {
        var run = new DragRun(new QuestionConfigs
        {
            customType = CustomTypes.DRAG_N_DROP,
            dragType = DragType.DRAG_AREA,
            questionPrefab = DragNDropTemplates.Pond,
            buttonsLayout = ButtonsLayout.SMALLER_GRID,
            whichButtonIsRight = 2,
        });
        // Unlike the basket, the pond counts drops: the same frog three times is enough, where one
        // apple three times is not.
        for (var i = 0; i < 3; i++) run.Drag("frog0", run.At("dropZone") + new Vector2(-60 + 40 * i, 0));
        run.Tap("smallerGridButtons2");
        Assert.Equal(0, run.Wrongs);
        Assert.Equal(1, run.Index);
    }

    [Fact]
    public void A_picture_let_go_beside_the_zone_does_not_count_and_goes_back()
    {
        var run = Area();
        var home = run.At("apple0");
        for (var i = 0; i < 3; i++) run.Drag("apple0", new Vector2(200, 1000));
        Assert.Equal(home, run.At("apple0"));
        Assert.Equal(0, run.Run.LogCount("DROPED"));
    }

    private static void Fill(DragRun run, params (int Piece, int Zone)[] drops)
    {
        // The pairs are played in the order given, which matters because the drop that fills the
        // last empty column triggers the judging.
        foreach (var (piece, zone) in drops) run.Drag("columnPiece" + piece, "columnZone" + zone);
    }

    [Fact]
    public void Six_pieces_each_in_its_own_column_answer_right_whatever_the_order()
    {
        var run = Columns();
        run.Tap("startColumns");
        Fill(run, (5, 5), (2, 2), (0, 0), (4, 4), (1, 1), (3, 3));
        Assert.Equal(1, run.Index);
        Assert.Equal(0, run.Wrongs);
        run.Run.AssertNoFailures();
    }

    [Fact]
    public void Zones_start_empty_so_six_drops_that_leave_a_column_empty_are_not_judged()
    {
        var run = Columns();
        run.Tap("startColumns");
        // Piece 0 never moves; the sixth drop repeats piece 3 into its own column.
        Fill(run, (1, 1), (2, 2), (3, 3), (4, 4), (5, 5), (3, 3));
        Assert.Equal(0, run.Index);
        Assert.Equal(0, run.Wrongs);
        // The list is indexed by zone and holds piece numbers. Zone 0 is still empty after six
        // drops, so what counts is full columns, not drops.
        Assert.Equal([ColumnsRule.Empty, 1, 2, 3, 4, 5], run.Get("DragColumns").GetComponent<DragNDropQuestions>()!.dragDropList);
        Fill(run, (0, 0));
        Assert.Equal(1, run.Index);
    }

    [Fact]
    public void A_piece_moved_to_another_column_leaves_the_first_one_empty()
    {
        var run = Columns();
        run.Tap("startColumns");
        // After five drops, zones 1 to 5 hold pieces 0 to 4. Moving piece 0 from zone 1 to zone 0
        // fills one column and empties another, so the board is never full and no heart is lost.
        Fill(run, (0, 1), (1, 2), (2, 3), (3, 4), (4, 5), (0, 0));
        var board = run.Get("DragColumns").GetComponent<DragNDropQuestions>()!.dragDropList;
        Assert.Equal([0, ColumnsRule.Empty, 1, 2, 3, 4], board);
        Assert.Equal(0, run.Wrongs);
    }

    [Fact]
    public void A_full_wrong_board_costs_a_heart_and_puts_every_piece_back_in_its_cell_with_the_clock_stopped()
    {
        var run = Columns();
        var cells = Enumerable.Range(0, 6).Select(i => run.At("columnPiece" + i)).ToArray();
        run.Tap("startColumns");
        // The clock runs for a while first, so the full timer seen after the reset has really been
        // refilled.
        run.Wait(2.5f);
        // Pieces 0 and 1 are swapped, and the last pair fills the board, so judging happens on
        // that drop.
        Fill(run, (1, 0), (0, 1), (2, 2), (3, 3), (4, 4), (5, 5));
        Assert.Equal(1, run.Wrongs);
        Assert.Equal(0, run.Index);
        SettleShake(run.Host);
        for (var i = 0; i < 6; i++) Assert.Equal(cells[i], run.At("columnPiece" + i));
        Assert.True(run.Run.Shown("startColumns"));
        var timer = run.Get("timer").GetComponent<Image>()!;
        Assert.Equal(1f, timer.FillAmount);
        // A countdown that survived the reset would lower the fill during these three seconds.
        run.Wait(3f);
        Assert.Equal(1f, timer.FillAmount);
        // The next attempt plays like the first.
        run.Tap("startColumns");
        Fill(run, (0, 0), (1, 1), (2, 2), (3, 3), (4, 4), (5, 5));
        Assert.Equal(1, run.Index);
        run.Run.AssertNoFailures();
    }

    [Fact]
    public void Ten_seconds_after_start_a_heart_is_lost_and_the_board_waits_for_start_again()
    {
        var run = Columns();
        run.Tap("startColumns");
        Fill(run, (0, 0), (1, 1));
        // Any time the two drags take also counts towards the ten seconds, so drags and wait
        // together must stay below the limit here.
        run.Wait(9f);
        Assert.Equal(0, run.Wrongs);
        run.Wait(1f);
        Assert.Equal(1, run.Wrongs);
        Assert.True(run.Run.Shown("startColumns"));
        // Running out of time clears a half-filled board too: piece 0 is back under the container.
        Assert.Equal(run.Get("dragPiecesContainer"), run.Get("columnPiece0").Parent);
        // Before start the blocker takes the press: nothing can be dragged.
        var before = run.At("columnPiece2");
        run.Drag("columnPiece2", "columnZone2");
        Assert.Equal(before, run.At("columnPiece2"));
        Assert.Equal(1, run.Wrongs);
    }

    [Fact]
    public void With_one_heart_left_a_wrong_board_ends_the_run_without_a_reset()
    {
        var run = Columns(hearts: 1);
        run.Tap("startColumns");
        Fill(run, (1, 0), (0, 1), (2, 2), (3, 3), (4, 4), (5, 5));
        Assert.Equal(1, run.Run.LogCount("You Lose"));
        // These steps let the screen change to game over before its name and the dropped
        // registrations are checked.
        run.Host.Step(2);
        Assert.Equal(GameScreens.GameOverName, run.Host.Screens.CurrentName);
        Assert.False(run.Host.Broadcaster.Has("drag0"));
        Assert.False(run.Host.Broadcaster.Has("dropOn0"));
        run.Run.AssertNoFailures();
    }

    [Fact]
    public void Leaving_the_question_drops_every_registration_and_stops_its_countdown()
    {
        var run = Columns();
        run.Tap("startColumns");
        for (var i = 0; i < 6; i++) Assert.True(run.Host.Broadcaster.Has(DragNDropQuestions.PickMessage(i)));
        // Skipping ahead without an answer leaves the question while its clock is still running,
        // the case in which a stray countdown could go on.
        run.Run.Controller.NextQuestion();
        run.Host.Step();
        for (var i = 0; i < 6; i++)
        {
            Assert.False(run.Host.Broadcaster.Has(DragNDropQuestions.PickMessage(i)));
            Assert.False(run.Host.Broadcaster.Has(DropManager.ColumnMessage(i)));
        }
        var timer = run.Get("timer").GetComponent<Image>()!;
        run.Wait(3f);
        Assert.Equal(1f, timer.FillAmount);
    }

    /// <summary>
    /// The second row is full but has two pieces swapped; in the third, -1 marks an empty zone, so
    /// the board is neither full nor solved.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5 }, true, true)]
    [InlineData(new[] { 1, 0, 2, 3, 4, 5 }, true, false)]
    [InlineData(new[] { -1, 1, 2, 3, 4, 5 }, false, false)]
    public void The_board_is_judged_only_full_and_right_only_when_each_zone_holds_its_own(int[] board, bool full, bool solved)
    {
        Assert.Equal(full, ColumnsRule.IsFull(board));
        Assert.Equal(solved, ColumnsRule.IsSolved(board));
    }

    [Fact]
    public void A_piece_dropped_on_a_taken_zone_pushes_the_other_one_out()
    {
        var board = ColumnsRule.NewBoard(3);
        // Drop takes the board, the piece and the zone, and returns what the zone held before:
        // Empty for the first drop, then piece 0 when piece 2 takes zone 1.
        Assert.Equal(ColumnsRule.Empty, ColumnsRule.Drop(board, 0, 1));
        Assert.Equal(0, ColumnsRule.Drop(board, 2, 1));
        Assert.Equal([ColumnsRule.Empty, 2, ColumnsRule.Empty], board);
    }

    /// <summary>A wrong answer shakes the board; positions are compared once it is still again.</summary>
    private static void SettleShake(Truque.Engine.Core.Host host) =>
        host.Step((int)MathF.Ceiling(Truque.Game.Screens.AnswerFeedback.ShakeSeconds * Truque.Engine.Core.Host.FrameRate) + 1);
}
