using System.Runtime.CompilerServices;
using Truque.Engine.Core;
using Truque.Game.Records;

namespace Truque.Game.Run;

/// <summary>
/// The figures of the run being played, gathered by the run controller: which questions were
/// answered right, hearts lost, clues spent and the time spent on the run's screen. It outlives
/// the run screen, so a run continued after the game-over wheel keeps counting, and the menu asks
/// for the summary once the run is over.
/// </summary>
public sealed class RunStats
{
    private static readonly ConditionalWeakTable<Host, RunStats> ByHost = new();

    private readonly HashSet<int> _solved = new();
    private IReadOnlyList<QuestionConfigs> _questions = [];
    private bool _stopped;
    private RunOutcome? _ended;

    public static RunStats Of(Host host) => ByHost.GetValue(host, _ => new RunStats());

    public bool InProgress { get; private set; }

    public TypeOfQuestion Category { get; private set; }

    public Dificulty Difficulty { get; private set; }

    public int Answered => _solved.Count;

    public int HeartsLost { get; private set; }

    public int CluesUsed { get; private set; }

    public double SecondsPlayed { get; private set; }

    /// <summary>A run screen starts: a new run, or the same run going on after the game-over wheel.</summary>
    public void Enter(TypeOfQuestion category, Dificulty difficulty, IReadOnlyList<QuestionConfigs> questions, bool resuming)
    {
        _questions = questions;
        if (resuming && InProgress && category == Category && difficulty == Difficulty)
        {
            _stopped = false;
            _ended = null;
            return;
        }
        (Category, Difficulty, InProgress) = (category, difficulty, true);
        _solved.Clear();
        (HeartsLost, CluesUsed, SecondsPlayed, _stopped, _ended) = (0, 0, 0, false, null);
    }

    public void Right(int questionIndex)
    {
        if (InProgress && !_stopped) _solved.Add(questionIndex);
    }

    public void Wrong()
    {
        if (InProgress && !_stopped) HeartsLost++;
    }

    public void ClueUsed()
    {
        if (InProgress && !_stopped) CluesUsed++;
    }

    /// <summary>Time on the run's screen while a question is in play; the win and game-over screens do not count.</summary>
    public void Played(double seconds)
    {
        if (InProgress && !_stopped) SecondsPlayed += seconds;
    }

    public void Won() => Stop(RunOutcome.Won);

    public void Lost() => Stop(RunOutcome.Lost);

    /// <summary>Ends the run in progress and gives its figures; null when no run was being played.</summary>
    public RunSummary? Finish()
    {
        if (!InProgress) return null;
        InProgress = false;
        return new RunSummary(Category, Difficulty, _questions, new SortedSet<int>(_solved), HeartsLost, CluesUsed, SecondsPlayed,
            _ended ?? RunOutcome.Left);
    }

    private void Stop(RunOutcome outcome)
    {
        if (!InProgress) return;
        _stopped = true;
        _ended = outcome;
    }
}
