namespace Truque.Engine;

public readonly record struct LogLine(LogLevel Level, string Text)
{
    /// <summary>The line as the echo writer and the log file show it.</summary>
    public override string ToString() => Level == LogLevel.Error ? "error: " + Text : Text;
}
