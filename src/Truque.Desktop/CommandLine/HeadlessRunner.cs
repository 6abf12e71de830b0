using Truque.Engine.Core;
using Truque.Engine.Scripting;

namespace Truque.Desktop.CommandLine;

/// <summary>
/// Runs the game with no window on the stepped clock: the script's input, then --frames more
/// frames. Every log line and every screen load is printed as it happens.
/// </summary>
public static class HeadlessRunner
{
    /// <summary>0, or 1 when game code failed, or 2 when the script could not be played.</summary>
    public static int Run(LaunchOptions options, Host host, ScriptPlayer? script, TextWriter output, TextWriter error)
    {
        void OnLog(LogLine line) => output.WriteLine(line.Text);
        void OnLoaded(string name, int index) => output.WriteLine($"screen: {name}");

        // Lines written while the host was made (the store's load among them) came before anyone listened.
        foreach (var line in host.Log.Lines) OnLog(line);
        host.Log.Written += OnLog;
        host.Screens.Loaded += OnLoaded;
        try
        {
            while (script != null)
            {
                script.BeforeFrame();
                if (script.Error != null)
                {
                    output.Flush();
                    error.WriteLine($"truque: {script.Error}");
                    return 2;
                }
                if (script.IsDone) break;
                host.Step();
            }
            host.Step(options.Frames);
        }
        finally
        {
            host.Log.Written -= OnLog;
            host.Screens.Loaded -= OnLoaded;
            output.Flush();
        }
        return host.FailureCount > 0 ? 1 : 0;
    }
}
