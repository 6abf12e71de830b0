using Truque.Game.Records;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// What the tray of a moves question holds, before shuffling: every answer move once per time it
/// is in the answer, then filler drawn from the six basic moves the answer does not use, each at most once.
/// </summary>
public static class MoveTray
{
    public const int BasicMoves = 6;

    /// <summary>The tray's moves in answer order, then the fillers; <paramref name="draw"/> gives a uniform integer from 0 up to (not including) its argument.</summary>
    public static List<MovesList> Options(IReadOnlyList<MovesList> answer, int quantityOfOptions, Func<int, int> draw)
    {
        var candidates = new List<MovesList>();
        for (var m = 0; m < BasicMoves; m++) candidates.Add((MovesList)m);
        var options = new List<MovesList>(quantityOfOptions);
        for (var index = 0; index < quantityOfOptions; index++)
        {
            if (index < answer.Count)
            {
                options.Add(answer[index]);
                candidates.Remove(answer[index]);
            }
            else if (candidates.Count > 0)
            {
                var p = draw(candidates.Count);
                options.Add(candidates[p]);
                candidates.RemoveAt(p);
            }
        }
        return options;
    }

    /// <summary>The most pieces a tray can hold for this answer.</summary>
    public static int MostOptions(IReadOnlyList<MovesList> answer)
    {
        var unused = 0;
        for (var m = 0; m < BasicMoves; m++)
            if (!answer.Contains((MovesList)m)) unused++;
        return answer.Count + unused;
    }

    /// <summary>Right when every answered space holds the answer's move; spaces past the answer are not compared, an empty space matches nothing.</summary>
    public static bool Matches(IReadOnlyList<MovesList> answer, IReadOnlyList<MovesList?> answered)
    {
        for (var index = 0; index < answer.Count; index++)
            if (index >= answered.Count || answered[index] != answer[index]) return false;
        return true;
    }
}
