using System.Diagnostics;
using System.Globalization;

namespace Truque.Bench;

/// <summary>
/// Start-up against the yardstick, each program a fresh process, alternated, under a private Xvfb
/// when there is no display: the game as a player starts it (the normal window with its sound
/// device, side panel and click watch) to its first presented frame and over the frames after it,
/// the screenshot path (the menu saved as PNG) as a second figure, and the bare window
/// (<c>bench/BareWindow</c>). Once with every CPU, then pinned to two and to one. The first frame is
/// timed from outside: the clock before the process is started to the wall-clock time the program
/// notes for its first frame. Then the gallery's steady frames and resident size in a child process.
/// </summary>
public static class StartupBenchmark
{
    private const int Runs = 9;

    /// <summary>Two seconds of frames after the first at the window's 60 a second.</summary>
    private const int PlayerFrames = 121;

    /// <summary>With <paramref name="beforeCheckout"/> (another checkout of the game), its player's path runs in turn with this one's, for a before and after in one run.</summary>
    public static int Run(string? beforeCheckout = null)
    {
        using var xvfb = System.Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } ? null : BenchDisplay.Start();
        var display = xvfb?.Name ?? System.Environment.GetEnvironmentVariable("DISPLAY")!;
        var dir = AppContext.BaseDirectory;
        var work = Path.Combine(Path.GetTempPath(), "truque-bench-" + System.Environment.ProcessId);
        Directory.CreateDirectory(work);
        try
        {
            // Both programs as a player's release is built: self-contained for this machine, the
            // runtime trimmed, ahead-of-time compiled (the game's project file chooses how; the bare
            // window is given the same).
            var root = RepositoryRoot(dir);
            var gameDir = Publish(Path.Combine(root, "src", "Truque.Desktop"), Path.Combine(work, "game"));
            var bareDir = Publish(Path.Combine(root, "bench", "BareWindow"), Path.Combine(work, "bare"), BareAsReleased);
            var beforeDir = beforeCheckout == null ? null : Publish(Path.Combine(beforeCheckout, "src", "Truque.Desktop"), Path.Combine(work, "before"));
            var env = RunEnvironment(display, work);

            var data = Path.Combine(work, "data");
            var player = new[] { Path.Combine(gameDir, "truque"), "--data-dir", data };
            var screenshot = new[] { Path.Combine(gameDir, "truque"), "--screenshot", Path.Combine(work, "x.png"), "--frames", "1", "--data-dir", data };
            var bare = new[] { Path.Combine(bareDir, "BareWindow") };
            var before = beforeDir == null ? null : new[] { Path.Combine(beforeDir, "truque"), "--data-dir", Path.Combine(work, "data-before") };

            var cold = Time(env, screenshot, null).Elapsed.TotalMilliseconds;
            Console.WriteLine($"startup-game-first-run-ms: {cold:0} (empty art cache)");
            var cpus = Affinity();
            foreach (var pin in new[] { null, string.Join(',', cpus.TakeLast(2)), cpus[^1].ToString(CultureInfo.InvariantCulture) })
                MeasurePinned(env, pin, bare, player, screenshot, before);

            var bareRss = Field(Time(env, [.. bare, "--rss"], null).Output, "rss-kb");
            var profile = Time(env, ["dotnet", Path.Combine(dir, "Truque.Bench.dll"), GalleryFrameProfile.Name, data], null);
            if (profile.ExitCode != 0) throw new InvalidOperationException($"gallery profile failed: {profile.Error}");
            Console.Write(profile.Output);
            var gameRss = Field(profile.Output, "gallery-rss-kb");
            Console.WriteLine($"bare-rss-kb: {bareRss:0}");
            Console.WriteLine($"rss-ratio: {gameRss / bareRss:0.00}");
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static void MeasurePinned(Dictionary<string, string?> env, string? pin, string[] bare, string[] player, string[] screenshot, string[]? before)
    {
        var tag = pin == null ? "all-cpus" : pin.Contains(',') ? "2-cpus" : "1-cpu";
        var playerEnv = new Dictionary<string, string?>(env) { ["TRUQUE_STARTUP_TRACE_FRAMES"] = PlayerFrames.ToString(CultureInfo.InvariantCulture) };
        // Warm the file cache and the art cache first.
        Time(env, bare, pin);
        Time(playerEnv, player, pin);
        Time(env, screenshot, pin);
        if (before != null) Time(playerEnv, before, pin);
        var beforeFirst = new List<double>();
        var beforeMedians = new List<double>();
        var bareFirst = new List<double>();
        var playerFirst = new List<double>();
        var shotFirst = new List<double>();
        var shotExit = new List<double>();
        var bareExit = new List<double>();
        var pairs = new List<double>();
        var stalls = new List<double>();
        var medians = new List<double>();
        var seconds = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            var b = Time(env, bare, pin);
            bareFirst.Add(b.FirstFrameMs);
            bareExit.Add(b.Elapsed.TotalMilliseconds);
            var p = Time(playerEnv, player, pin);
            if (p.ExitCode != 0) throw new InvalidOperationException($"the game failed: {p.Error}");
            playerFirst.Add(p.FirstFrameMs);
            pairs.Add(p.FirstFrameMs / b.FirstFrameMs);
            var intervals = Intervals(p.Error);
            var median = Median([.. intervals]);
            medians.Add(median);
            seconds.Add(intervals[0]);
            stalls.Add(intervals.Max() / median);
            var s = Time(env, screenshot, pin);
            shotFirst.Add(s.FirstFrameMs);
            shotExit.Add(s.Elapsed.TotalMilliseconds);
            if (before == null) continue;
            var o = Time(playerEnv, before, pin);
            if (o.ExitCode != 0) throw new InvalidOperationException($"the game before failed: {o.Error}");
            beforeFirst.Add(o.FirstFrameMs);
            beforeMedians.Add(Median(Intervals(o.Error)));
        }
        var bareMedian = Median(bareFirst);
        Console.WriteLine($"first-frame-bare-ms-{tag}: {bareMedian:0} (min {bareFirst.Min():0})");
        Console.WriteLine($"first-frame-player-ms-{tag}: {Median(playerFirst):0} (min {playerFirst.Min():0})");
        Console.WriteLine($"first-frame-player-ratio-{tag}: {Median(playerFirst) / bareMedian:0.00} (pairwise median {Median(pairs):0.00}, min {pairs.Min():0.00}, max {pairs.Max():0.00})");
        Console.WriteLine($"first-frame-screenshot-ratio-{tag}: {Median(shotFirst) / bareMedian:0.00} ({Median(shotFirst):0} ms)");
        Console.WriteLine($"startup-screenshot-exit-ratio-{tag}: {Median(shotExit) / Median(bareExit):0.00} ({Median(shotExit):0} / {Median(bareExit):0} ms)");
        Console.WriteLine($"player-frame-median-ms-{tag}: {Median(medians):0.0}");
        Console.WriteLine($"player-second-frame-ms-{tag}: {Median(seconds):0.0} (max {seconds.Max():0.0})");
        Console.WriteLine($"player-worst-frame-vs-median-{tag}: {Median(stalls):0.00} (worst run {stalls.Max():0.00}; {PlayerFrames - 1} frames a run)");
        if (before == null) return;
        Console.WriteLine($"first-frame-before-ms-{tag}: {Median(beforeFirst):0} (min {beforeFirst.Min():0}); ratio {Median(beforeFirst) / bareMedian:0.00}");
        Console.WriteLine($"before-frame-median-ms-{tag}: {Median(beforeMedians):0.0}");
    }

