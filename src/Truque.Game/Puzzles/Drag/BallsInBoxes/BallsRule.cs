namespace Truque.Game.Puzzles.Drag;

/// <summary>The balls-in-boxes judgement as plain values: for each ball, the number of the box it lies in, or <see cref="None"/>.</summary>
public static class BallsRule
{
    public const int None = -1;

    /// <summary>Drops into boxes after which the boxes are judged (drops, not distinct balls).</summary>
    public const int DropsToJudge = 3;

    /// <summary>Right unless a box holds a ball of another number, whichever ball came first; an empty box is never wrong.</summary>
    public static bool IsRight(IReadOnlyList<int> boxOfBall)
    {
        for (var ball = 0; ball < boxOfBall.Count; ball++)
            if (boxOfBall[ball] != None && boxOfBall[ball] != ball) return false;
        return true;
    }
}
