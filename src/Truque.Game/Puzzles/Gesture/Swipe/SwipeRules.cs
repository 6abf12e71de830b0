using System.Numerics;
using Truque.Engine.Core;
using Truque.Game.Records;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>
/// How a stroke is judged, on plain values. A stroke is its start minus its end (dx &lt; 0: the finger
/// moved right; dy &gt; 0: it moved down). Along each axis a movement within <see cref="Slop"/> counts as
/// none, as phones tell a tap from a swipe: a tap that wobbles a little is not a stroke.
/// </summary>
public static class SwipeRules
{
    /// <summary>Canvas units a finger may wander and still be tapping (about 8 dp on a phone).</summary>
    public const float Slop = 24f;

    /// <summary>+1 when the start is beyond the end by more than the slop, −1 when short of it by more, else 0.</summary>
    public static int Sign(float delta) => delta > Slop ? 1 : delta < -Slop ? -1 : 0;

    /// <summary>For <c>RIGHT</c> and <c>LEFT</c>: +1 right answer, −1 wrong answer, 0 not a swipe.</summary>
    public static int Judge(SwipeType type, float dx)
    {
        var moved = Sign(dx);
        return type == SwipeType.LEFT ? moved : -moved;
    }

    /// <summary>Whether a stroke that began at canvas point <paramref name="start"/> was made on <paramref name="board"/>.</summary>
    public static bool OnBoard(ScreenObject board, Vector2 start) => board.ContainsWorldPoint(start);

    /// <summary>The strokes of the Z still needed after this stroke: right, then down-left, then right; any other stroke keeps the step.</summary>
    public static int ZorroStep(int swipes, float dx, float dy) => swipes switch
    {
        3 when Sign(dx) < 0 => 2,
        2 when Sign(dx) > 0 && Sign(dy) > 0 => 1,
        1 when Sign(dx) < 0 => 0,
        _ => swipes,
    };

    /// <summary>The strokes of the Z still needed after a stroke that may turn, each of its legs read as a stroke of its own.</summary>
    public static int ZorroStepsAlong(int swipes, StrokePath path, Vector2 end)
    {
        var legs = path.SplitLegs(end);
        for (var i = 0; i < legs && swipes > 0; i++)
        {
            var start = path.Corner(i);
            var stop = path.Corner(i + 1);
            swipes = ZorroStep(swipes, start.X - stop.X, start.Y - stop.Y);
        }
        return swipes;
    }
}