    /// <summary>The processors this process may run on.</summary>
    private static List<int> Affinity()
    {
        var line = File.ReadLines("/proc/self/status").First(l => l.StartsWith("Cpus_allowed_list:", StringComparison.Ordinal));
        var list = new List<int>();
        foreach (var part in line["Cpus_allowed_list:".Length..].Trim().Split(','))
        {
            var range = part.Split('-');
            var from = int.Parse(range[0], CultureInfo.InvariantCulture);
            var to = range.Length > 1 ? int.Parse(range[1], CultureInfo.InvariantCulture) : from;
            for (var c = from; c <= to; c++) list.Add(c);
        }
        return list;
    }

    /// <summary>The environment of every run: the display, homes of its own, and a sound device (ALSA's null sink where there is no card).</summary>
    private static Dictionary<string, string?> RunEnvironment(string display, string work)
    {
        var env = new Dictionary<string, string?>
        {
            ["DISPLAY"] = display,
            ["WAYLAND_DISPLAY"] = null,
            ["TRUQUE_STARTUP_TRACE"] = "1",
            ["XDG_DATA_HOME"] = Path.Combine(work, "xdg-data"),
            ["XDG_CACHE_HOME"] = Path.Combine(work, "xdg-cache"),
        };
        if (!HasSoundCard())
        {
            var alsa = Path.Combine(work, "asound.conf");
            File.WriteAllText(alsa, "pcm.!default {\n  type null\n}\n");
            env["ALSA_CONFIG_PATH"] = alsa;
        }
        return env;
    }

