using Truque.Engine.Core;

namespace Truque.Engine.Tasks;

/// <summary>
/// A task a component starts again and again without allocating: each start takes a copy of the
/// routine that has ended or been stopped and runs it from its first step. A start while every copy
/// still runs makes one more copy, so two starts in a row run side by side as two started tasks would.
/// Stopping the owner's tasks stops every copy.
/// </summary>
public sealed class RestartableTask
{
    private readonly Component _owner;
    private readonly Func<RestartableRoutine> _make;
    private readonly List<TaskHandle> _copies = new(2);

    public RestartableTask(Component owner, Func<RestartableRoutine> make)
    {
        _owner = owner;
        _make = make;
        // The first copy is made with its owner, so even the first start allocates nothing.
        _copies.Add(new TaskHandle(owner, make()) { IsRunning = false });
    }

    public bool IsRunning
    {
        get
        {
            foreach (var copy in _copies)
            {
                if (copy.IsRunning) return true;
            }
            return false;
        }
    }

    public TaskHandle Start()
    {
        foreach (var copy in _copies)
        {
            if (!copy.IsRunning) return _owner.RestartTask(copy);
        }
        var made = _owner.StartTask(_make());
        _copies.Add(made);
        return made;
    }
}
