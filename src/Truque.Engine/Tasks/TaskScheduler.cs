using Truque.Engine.Core;

namespace Truque.Engine.Tasks;

/// <summary>
/// Runs delayed tasks. A task runs synchronously up to its first wait when started; afterwards it
/// continues in the task pass (after Update) or in the end-of-frame pass, depending on its wait.
/// Tasks started during a pass are appended and first looked at in the next pass, so no list is
/// changed while it is being walked. A restarted task is appended like a new one; its old place in
/// the list, told apart by the handle's generation, is skipped and dropped.
/// </summary>
internal sealed class TaskScheduler
{
    private readonly record struct Entry(TaskHandle Task, int Generation)
    {
        public bool IsCurrent => Generation == Task.Generation;
    }

    // Room for a busy screen's tasks, so starting one in play does not grow the list.
    private readonly List<Entry> _tasks = new(64);
    private readonly Clock _clock;
    private readonly Action<Component, Exception> _onError;
    private bool _anyStopped;

    public TaskScheduler(Clock clock, Action<Component, Exception> onError)
    {
        _clock = clock;
        _onError = onError;
    }

    public int Count => _tasks.Count;

    public TaskHandle Start(Component owner, IEnumerator<Wait> routine)
    {
        var handle = new TaskHandle(owner, routine);
        _tasks.Add(new Entry(handle, handle.Generation));
        Advance(handle);
        return handle;
    }

    /// <summary>Runs a stopped task again, its routine already rewound.</summary>
    public TaskHandle Restart(TaskHandle handle)
    {
        handle.Generation++;
        handle.IsRunning = true;
        // Its old entry, if not dropped yet, is no longer current.
        _anyStopped = true;
        _tasks.Add(new Entry(handle, handle.Generation));
        Advance(handle);
        return handle;
    }

    public void Stop(TaskHandle handle)
    {
        if (!handle.IsRunning) return;
        handle.IsRunning = false;
        _anyStopped = true;
    }

    public void StopAll(Component owner)
    {
        foreach (var entry in _tasks)
        {
            if (entry.Task.Owner == owner) Stop(entry.Task);
        }
    }

    /// <summary>Continues every task whose frame, seconds or condition has come.</summary>
    public void RunDue()
    {
        var count = _tasks.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = _tasks[i];
            var task = entry.Task;
            if (entry.IsCurrent && task.IsRunning && !task.Owner.IsDestroying && IsDue(task)) Advance(task);
        }
        Compact();
    }

    /// <summary>Continues the tasks that waited for the end of this frame.</summary>
    public void RunEndOfFrame()
    {
        var count = _tasks.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = _tasks[i];
            var task = entry.Task;
            if (!entry.IsCurrent || !task.IsRunning || task.Owner.IsDestroying || task.Current.Kind != WaitKind.EndOfFrame) continue;
            task.FramesLeft--;
            if (task.FramesLeft <= 0) Advance(task);
        }
        Compact();
    }

    private bool IsDue(TaskHandle task)
    {
        var wait = task.Current;
        switch (wait.Kind)
        {
            case WaitKind.NextFrame:
                return true;
            case WaitKind.Seconds:
                return _clock.GameTime >= task.ResumeAt;
            case WaitKind.RealSeconds:
                return _clock.RealTime >= task.ResumeAt;
            case WaitKind.Until:
                try
                {
                    return wait.Condition == null || wait.Condition();
                }
                catch (Exception e)
                {
                    Fail(task, e);
                    return false;
                }
            default:
                return false;
        }
    }

    private void Advance(TaskHandle task)
    {
        bool more;
        try
        {
            more = task.Routine.MoveNext();
        }
        catch (Exception e)
        {
            Fail(task, e);
            return;
        }

        if (!task.IsRunning) return;
        if (!more)
        {
            Stop(task);
            return;
        }

        var wait = task.Routine.Current;
        task.Current = wait;
        task.FramesLeft = wait.Frames;
        task.ResumeAt = wait.Kind switch
        {
            // Measured from now, so a task started mid-frame waits its full amount.
            WaitKind.Seconds => _clock.GameTime + wait.Amount,
            WaitKind.RealSeconds => _clock.RealTime + wait.Amount,
            _ => 0,
        };
    }

    private void Fail(TaskHandle task, Exception e)
    {
        Stop(task);
        _onError(task.Owner, e);
    }

    private void Compact()
    {
        if (!_anyStopped) return;
        _anyStopped = false;
        _tasks.RemoveAll(static e => !e.IsCurrent || !e.Task.IsRunning);
    }
}
