using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Truque.Engine.Widgets;
using Truque.Game.Records;
using Truque.Game.Run;
using Truque.Testing;

namespace Truque.Bench;

/// <summary>
/// A long session in the player's window (<c>--quit-after-script</c>): the game plays all twelve runs from the menu, every question
/// but the last by its shipped solution (content/solutions), through the checkpoint, then leaves the
/// run for the menu, with the sound device open. After each run the window's own handle line gives the
/// resident size, its peak and the textures held; at the end the art raster cache's size on disk.
/// The bare window's peak is the anchor.
/// </summary>
public static partial class SessionMemoryBenchmark
{
    public const string Name = "session-memory";

    public static int Run(string[] args)
    {
        var runCount = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : RunScreenNames.All.Count();
        using var xvfb = System.Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } ? null : BenchDisplay.Start();
        var display = xvfb?.Name ?? System.Environment.GetEnvironmentVariable("DISPLAY")!;
        var work = Path.Combine(Path.GetTempPath(), "truque-session-" + System.Environment.ProcessId);
        Directory.CreateDirectory(work);
        try
        {
            var data = Path.Combine(work, "data");
            UnlockedRuns.WriteTo(data);
            var script = Path.Combine(work, "session.json");
            File.WriteAllText(script, PlayEveryRun(runCount));
            var alsa = Path.Combine(work, "asound.conf");
            File.WriteAllText(alsa, "pcm.!default {\n  type null\n}\n");
            var env = new Dictionary<string, string?>
            {
                ["DISPLAY"] = display,
                ["WAYLAND_DISPLAY"] = null,
                ["XDG_DATA_HOME"] = Path.Combine(work, "xdg-data"),
                ["XDG_CACHE_HOME"] = Path.Combine(work, "xdg-cache"),
            };
            if (!File.Exists("/proc/asound/cards") || File.ReadAllText("/proc/asound/cards").Contains("no soundcards", StringComparison.Ordinal))
                env["ALSA_CONFIG_PATH"] = alsa;

            // Both as they are shipped (published, ahead-of-time compiled); the game in its normal window,
            // drawn at the window's size, closing itself once the session is played.
            var root = StartupBenchmark.RepositoryRoot(AppContext.BaseDirectory);
            var bareDir = StartupBenchmark.Publish(Path.Combine(root, "bench", "BareWindow"), Path.Combine(work, "bare"), StartupBenchmark.BareAsReleased);
            var gameDir = StartupBenchmark.Publish(Path.Combine(root, "src", "Truque.Desktop"), Path.Combine(work, "game"));
            var bare = RunChild(env, [Path.Combine(bareDir, "BareWindow"), "--rss"], work);
            var game = RunChild(env, [Path.Combine(gameDir, "truque"), "--script", script, "--quit-after-script", "--frames", "2", "--seed", "1", "--count-handles", "--data-dir", data], work);
            // A script that stops part way still leaves the runs before it measured: they are printed, and the exit says it stopped.
            if (game.ExitCode != 0)
                Console.WriteLine($"session: stopped (exit {game.ExitCode}): {string.Join(' ', game.Error.Split('\n').TakeLast(3)).Trim()}");
            var barePeak = Field(bare.Output, "peak-kb");
            var lines = HandleLine().Matches(File.ReadAllText(Path.Combine(data, "truque.log"))).ToList();
            var menus = lines.Where(m => m.Groups[1].Value == "MainMenu").ToList();
            Console.WriteLine($"bare-window-peak-kb: {barePeak:0}");
            var runs = RunScreenNames.All.Take(runCount).ToList();
            for (var i = 0; i < menus.Count; i++)
            {
                var m = menus[i];
                var after = i == 0 ? "start" : i <= runs.Count ? runs[i - 1] : "?";
                Console.WriteLine($"session-menu-after-{after}: textures {m.Groups[2].Value} art {m.Groups[3].Value} rss-kb {m.Groups[4].Value} peak-kb {m.Groups[5].Value} managed-kb {m.Groups[6].Value}");
            }
            if (LeaveCount(data) is var left && left != runs.Count) Console.WriteLine($"session: only {left} of {runs.Count} runs reached their last question");
            // The peak is the process's own high-water mark, so the last line read holds the session's.
            var peak = double.Parse(lines[^1].Groups[5].Value, CultureInfo.InvariantCulture);
            Console.WriteLine($"session-peak-rss-ratio: {peak / barePeak:0.00} ({peak / 1024:0} MB vs the bare window's {barePeak / 1024:0} MB)");
            if (menus.Count > 2)
            {
                var firstRunPeak = double.Parse(menus[1].Groups[5].Value, CultureInfo.InvariantCulture);
                Console.WriteLine($"session-peak-growth-after-first-run: {(peak - firstRunPeak) / 1024:0} MB ({firstRunPeak / 1024:0} -> {peak / 1024:0} MB)");
            }
            var cache = Path.Combine(work, "xdg-cache");
            var dataCache = Path.Combine(data, "cache");
            long bytes = 0;
            var files = 0;
            foreach (var dir in new[] { cache, dataCache }.Where(Directory.Exists))
            {
                foreach (var f in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
                {
                    bytes += new FileInfo(f).Length;
                    files++;
                }
            }
            Console.WriteLine($"art-cache-on-disk-mb: {bytes / 1048576.0:0.0} ({files} files)");
            return game.ExitCode == 0 ? 0 : 1;
        }
        finally
        {
            // TRUQUE_BENCH_KEEP=1 keeps the session's folder (script, data, log) to look into.
            if (System.Environment.GetEnvironmentVariable("TRUQUE_BENCH_KEEP") != "1") Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>Runs that reached their last question: 29 right answers each.</summary>
    private static int LeaveCount(string data) =>
        File.ReadLines(Path.Combine(data, "truque.log")).Count(l => l == "RIGHT") / (GameController.QuestionsPerRun - 1);


    /// <summary>From the splash into each run, every question to the last by its solution, the checkpoint's button, the run left at its last question, back to the menu past the run's summary card.</summary>
    private static string PlayEveryRun(int runCount)
    {
        var steps = new List<JsonElement>();
        void Add(string json) => steps.Add(JsonDocument.Parse(json).RootElement.Clone());
        Add("""{"frames": 5}""");
        Add("""{"tap": "logo"}""");
        Add("""{"frames": 40}""");
        Add("""{"tap": "PlayButton"}""");
        Add("""{"frames": 3}""");
        foreach (var run in RunScreenNames.All.Take(runCount))
        {
            Add($$"""{"tap": "{{run}}Button"}""");
            Add("""{"frames": 30}""");
            using var solutions = JsonDocument.Parse(File.ReadAllText(Path.Combine(SpriteLibrary.DefaultContentDirectory, "solutions", run + ".json")));
            // Every question but the last by its solution; the last is shown, then the run is left
            // (Esc, Leave), so a run whose last solution does not play in the window (QZ1Master's, seen
            // here; its headless test passes) ends the same way as the others.
            var all = solutions.RootElement.EnumerateArray().ToList();
            for (var count = 1; count < all.Count; count++)
            {
                foreach (var step in all[count - 1].GetProperty("steps").EnumerateArray()) steps.Add(step.Clone());
                // The next question comes a few frames after the answer is judged.
                Add("""{"frames": 3}""");
                if (count == GameController.CheckpointEvery)
                {
                    Add("""{"frames": 30}""");
                    Add("""{"tap": "checkPointButton"}""");
                    Add("""{"frames": 30}""");
                }
            }
            Add("""{"frames": 60}""");
            Add("""{"key": "Escape"}""");
            Add("""{"frames": 10}""");
            Add("""{"tap": "confirmLeaveYes"}""");
            Add("""{"frames": 40}""");
            // The menu opens with the run's summary card over the runs.
            Add("""{"tap": "summaryContinueButton"}""");
            Add("""{"frames": 10}""");
        }
        return JsonSerializer.Serialize(steps);
    }

    private static double Field(string output, string name)
    {
        var line = output.Split('\n').First(l => l.StartsWith(name + ":", StringComparison.Ordinal));
        return double.Parse(line[(name.Length + 1)..].Trim(), CultureInfo.InvariantCulture);
    }

    private static (string Output, string Error, int ExitCode) RunChild(Dictionary<string, string?> env, string[] args, string work)
    {
        var start = new ProcessStartInfo(args[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = work };
        foreach (var a in args.Skip(1)) start.ArgumentList.Add(a);
        foreach (var (key, value) in env)
        {
            if (value == null) start.Environment.Remove(key);
            else start.Environment[key] = value;
        }
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        return (output.Result, error.Result, p.ExitCode);
    }

    [GeneratedRegex(@"handles: (\S+) textures (\d+) art (\d+) voices -?\d+ sounds -?\d+ rss-kb (-?\d+) peak-kb (-?\d+) managed-kb (-?\d+)")]
    private static partial Regex HandleLine();
}
