/*
 * Puts one piece and one drop zone on a bare canvas, drives them with simulated fingers, and reads
 * back the piece's position and the recorded drops. Board builds a fresh host for each test, so no
 * state passes between them. Two tests set the finger frame by frame to watch the piece in
 * mid-drag; the other two make a whole drag and check only how it ended.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Puzzles.Drag;
using Truque.Testing;

namespace Truque.Game.Tests.Drag;

/// <summary>A piece under the mouse, through the engine's pointer routing: where it goes while dragged and where it ends.</summary>
[Collection(AllocationChecks.Name)]
public sealed class DragManagerTests
{
    private static (TestHost Test, DragManager Piece, DropManager Zone, List<string> Drops) Board()
    {
        DragManager? piece = null;
        DropManager? zone = null;
        var drops = new List<string>();
        var test = new TestHost(screen =>
        {
            var canvas = Canvas.Create(screen);
            var slot = Canvas.CreateStretched(canvas, "slot");
            zone = DragKit.Zone(slot, "zone", 300, 300, 200, 200, Color32.White, 4);
            // Each drop the zone reports adds its name, so an empty list means that no drop
            // reached it.
            zone.dropped = z => drops.Add(z.Name);
            var layer = Canvas.CreateStretched(slot, "layer");
            piece = DragKit.Piece(slot, "piece", -300, -300, 100, layer, Color32.White);
        });
        test.Step();
        return (test, piece!, zone!, drops);
    }

    [Fact]
    public void The_grab_point_stays_under_the_pointer_from_the_press_to_the_release_with_no_jump()
    {
        var (test, piece, _, _) = Board();
        var start = piece.Owner.Position;
        // Pressed 30 units right of and 20 above the piece's centre.
        var press = start + new Vector2(30, 20);
        // The distances from the press only grow (0, 4, about 15.8, 100, about 200), so once one
        // point is past the threshold the later ones are too, and the loop can judge each point by
        // itself.
        var path = new[] { press, press + new Vector2(4, 0), press + new Vector2(15, 5), press + new Vector2(80, -60), press + new Vector2(200, 10) };
        foreach (var point in path)
        {
            test.Feed.SetFinger(0, point);
            test.Step();
            var moved = Vector2.Distance(point, press) >= PointerEvents.DragThreshold;
            // Past the threshold the centre is the pointer less the grab offset, so the distance
            // covered before the drag began is made up, not lost.
            Assert.Equal(moved ? point - new Vector2(30, 20) : start, piece.Owner.Position);
        }
        test.AssertNoFailures();
    }

    [Fact]
    public void A_piece_let_go_outside_every_zone_goes_back_where_it_was_picked_up()
    {
        var (test, piece, _, drops) = Board();
        var start = piece.Owner.Position;
        var parent = piece.Owner.Parent;
        test.Drag(start, start + new Vector2(250, 100));
        Assert.Equal(start, piece.Owner.Position);
        Assert.Same(parent, piece.Owner.Parent);
        Assert.Empty(drops);
        // Read straight after the drag, so the way back must be finished by then.
        Assert.False(piece.IsTravelling);
    }

    [Fact]
    public void A_drop_goes_to_the_zone_under_the_pointer_even_when_the_piece_mostly_covers_another_place()
    {
        var (test, piece, zone, drops) = Board();
        var zoneCorner = zone.Owner.Position + new Vector2(-95, -95);
        // Grabbed by its upper-right corner: at the release the piece itself lies almost wholly outside the zone.
        var grab = piece.Owner.Position + new Vector2(48, 48);
        test.Drag(grab, zoneCorner);
        Assert.Equal(["zone"], drops);
        // The centre ends 95 + 48 = 143 units left of and below the zone's centre: the piece stays
        // where it was let go and is not pulled to the middle.
        Assert.Equal(zoneCorner - new Vector2(48, 48), piece.Owner.Position);
        test.AssertNoFailures();
    }

    [Fact]
    public void Moving_a_held_piece_allocates_nothing()
    {
        var (test, piece, _, _) = Board();
        var from = piece.Owner.Position;
        // Picked up (past the drag threshold) before counting: only the frames of the move count.
        test.Feed.SetFinger(0, from);
        test.Step();
        test.Feed.SetFinger(0, from + new Vector2(0, 40));
        test.Step(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i <= 120; i++)
        {
            test.Feed.SetFinger(0, from + new Vector2(3 * i, 40 + i));
            test.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Held by its centre, the piece ends at the last finger position: 3 * 120 = 360 across and
        // 40 + 120 = 160 up.
        Assert.Equal(from + new Vector2(360, 160), piece.Owner.Position);
    }
}
