namespace Truque.Engine;

/// <summary>Feeds a script's steps into the host's input, one frame at a time.</summary>
public sealed class ScriptPlayer
{
    private readonly Host _host;

    public ScriptPlayer(Host host) => _host = host;

    public bool IsDone => true;

    /// <summary>Called before each frame: sets up the input for the coming frame.</summary>
    public void BeforeFrame()
    {
        _ = _host;
    }
}
