namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// The columns board as plain values: for each zone, the piece it holds, or <see cref="Empty"/>.
/// Zones start empty, a piece is in at most one zone, and a zone holds one piece: a piece dropped
/// on a taken zone pushes the one there back to the tray.
/// </summary>
public static class ColumnsRule
{
    public const int Empty = -1;

    public static int[] NewBoard(int zones) => Enumerable.Repeat(Empty, zones).ToArray();

    public static void Clear(int[] board) => Array.Fill(board, Empty);

    /// <summary>Puts <paramref name="piece"/> in <paramref name="zone"/>; returns the piece pushed out of it, or <see cref="Empty"/>.</summary>
    public static int Drop(int[] board, int piece, int zone)
    {
        for (var z = 0; z < board.Length; z++)
            if (board[z] == piece) board[z] = Empty;
        var pushed = board[zone];
        board[zone] = piece;
        return pushed;
    }

    /// <summary>Every zone holds a piece: the moment the board is judged.</summary>
    public static bool IsFull(int[] board)
    {
        foreach (var piece in board)
            if (piece == Empty) return false;
        return true;
    }

    /// <summary>Each zone holds its own piece.</summary>
    public static bool IsSolved(int[] board)
    {
        for (var z = 0; z < board.Length; z++)
            if (board[z] != z) return false;
        return true;
    }
}
