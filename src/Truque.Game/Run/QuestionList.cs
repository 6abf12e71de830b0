using Truque.Game.Records;

namespace Truque.Game.Run;

/// <summary>What a question file yielded: every record that could be read, and every problem met.</summary>
public sealed class QuestionList
{
    internal QuestionList(string file, IReadOnlyList<LoadedQuestion> entries, IReadOnlyList<ContentProblem> problems)
    {
        File = file;
        Entries = entries;
        Problems = problems;
        Records = entries.Select(e => e.Record).ToArray();
    }

    public string File { get; }

    public IReadOnlyList<LoadedQuestion> Entries { get; }

    public IReadOnlyList<QuestionConfigs> Records { get; }

    public IReadOnlyList<ContentProblem> Problems { get; }
}
