
/*
 * Carries one logged text without the file's prefix, so Log.Contains matches it exactly.
 */
namespace Truque.Engine.Core;

public readonly record struct LogLine(LogLevel Level, string Text);
