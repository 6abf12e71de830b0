/*
 * Carries a stuck-state result between processes as text; Format and Parse must keep the same
 * field order.
 */
using System.Globalization;
using Truque.Testing;

namespace Truque.Bench.Reliability;

/// <summary>A stuck-state result as one tab-separated line, from a child process to its parent.</summary>
internal static class StuckResultLine
{
    /// <summary>
    /// The reason is free text, so its tabs and newlines become spaces; otherwise it would split
    /// into extra fields or lines.
    /// </summary>
    public static string Format(StuckResult r) => string.Join('\t',
        r.Run, r.Index.ToString(CultureInfo.InvariantCulture), r.QuestionID.ToString(CultureInfo.InvariantCulture), r.Seed.ToString(CultureInfo.InvariantCulture),
        r.Outcome.ToString(), r.HeartsSpent.ToString(CultureInfo.InvariantCulture), r.Tries.ToString(CultureInfo.InvariantCulture), r.Why.Replace('\t', ' ').Replace('\n', ' '));

    public static StuckResult Parse(string line)
    {
        // Splitting output at newlines can leave a carriage return, which would otherwise stick to
        // the last field.
        var f = line.TrimEnd('\r').Split('\t');
        static int N(string s) => int.Parse(s, CultureInfo.InvariantCulture);
        return new StuckResult(f[0], N(f[1]), N(f[2]), N(f[3]), Enum.Parse<StuckOutcome>(f[4]), N(f[5]), N(f[6]), f.Length > 7 ? f[7] : "");
    }
}
