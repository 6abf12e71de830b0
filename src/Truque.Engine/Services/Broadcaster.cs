using System.Text;

namespace Truque.Engine.Services;

/// <summary>
/// Message name to handlers, called synchronously in registration order. Each name's handlers sit
/// in an array that adds and removes replace rather than edit, so a broadcast walks a fixed array:
/// a handler added during a broadcast is first called by the next one, and a handler removed during
/// a broadcast is not called again, not even later in the same broadcast. Broadcasting allocates
/// nothing.
/// </summary>
public sealed class Broadcaster
{
    private readonly Dictionary<string, Registration[]> _table = new(StringComparer.Ordinal);

    public void Add(string name, Action handler, bool permanent = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(handler);
        var registration = new Registration(handler, permanent);
        _table[name] = _table.TryGetValue(name, out var existing) ? [.. existing, registration] : [registration];
    }

    /// <summary>Removes the earliest registration of <paramref name="handler"/> under <paramref name="name"/>, if any.</summary>
    public void Remove(string name, Action handler)
    {
        if (name is null || handler is null || !_table.TryGetValue(name, out var existing))
            return;
        int index = Array.FindIndex(existing, r => r.Handler == handler);
        if (index < 0)
            return;
        existing[index].Removed = true;
        if (existing.Length == 1)
            _table.Remove(name);
        else
            _table[name] = [.. existing[..index], .. existing[(index + 1)..]];
    }

    /// <summary>Calls every handler of <paramref name="name"/>; a name without handlers does nothing.</summary>
    public void Broadcast(string name)
    {
        if (name is null || !_table.TryGetValue(name, out var handlers))
            return;
        foreach (var registration in handlers)
        {
            if (!registration.Removed)
                registration.Handler();
        }
    }

    public bool Has(string name) => name is not null && _table.ContainsKey(name);

    /// <summary>Drops every registration not marked permanent (the game does so between screens).</summary>
    public void Cleanup()
    {
        foreach (var name in _table.Keys.ToList())
        {
            var existing = _table[name];
            foreach (var registration in existing)
                registration.Removed |= !registration.Permanent;
            var kept = existing.Where(r => r.Permanent).ToArray();
            if (kept.Length == 0)
                _table.Remove(name);
            else
                _table[name] = kept;
        }
    }

    /// <summary>One line per message name in ordinal order: its handlers, permanent ones marked.</summary>
    public string DumpTable()
    {
        var text = new StringBuilder();
        text.Append("Broadcaster table: ").Append(_table.Count).Append(_table.Count == 1 ? " message" : " messages");
        foreach (var name in _table.Keys.Order(StringComparer.Ordinal))
        {
            text.Append('\n').Append(name).Append(':');
            foreach (var registration in _table[name])
                text.Append(' ').Append(Describe(registration.Handler)).Append(registration.Permanent ? " (permanent)" : "");
        }
        return text.ToString();
    }

    private static string Describe(Action handler)
    {
        string owner = handler.Target?.GetType().Name ?? handler.Method.DeclaringType?.Name ?? "?";
        return owner + "." + handler.Method.Name;
    }

    private sealed class Registration(Action handler, bool permanent)
    {
        public Action Handler { get; } = handler;

        public bool Permanent { get; } = permanent;

        public bool Removed { get; set; }
    }
}
