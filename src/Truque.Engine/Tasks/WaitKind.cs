/*
 * Decides in which TaskScheduler pass, and by which test, a task continues.
 */
namespace Truque.Engine;

public enum WaitKind
{
    NextFrame,
    EndOfFrame,
    Seconds,
    RealSeconds,
    Until,
}