    private static bool HasSoundCard() =>
        File.Exists("/proc/asound/cards") && !File.ReadAllText("/proc/asound/cards").Contains("no soundcards", StringComparison.Ordinal);

    private static List<double> Intervals(string stderr)
    {
        const string prefix = "startup: frame intervals ms ";
        var line = stderr.Split('\n').First(l => l.StartsWith(prefix, StringComparison.Ordinal));
        return line[prefix.Length..].Trim().Split(' ').Select(x => double.Parse(x, CultureInfo.InvariantCulture)).ToList();
    }

    internal static string RepositoryRoot(string from)
    {
        for (var d = new DirectoryInfo(from); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Truque.sln"))) return d.FullName;
        throw new InvalidOperationException($"no Truque.sln above {from}");
    }

    /// <summary>The release's form for a project that does not choose it itself: the runtime trimmed (partial), one composite ahead-of-time image.</summary>
    internal static readonly string[] BareAsReleased = ["-p:PublishTrimmed=true", "-p:TrimMode=partial", "-p:PublishReadyToRunComposite=true"];

    /// <summary>
    /// A self-contained release publish for this machine's runtime identifier, compiled ahead of
    /// time, as the game is for players. Every publish here has this form: obj left by a publish of
    /// another form (framework-dependent, or not composite) once gave a program that aborted at start.
    /// </summary>
    internal static string Publish(string project, string output, params string[] extra)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "publish", project, "-c", "Release", "-r", System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier, "--self-contained", "true", "-p:PublishReadyToRun=true", "-o", output }.Concat(extra))
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var log = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"publish of {project} failed:\n{log.Result}{error.Result}");
        return output;
    }

    /// <summary>
    /// Reads the number from the first line that starts with the name and a colon: "rss-kb: 51200"
    /// gives 51200. Matching at the line start keeps "rss-kb" from finding "gallery-rss-kb". First
    /// throws when no line matches.
    /// </summary>
    private static double Field(string output, string name)
    {
        var line = output.Split('\n').First(l => l.StartsWith(name + ":", StringComparison.Ordinal));
        return double.Parse(line[(name.Length + 1)..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private readonly record struct Result(TimeSpan Elapsed, double FirstFrameMs, string Output, string Error, int ExitCode);

    /// <summary>One fresh process of <paramref name="args"/>[0], pinned to <paramref name="pin"/>'s processors when given (taskset).</summary>
    private static Result Time(Dictionary<string, string?> env, string[] args, string? pin)
    {
        var start = new ProcessStartInfo(pin == null ? args[0] : "taskset") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (pin != null)
        {
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add(pin);
            start.ArgumentList.Add(args[0]);
        }
        foreach (var a in args.Skip(1)) start.ArgumentList.Add(a);
        foreach (var (key, value) in env)
        {
            if (value == null) start.Environment.Remove(key);
            else start.Environment[key] = value;
        }
        var before = (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        clock.Stop();
        var stderr = error.Result;
        return new Result(clock.Elapsed, FirstFrameAt(stderr) - before, output.Result, stderr, p.ExitCode);
    }

    /// <summary>The wall-clock time (unix ms) the program noted for its first presented frame; NaN when it noted none.</summary>
    private static double FirstFrameAt(string stderr)
    {
        const string prefix = "startup: first frame at unix ms ";
        var line = stderr.Split('\n').FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));
        return line == null ? double.NaN : double.Parse(line[prefix.Length..].Trim(), CultureInfo.InvariantCulture);
    }
}
