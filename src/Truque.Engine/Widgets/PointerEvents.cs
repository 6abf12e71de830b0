namespace Truque.Engine;

/// <summary>Routes pointer and drag events to the top-most widget under the pointer.</summary>
public sealed class PointerEvents
{
    private readonly Host _host;

    internal PointerEvents(Host host) => _host = host;

    internal void Route()
    {
        _ = _host;
    }
}
