/*
 * Checks the moves board from the making of its tray to the judging of its spaces. One test calls
 * MoveTray.Options directly over many seeds; the others open the template through Moves, drag
 * pieces named after their move onto numbered zones and press confirm or clear. A right answer
 * moves on after a delay, while a wrong one costs a heart and sends the pieces back to the tray
 * container, whose child order is the tray order.
 */
using Truque.Engine.Services;
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Puzzles.Drag;
using Truque.Game.Records;
using Truque.Game.Tests.Drag;

namespace Truque.Game.Tests.Kinds;

/// <summary>The moves board: the tray's contents, confirm and clear, through drags on the shipped template.</summary>
[Collection("PlayerTests")]
public sealed class DragMovesTests : PlayerTestBase
{
    private static DragRun Moves(int spaces, int options, params MovesList[] answer) => new(new QuestionConfigs
    {
        customType = CustomTypes.DRAG_MOVES,
        questionPrefab = DragMovesTemplate.Name,
        quantityOfSpaces = spaces,
        quantityOfOptions = options,
        moveList = answer.ToList(),
    });

    /// <summary>
    /// The rows vary how many fillers are needed: 3, 4, 5 and, where two options equal the two
    /// answer moves, none. The second row repeats UP in the answer.
    /// </summary>
    public static TheoryData<MovesList[], int> Trays() => new()
    {
        { [MovesList.UP, MovesList.DOWN, MovesList.KICK], 6 },
        { [MovesList.UP, MovesList.UP, MovesList.ONE_SEC], 7 },
        { [MovesList.DOWN_LEFT, MovesList.PUNCH], 7 },
        { [MovesList.LEFT, MovesList.RIGHT], 2 },
    };

    [Theory]
    [MemberData(nameof(Trays))]
    public void The_tray_holds_each_answer_move_and_distinct_fillers_that_are_not_in_the_answer(MovesList[] answer, int options)
    {
        for (var seed = 0; seed < 200; seed++)
        {
            // A seed fixes the filler draw, so a failing seed can be replayed. The lambda hands
            // out an index from 0 up to, but not including, n.
            var rng = new Rng(seed);
            var tray = MoveTray.Options(answer, options, n => rng.Range(0, n));
            Assert.Equal(options, tray.Count);
            // The answer comes first and in its own order, with repeats kept; only the entries
            // after it must be distinct.
            Assert.Equal(answer, tray.Take(answer.Length));
            var fillers = tray.Skip(answer.Length).ToList();
            Assert.Equal(fillers.Count, fillers.Distinct().Count());
            Assert.DoesNotContain(fillers, answer.Contains);
            Assert.All(fillers, f => Assert.True((int)f < MoveTray.BasicMoves));
        }
    }

    [Fact]
    public void Each_piece_shows_its_own_move_picture_turned_as_that_move_is()
    {
        var run = Moves(3, 6, MovesList.UP, MovesList.DOWN_LEFT, MovesList.ONE_SEC);
        foreach (var (move, art, rotation) in new[] { (MovesList.UP, "move_arrow", 90f), (MovesList.DOWN_LEFT, "move_arrow", -135f), (MovesList.ONE_SEC, "move_wait", 0f) })
        {
            // Pieces are named "move" plus the enum name, and the picture is the piece's first
            // child, so its rotation is read from there and not from the piece.
            var picture = run.Get("move" + move).GetChild(0);
            Assert.Equal(art, picture.GetComponent<Image>()!.Sprite!.Name);
            Assert.Equal(rotation, picture.LocalRotation);
        }
    }

