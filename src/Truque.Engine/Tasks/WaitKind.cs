
/*
 * Decides which scheduler pass resumes a task and by what test.
 */
namespace Truque.Engine.Tasks;

public enum WaitKind
{
    NextFrame,
    EndOfFrame,
    Seconds,
    RealSeconds,
    Until,
}
