using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Puzzles.Drag;
using Truque.Game.Records;
using Truque.Game.Run;
using Truque.Game.Screens;
using Truque.Testing;

namespace Truque.Game.Tests.Drag;

/// <summary>
/// Every piece of every shipped drag question (the twins' arms too) carried off the board and let go
/// there, beside the screen or past its edges: it comes back where it was (a thrown star may come
/// down into its log), and the question's own solution still plays it to its right answer.
/// </summary>
[Collection("PlayerTests")]
public sealed class OffBoardDropTests : PlayerTestBase
{
    private static readonly CustomTypes[] DragKinds =
        [CustomTypes.DRAG_N_DROP, CustomTypes.DRAG_MOVES, CustomTypes.BALLS_IN_BOXES, CustomTypes.DRAG_AWAY, CustomTypes.THROW_SHURIKEN, CustomTypes.SUPER_TWINS];

    // Left of the phone, on the side panel, below it and above it.
    private static readonly Vector2[] OffBoard = [new(-80, 900), new(1350, 700), new(400, -150), new(700, 2080)];

    public static TheoryData<string, int> ShippedDragQuestions()
    {
        var data = new TheoryData<string, int>();
        var folder = Path.Combine(SpriteLibrary.DefaultContentDirectory, "questions");
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var records = QuestionListLoader.Load(file).Records;
            for (var i = 0; i < records.Count; i++)
                if (DragKinds.Contains(records[i].customType)) data.Add(Path.GetFileNameWithoutExtension(file), i);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedDragQuestions))]
    public void Every_piece_let_go_off_the_board_comes_back_and_the_question_stays_solvable(string run, int index)
    {
        var shipped = new ShippedKindQuestion(run, index, RunScreen.LoadQuestions(new Host(), run)[index].questionID);
        var host = shipped.NewHost();
        Player.hearts = 30;
        host.Screens.LoadNow(run);
        host.Step(2);
        var controller = GameController.instance!;

        var pieces = Pieces(host);
        Assert.NotEmpty(pieces);
        foreach (var piece in pieces)
        {
            foreach (var to in OffBoard)
            {
                var home = piece.WorldCenter;
                Drag(host, home, to);
                host.Step(240);
                // A star let go moving is thrown: it may come down into the log; it is never left off the screen.
                var back = piece.GetComponent<ShurikenStar>() != null ? Canvas.Contains(piece.WorldCenter) : Vector2.Distance(home, piece.WorldCenter) < 1f;
                Assert.True(back, $"{run} #{index + 1}: '{piece.Name}' let go at {to} stays at {piece.WorldCenter}, not {home}");
                Assert.Equal(index, controller.QuestionCount);
            }
        }

        var player = shipped.PlaySolution(host, $"solution of {run} #{index + 1}");
        Assert.Null(player.Error);
        Assert.Equal(index + 1, controller.QuestionCount);
        Assert.Equal(0, host.FailureCount);
    }

    /// <summary>What a finger can pick up on the board now: drag managers, drag-away pieces, throwing stars.</summary>
    private static List<ScreenObject> Pieces(Host host)
    {
        var found = new List<ScreenObject>();
        var managers = new List<DragManager>();
        var dragAway = new List<DragPiece>();
        var stars = new List<ShurikenStar>();
        foreach (var root in host.Screens.Current.Roots)
        {
            root.GetComponentsInChildren(managers);
            root.GetComponentsInChildren(dragAway);
            root.GetComponentsInChildren(stars);
            found.AddRange(managers.Select(m => m.Owner));
            found.AddRange(dragAway.Select(p => p.Owner));
            found.AddRange(stars.Select(s => s.Owner));
            managers.Clear();
            dragAway.Clear();
            stars.Clear();
        }
        return found.Where(o => o.ActiveInHierarchy).Distinct().ToList();
    }

    private static void Drag(Host host, Vector2 from, Vector2 to) => Fingers.Drag(host, from, to, frames: 20);
}
