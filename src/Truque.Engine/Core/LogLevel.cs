
/*
 * Selects whether Log prefixes a line with "error: " in its file.
 */
namespace Truque.Engine.Core;

public enum LogLevel
{
    Info,
    Error,
}
