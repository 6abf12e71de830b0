namespace Truque.Engine;

public readonly record struct LogLine(LogLevel Level, string Text);
