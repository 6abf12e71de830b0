using System.Diagnostics;

namespace Truque.Desktop;

/// <summary>With TRUQUE_STARTUP_TRACE=1, prints how long after the process start each start-up step ended.</summary>
public static class StartupTrace
{
    private static readonly bool Enabled = Environment.GetEnvironmentVariable("TRUQUE_STARTUP_TRACE") == "1";
    private static int _marks;

    public static void Mark(string step)
    {
        if (!Enabled || _marks++ > 12) return;
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.Error.WriteLine($"startup: {since.TotalMilliseconds,6:0} ms {step}");
    }
}
