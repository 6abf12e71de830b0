namespace Truque.Engine;

/// <summary>The 2D physics world of the host.</summary>
public sealed class Physics2D
{
    private readonly Host _host;

    internal Physics2D(Host host) => _host = host;

    internal void Step(float dt)
    {
        _ = _host;
        _ = dt;
    }
}