    [Fact]
    public void The_answer_in_its_spaces_is_right_half_a_second_after_confirm_and_a_second_confirm_does_not_skip_a_question()
    {
        var run = Moves(4, 6, MovesList.UP, MovesList.UP, MovesList.KICK);
        // The second UP piece is called moveUP2. Placing it before moveUP shows that equal moves
        // are interchangeable, as the spaces are compared by move.
        run.Drag("moveUP2", "moveZone0");
        run.Drag("moveUP", "moveZone1");
        run.Drag("moveKICK", "moveZone2");
        // The fourth space lies past the answer: anything there is fine (the fillers are drawn at random).
        var filler = Enum.GetNames<MovesList>().Select(m => "move" + m)
            .First(n => n is not ("moveUP" or "moveKICK") && run.Run.Host.Find(n) != null);
        // Six options less three answer moves leave three fillers, so the search above always
        // finds one.
        run.Drag(filler, "moveZone3");
        run.Tap("confirmButton");
        // This press falls within the delay after the first. Had it counted as another answer, the
        // index would end at 2.
        run.Tap("confirmButton");
        Assert.Equal(0, run.Index);
        run.Wait(0.6f);
        Assert.Equal(1, run.Index);
        Assert.Equal(0, run.Wrongs);
        run.Run.AssertNoFailures();
    }

    [Fact]
    public void An_empty_space_is_no_punch()
    {
        var run = Moves(2, 4, MovesList.KICK, MovesList.PUNCH);
        run.Drag("moveKICK", "moveZone0");
        // The second space is still empty and the answer there is PUNCH, so reading an empty space
        // as that move would wrongly pass.
        run.Tap("confirmButton");
        Assert.Equal(1, run.Wrongs);
        run.Drag("moveKICK", "moveZone0");
        run.Drag("movePUNCH", "moveZone1");
        run.Tap("confirmButton");
        run.Wait(0.6f);
        Assert.Equal(1, run.Index);
    }

    [Fact]
    public void A_wrong_confirm_costs_a_heart_and_every_piece_is_back_in_its_cell_free_to_move()
    {
        var run = Moves(3, 6, MovesList.UP, MovesList.DOWN, MovesList.KICK);
        // Cells are noted by piece name before any drag. The names are unique because neither the
        // answer nor the fillers repeat a move.
        var cells = Enumerable.Range(0, 6).Select(i => run.Get("dragImgContainer").GetChild(i)).ToDictionary(o => o.Name, o => o.WorldCenter);
        run.Drag("moveDOWN", "moveZone0");
        run.Drag("moveUP", "moveZone1");
        // A placed piece stays put.
        run.Drag("moveUP", "moveZone2");
        Assert.Equal(run.Get("moveZone1"), run.Get("moveUP").Parent);
        run.Tap("confirmButton");
        Assert.Equal(1, run.Wrongs);
        Assert.Equal(4, Player.hearts);
        SettleShake(run.Host);
        foreach (var (name, at) in cells)
        {
            Assert.Equal(at, run.At(name));
            // Placing a piece locks it, so the reset has to unlock it as well as move it; the drag
            // that follows proves this in play.
            Assert.True(run.Get(name).GetComponent<DragManager>()!.canMove);
        }
        run.Drag("moveUP", "moveZone0");
        Assert.Equal(run.Get("moveZone0"), run.Get("moveUP").Parent);
    }

    [Fact]
    public void Clear_puts_the_pieces_back_in_tray_order()
    {
        var run = Moves(3, 5, MovesList.LEFT, MovesList.RIGHT, MovesList.PUNCH);
        var order = Enumerable.Range(0, 5).Select(i => run.Get("dragImgContainer").GetChild(i).Name).ToList();
        // Dragging takes a piece out of the container, so clear must put it back at its old index.
        // Appending would leave the first and fourth pieces at the end.
        run.Drag(order[3], "moveZone0");
        run.Drag(order[0], "moveZone2");
        run.Tap("clearButton");
        Assert.Equal(order, Enumerable.Range(0, 5).Select(i => run.Get("dragImgContainer").GetChild(i).Name).ToList().Take(5));
        Assert.Equal(0, run.Wrongs);
    }

    /// <summary>A wrong answer shakes the board; positions are compared once it is still again.</summary>
    private static void SettleShake(Truque.Engine.Core.Host host) =>
        host.Step((int)MathF.Ceiling(Truque.Game.Screens.AnswerFeedback.ShakeSeconds * Truque.Engine.Core.Host.FrameRate) + 1);
}
