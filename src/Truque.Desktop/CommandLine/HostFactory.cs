using Truque.Engine;

namespace Truque.Desktop;

/// <summary>Makes the host with its services and registers every screen.</summary>
public static class HostFactory
{
    public static Host Create(LaunchOptions options, TextWriter? echo)
    {
        var host = new Host(new Log(echo: echo));
        GalleryScreen.Register(host.Screens);
        return host;
    }
}
