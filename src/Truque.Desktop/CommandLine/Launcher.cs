using Truque.Desktop.Rendering;
using Truque.Desktop.Window;
using Truque.Engine.Core;
using Truque.Engine.Scripting;
using Truque.Engine.Services;
using Truque.Engine.Text;
using Truque.Game.Puzzles;
using Truque.Game.Run;
using Truque.Game.Screens;

namespace Truque.Desktop.CommandLine;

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
            if (options.Version)
            {
                output.WriteLine($"truque {GameVersion.Text}");
                return 0;
            }
            if (options.Validate) return Validate(output);
            if (options.PrintStore) return PrintStore(options, output, error);

            using var folderLock = DataFolderLock.Acquire(DataDirectory.Ensure(options.DataDir, Environment.GetEnvironmentVariable));
            if (!options.Headless) return RunWindow(options, error);
            // Headless prints the log to stdout itself; the window echoes only its errors to stderr.
            var (host, script) = Prepare(options, echo: null);
            return HeadlessRunner.Run(options, host, script, output, error);
        }
        catch (Exception e) when (e is LaunchException or ScriptFormatException)
        {
            error.WriteLine($"truque: {e.Message}");
            return 2;
        }
    }

    private static (Host Host, ScriptPlayer? Script) Prepare(LaunchOptions options, TextWriter? echo)
    {
        var host = HostFactory.Create(options, echo);
        var script = options.ScriptPath == null ? null : new ScriptPlayer(host, Script.Load(options.ScriptPath));
        return (host, script);
    }

    /// <summary>A screenshot or scripted window run ends like a headless one: 2 for a script that could not be played, 1 for failed game code.</summary>
    private static int RunWindow(LaunchOptions options, TextWriter error)
    {
        // The host is made while the window opens: opening it is the slowest step of a start and
        // needs nothing of the host. The window thread takes the host over once both are ready.
        // It gets a thread of its own: it waits for the store and the faces, and a pool thread that
        // waits for pool work starves the pool on a machine with one or two CPUs.
        var faces = new TaskCompletionSource<FontFace[]>();
        var prepared = Task.Factory.StartNew(() =>
        {
            try
            {
                // In the window the log goes to its file (and the log panel with --dev-keys); only
                // errors also reach the terminal, so a broken start still says why there.
                var made = Prepare(options, echo: null);
                // The music the first screen starts is synthesised beside the rest (about 25 ms), so
                // neither the host nor the first frame waits for it; the first play takes it when ready.
                if (GameScreens.StartMusic(made.Host, HostFactory.FirstScreen(options, made.Host.Screens)) is { } music)
                    Task.Factory.StartNew(() => music.Samples, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
                made.Host.Log.Written += line =>
                {
                    if (line.Level == LogLevel.Error) error.WriteLine(line.Text);
                };
                // Off the window's thread too: both faces and the first screen, which the first frame needs.
                // Music the screen starts moves to the window's sound device when that opens.
                faces.SetResult([made.Host.Fonts.Regular, made.Host.Fonts.Bold]);
                made.Host.Screens.FinishPendingLoad();
                return made;
            }
            finally
            {
                faces.TrySetCanceled();
            }
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        // The faces' glyph bitmaps need no GPU: they are made beside the screen and the window.
        var glyphs = faces.Task.ContinueWith(
            t => t.Result.Distinct().Select(GlyphAtlas.RasteriseAhead).ToList(),
            CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        var code = WindowRunner.Run(options, prepared, glyphs);
        var (host, script) = prepared.GetAwaiter().GetResult();
        if (script?.Error != null)
        {
            error.WriteLine($"truque: {script.Error}");
            return 2;
        }
        if (options.SteppedWindow && code == 0 && host.FailureCount > 0) return 1;
        return code;
    }

    /// <summary>Prints each content problem as "file:line: message"; 1 when there is any.</summary>
    private static int Validate(TextWriter output)
    {
        // No question templates are registered yet, so none is known to the validator.
        var problems = new ContentValidator(QuestionKinds.Shipped()).Validate(HostFactory.ContentDirectory);
        foreach (var problem in problems) output.WriteLine(problem);
        return problems.Count > 0 ? 1 : 0;
    }

    /// <summary>Prints the store in the data directory as sorted key=value lines; where there is none, a sentence says so on stderr.</summary>
    private static int PrintStore(LaunchOptions options, TextWriter output, TextWriter error)
    {
        var dir = DataDirectory.Locate(options.DataDir, Environment.GetEnvironmentVariable);
        var file = Path.Combine(dir, DataDirectory.StoreFileName);
        if (!File.Exists(file) && !File.Exists(file + ".bak"))
        {
            error.WriteLine($"truque: there is no saved game in '{dir}' yet (no {DataDirectory.StoreFileName}): nothing to print");
            return 0;
        }
        // A command that only reads leaves a damaged file where it is, for the game to deal with.
        var store = new PreferenceStore(Path.Combine(dir, DataDirectory.StoreFileName), new Log(echo: error), readOnly: true);
        foreach (var (key, value) in store.SortedEntries()) output.WriteLine($"{key}={value}");
        return 0;
    }
}
