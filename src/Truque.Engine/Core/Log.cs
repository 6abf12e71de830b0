namespace Truque.Engine;

/// <summary>The engine's log: plain lines kept in memory and echoed.</summary>
public sealed class Log
{
    private readonly List<LogLine> _lines = new();
    private readonly TextWriter? _echo;

    public Log(string? filePath = null, TextWriter? echo = null, long maxFileBytes = 1_000_000)
    {
        _echo = echo;
    }

    public IReadOnlyList<LogLine> Lines => _lines;

    public event Action<LogLine>? Written;

    public void Info(string text) => Write(new LogLine(LogLevel.Info, text));

    public void Error(string text) => Write(new LogLine(LogLevel.Error, text));

    public bool Contains(string text) => _lines.Exists(l => l.Text == text);

    private void Write(LogLine line)
    {
        _lines.Add(line);
        _echo?.WriteLine(line.Text);
        Written?.Invoke(line);
    }
}
