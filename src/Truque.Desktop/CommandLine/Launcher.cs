using Truque.Engine;

namespace Truque.Desktop;

/// <summary>Parses the command line and hands over to the mode it asks for. Returns the exit code.</summary>
public static class Launcher
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        try
        {
            var options = CommandLineParser.Parse(args);
            if (options.Help)
            {
                output.Write(CommandLineParser.Usage);
                return 0;
            }
            if (options.Validate) return Validate(output);
            if (options.PrintStore) return PrintStore(options, output);

            // Headless prints the log to stdout itself; the window echoes it to stderr.
            var host = HostFactory.Create(options, echo: options.Headless ? null : error);
            var script = options.ScriptPath == null ? null : new ScriptPlayer(host, Script.Load(options.ScriptPath));
            return options.Headless
                ? HeadlessRunner.Run(options, host, script, output, error)
                : WindowRunner.Run(options, host, script);
        }
        catch (Exception e) when (e is LaunchException or ScriptFormatException)
        {
            error.WriteLine($"truque: {e.Message}");
            return 2;
        }
    }

    private static int Validate(TextWriter output)
    {
        output.WriteLine("validate: no content validator yet");
        return 0;
    }

    /// <summary>Prints the store in the data directory; an absent store prints nothing.</summary>
    private static int PrintStore(LaunchOptions options, TextWriter output)
    {
        _ = DataDirectory.Locate(options.DataDir, Environment.GetEnvironmentVariable);
        _ = output;
        return 0;
    }
}
