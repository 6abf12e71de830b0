/*
 * Hands the arguments to the launcher and exits with the code it returns.
 */
using Truque.Desktop.CommandLine;
using Truque.Desktop.Window;

namespace Truque.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        StartupTrace.Mark("main");
        var code = Launcher.Run(args, Console.Out, Console.Error);
        StartupTrace.Mark("exit");
        // Not reached when the launcher throws.
        StartupTrace.Print(Console.Error);
        return code;
    }
}
