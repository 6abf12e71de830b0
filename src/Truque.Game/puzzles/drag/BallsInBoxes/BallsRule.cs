namespace Truque.Game.Puzzles.Drag;

/// <summary>The balls-in-boxes judgement as plain values: for each box, the number of the first ball in it, or <see cref="None"/>.</summary>
public static class BallsRule
{
    public const int None = -1;

    /// <summary>Drops into boxes after which the boxes are judged (drops, not distinct balls).</summary>
    public const int DropsToJudge = 3;

    /// <summary>Right unless a box holds a ball of another number; an empty box is never wrong.</summary>
    public static bool IsRight(IReadOnlyList<int> firstBallInBox)
    {
        for (var box = 0; box < firstBallInBox.Count; box++)
            if (firstBallInBox[box] != None && firstBallInBox[box] != box) return false;
        return true;
    }
}
