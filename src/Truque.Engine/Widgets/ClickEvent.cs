namespace Truque.Engine;

/// <summary>
/// The handlers a button calls when clicked, in the order added. A handler may add or remove
/// handlers, or destroy the button, while the list runs: removed ones are skipped, added ones
/// run from the next click on.
/// </summary>
public sealed class ClickEvent
{
    private readonly List<Action?> handlers = new();
    private int invoking;
    private bool removedWhileInvoking;

    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < handlers.Count; i++) if (handlers[i] != null) n++;
            return n;
        }
    }

    public void Add(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handlers.Add(handler);
    }

    /// <summary>
    /// Removes one handler equal to <paramref name="handler"/> (same target and method), the last
    /// added first; false when there is none. A component can remove what it added by naming the
    /// same method again.
    /// </summary>
    public bool Remove(Action handler)
    {
        for (var i = handlers.Count - 1; i >= 0; i--)
        {
            if (handlers[i] is { } h && h.Equals(handler))
            {
                RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    public void RemoveAll()
    {
        for (var i = handlers.Count - 1; i >= 0; i--) RemoveAt(i);
    }

    /// <summary>Calls every handler; one that throws is reported to <paramref name="onError"/> and the rest still run.</summary>
    public void Invoke(Action<Exception>? onError = null)
    {
        invoking++;
        try
        {
            var count = handlers.Count;
            for (var i = 0; i < count && i < handlers.Count; i++)
            {
                var h = handlers[i];
                if (h == null) continue;
                try
                {
                    h();
                }
                catch (Exception e) when (onError != null)
                {
                    onError(e);
                }
            }
        }
        finally
        {
            invoking--;
            if (invoking == 0 && removedWhileInvoking)
            {
                removedWhileInvoking = false;
                handlers.RemoveAll(static h => h == null);
            }
        }
    }

    private void RemoveAt(int i)
    {
        if (invoking > 0)
        {
            handlers[i] = null;
            removedWhileInvoking = true;
        }
        else
        {
            handlers.RemoveAt(i);
        }
    }
}
