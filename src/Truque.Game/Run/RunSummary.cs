using Truque.Game.Records;

namespace Truque.Game.Run;

/// <summary>The figures of one finished run, as its summary card shows them.</summary>
public sealed record RunSummary(
    TypeOfQuestion Category,
    Dificulty Difficulty,
    IReadOnlyList<QuestionConfigs> Questions,
    IReadOnlySet<int> SolvedIndices,
    int HeartsLost,
    int CluesUsed,
    double SecondsPlayed,
    RunOutcome Outcome)
{
    /// <summary>Questions answered right in this run.</summary>
    public int Answered => SolvedIndices.Count;
}
