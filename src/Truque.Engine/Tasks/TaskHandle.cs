using Truque.Engine.Core;

namespace Truque.Engine.Tasks;

/// <summary>A running delayed task, as returned by <see cref="Component.StartTask"/>.</summary>
public sealed class TaskHandle
{
    internal TaskHandle(Component owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Component Owner { get; }

    internal IEnumerator<Wait> Routine { get; }

    internal Wait Current { get; set; }

    internal double ResumeAt { get; set; }

    internal int FramesLeft { get; set; }

    /// <summary>Counts restarts, so the scheduler can tell a restarted task's old place in its list from the new one.</summary>
    internal int Generation { get; set; }

    public bool IsRunning { get; internal set; } = true;
}
