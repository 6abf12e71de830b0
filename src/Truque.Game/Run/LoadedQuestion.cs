using Truque.Game.Records;

namespace Truque.Game.Run;

/// <summary>A record as read from its file, with the lines it came from, so later checks can point at them.</summary>
public sealed class LoadedQuestion
{
    private readonly Dictionary<string, int> _fieldLines;

    internal LoadedQuestion(QuestionConfigs record, int line, Dictionary<string, int> fieldLines)
    {
        Record = record;
        Line = line;
        _fieldLines = fieldLines;
    }

    public QuestionConfigs Record { get; }

    /// <summary>Line of the record's opening brace.</summary>
    public int Line { get; }

    /// <summary>Line of the field if the file gives it, else the record's line.</summary>
    public int LineOf(string field) => _fieldLines.TryGetValue(field, out var line) ? line : Line;

    public bool Gives(string field) => _fieldLines.ContainsKey(field);
}
