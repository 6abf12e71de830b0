namespace Truque.Engine;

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

    public bool IsRunning { get; internal set; } = true;
}
