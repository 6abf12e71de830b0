namespace Truque.Testing;

/// <summary>One question's stuck-state check: where, with which seed, how it ended, how many tries of its solution it took (0: none played) and why.</summary>
public sealed record StuckResult(string Run, int Index, int QuestionID, int Seed, StuckOutcome Outcome, int HeartsSpent, int Tries, string Why)
{
    public override string ToString() => $"{Run} #{Index + 1} (Q{QuestionID}), seed {Seed}: {Outcome}, {HeartsSpent} heart(s) spent, {Tries} solution tr{(Tries == 1 ? "y" : "ies")}{(Why.Length > 0 ? ": " + Why : "")}";
}
