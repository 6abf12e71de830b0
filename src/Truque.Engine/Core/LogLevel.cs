/*
 * Tells Log which lines get the "error: " prefix in its file; the echo stays unprefixed.
 */
namespace Truque.Engine;

public enum LogLevel
{
    Info,
    Error,
}
