using Truque.Game.Records;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>The judging rules of the guessing puzzles, on plain values.</summary>
public static class GuessRules
{
    /// <summary>The words a name is spelled in: the first two (later words are not spelled).</summary>
    public static (string First, string Second) WordsOf(string name)
    {
        var words = name.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (words.Length > 0 ? words[0] : "", words.Length > 1 ? words[1] : "");
    }

    /// <summary>
    /// A spelled entry is right when every slot was filled and it occurs in the upper-cased name;
    /// an unfilled slot makes it wrong, or an empty entry would match every name.
    /// </summary>
    public static bool NameIsRight(string name, string entry, bool everySlotFilled) =>
        everySlotFilled && entry.Length > 0 && name.ToUpperInvariant().Contains(entry, StringComparison.Ordinal);

    /// <summary>Every wanted colour entered, in any order; a colour that is not wanted makes it wrong.</summary>
    public static bool ColorsAreRight(IReadOnlyList<Colors> entered, IReadOnlyList<Colors> wanted)
    {
        if (entered.Count < wanted.Count) return false;
        for (var i = 0; i < entered.Count; i++)
            if (!Contains(wanted, entered[i])) return false;
        for (var i = 0; i < wanted.Count; i++)
            if (!Contains(entered, wanted[i])) return false;
        return true;
    }

    /// <summary>The operators entered are the wanted ones, position by position.</summary>
    public static bool MathIsRight(IReadOnlyList<MathValueOnImage> entered, IReadOnlyList<MathValueOnImage> wanted)
    {
        if (entered.Count != wanted.Count) return false;
        for (var i = 0; i < wanted.Count; i++)
            if (entered[i] != wanted[i]) return false;
        return true;
    }

    public static string SymbolOf(MathValueOnImage value) => value switch
    {
        MathValueOnImage.SUM => "+",
        MathValueOnImage.SUB => "-",
        MathValueOnImage.MULT => "*",
        MathValueOnImage.DIV => "/",
        MathValueOnImage.BIGGER_THAN => ">",
        MathValueOnImage.SMALLER_THAN => "<",
        _ => "",
    };

    private static bool Contains<T>(IReadOnlyList<T> list, T value) where T : struct, Enum
    {
        for (var i = 0; i < list.Count; i++)
            if (EqualityComparer<T>.Default.Equals(list[i], value)) return true;
        return false;
    }
}
