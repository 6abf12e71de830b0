using Truque.Engine;

namespace Truque.Desktop;

/// <summary>Runs the host in a native window until it is closed.</summary>
public static class WindowRunner
{
    /// <summary>Returns the process exit code.</summary>
    public static int Run(LaunchOptions options, Host host, ScriptPlayer? script)
    {
        _ = options;
        _ = host;
        _ = script;
        Console.Error.WriteLine("truque: the window is not built yet; use --headless");
        return 1;
    }
}
