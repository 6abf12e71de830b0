using System.Collections;
using Truque.Engine.Core;

namespace Truque.Engine.Tasks;

/// <summary>
/// The body of a task that can be started again with <see cref="Component.RestartTask"/>: iterator
/// methods cannot be rewound, so a task a player's action starts over and over is written as steps.
/// <see cref="Step"/> is called with 0, 1, 2, ... as the task continues; it returns false to end,
/// or true with the wait before the next step.
/// </summary>
public abstract class RestartableRoutine : IEnumerator<Wait>
{
    private int _step;

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    protected abstract bool Step(int step, out Wait wait);

    public bool MoveNext()
    {
        if (_step < 0) return false;
        if (Step(_step++, out var wait))
        {
            Current = wait;
            return true;
        }
        _step = -1;
        return false;
    }

    public void Reset()
    {
        _step = 0;
        Current = default;
    }

    public void Dispose() { }
}
