
namespace Truque.Engine.Widgets;

/// <summary>
/// The handlers a button calls when clicked, in the order added. A handler may add or remove
/// handlers, or destroy the button, while the list runs: removed ones are skipped, added ones
/// run from the next click on.
/// </summary>
public sealed class ClickEvent
{
    private readonly List<Action?> _handlers = new();
    private int _invoking;
    private bool _removedWhileInvoking;

    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _handlers.Count; i++) if (_handlers[i] != null) n++;
            return n;
        }
    }

    public void Add(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _handlers.Add(handler);
    }

    /// <summary>
    /// Removes one handler equal to <paramref name="handler"/> (same target and method), the last
    /// added first; false when there is none. A component can remove what it added by naming the
    /// same method again.
    /// </summary>
    public bool Remove(Action handler)
    {
        for (var i = _handlers.Count - 1; i >= 0; i--)
        {
            if (_handlers[i] is { } h && h.Equals(handler))
            {
                RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    public void RemoveAll()
    {
        for (var i = _handlers.Count - 1; i >= 0; i--) RemoveAt(i);
    }

    /// <summary>Calls every handler; one that throws is reported to <paramref name="onError"/> and the rest still run.</summary>
    public void Invoke(Action<Exception>? onError = null)
    {
        _invoking++;
        try
        {
            var count = _handlers.Count;
            for (var i = 0; i < count && i < _handlers.Count; i++)
            {
                var h = _handlers[i];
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
            _invoking--;
            if (_invoking == 0 && _removedWhileInvoking)
            {
                _removedWhileInvoking = false;
                _handlers.RemoveAll(static h => h == null);
            }
        }
    }

    private void RemoveAt(int i)
    {
        if (_invoking > 0)
        {
            _handlers[i] = null;
            _removedWhileInvoking = true;
        }
        else
        {
            _handlers.RemoveAt(i);
        }
    }
}
