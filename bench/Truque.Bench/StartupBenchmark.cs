/*
 * Measures how long the published game and its gallery take to start, relative to a minimal window
 * program. Run publishes both programs into a temporary folder, runs each once outside the
 * statistics, then collects interleaved timed runs and prints medians and ratios as "name: value"
 * lines. Every launch goes through Time, which returns the wall time and the captured output;
 * FirstFrame and Field pick numbers out of that text. Memory comes last, from one extra run of the
 * bare program and one of the gallery profile. The folder is deleted even when a step throws.
 */
using System.Diagnostics;

namespace Truque.Bench;

/// <summary>
/// Start-up against the yardstick: the game (its main menu) and the gallery to their first saved frame versus a bare
/// raylib window with one font, each run as a fresh process several times (under a private Xvfb
/// when there is no display), medians compared. Then the gallery's steady frames, measured in a
/// child process with a window: time, managed allocation and resident size.
/// </summary>
public static class StartupBenchmark
{
    /// <summary>
    /// An odd count gives Median a true middle value: the fourth of seven.
    /// </summary>
    private const int Runs = 7;

    public static int Run()
    {
        // A virtual display is started only when DISPLAY is unset or empty. The using keeps it
        // alive until Run returns, so it outlasts all the children that draw on it.
        using var xvfb = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } ? null : BenchDisplay.Start();
        var display = xvfb?.Name ?? Environment.GetEnvironmentVariable("DISPLAY")!;
        var dir = AppContext.BaseDirectory;
        // The process id keeps benchmarks running at the same time out of each other's folders.
        var work = Path.Combine(Path.GetTempPath(), "truque-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(work);
        try
        {
            // Both programs as they are shipped: published for this machine, ahead-of-time compiled.
            var root = RepositoryRoot(dir);
            var gameDir = Publish(Path.Combine(root, "src", "Truque.Desktop"), Path.Combine(work, "game"));
            var bareDir = Publish(Path.Combine(root, "bench", "BareWindow"), Path.Combine(work, "bare"));

            // The game as it starts for a player (the main menu), and the gallery, the busiest developer screen.
            var game = new[] { Path.Combine(gameDir, "truque.dll"), "--screenshot", Path.Combine(work, "x.png"), "--frames", "1", "--data-dir", Path.Combine(work, "data") };
            var gallery = new[] { Path.Combine(gameDir, "truque.dll"), "--gallery", "--screenshot", Path.Combine(work, "g.png"), "--frames", "1", "--data-dir", Path.Combine(work, "data") };
            var bare = new[] { Path.Combine(bareDir, "BareWindow.dll") };

            // The first game run after publishing is reported on its own and stays out of the
            // medians. It also starts on a data folder that does not exist yet, while later runs
            // reuse it. The next two launches are discarded, so each program has run once before
            // sampling.
            var cold = Time(display, game).Elapsed.TotalMilliseconds;
            Time(display, gallery);
            Time(display, bare);
            var gameTimes = new List<double>();
            var galleryTimes = new List<double>();
            var bareTimes = new List<double>();
            var gameFirstFrames = new List<double>();
            var galleryFirstFrames = new List<double>();
            var bareFirstFrames = new List<double>();
            // The three programs take turns within each round, so a slow spell on the machine
            // tends to touch all of them instead of skewing one side of the ratios.
            for (var i = 0; i < Runs; i++)
            {
                var b = Time(display, bare);
                bareTimes.Add(b.Elapsed.TotalMilliseconds);
                bareFirstFrames.Add(FirstFrame(b.Error));
                var g = Time(display, game);
                gameTimes.Add(g.Elapsed.TotalMilliseconds);
                gameFirstFrames.Add(FirstFrame(g.Error));
                var w = Time(display, gallery);
                galleryTimes.Add(w.Elapsed.TotalMilliseconds);
                galleryFirstFrames.Add(FirstFrame(w.Error));
            }
            var bareMedian = Median(bareTimes);
            var bareFirst = Median(bareFirstFrames);
            Console.WriteLine($"startup-bare-ms: {bareMedian:0}");
            Console.WriteLine($"startup-game-ms: {Median(gameTimes):0}");
            Console.WriteLine($"startup-game-first-run-ms: {cold:0}");
            // A ratio of medians: a game median of 600 ms over a bare median of 400 ms prints
            // 1.50.
            Console.WriteLine($"startup-ratio: {Median(gameTimes) / bareMedian:0.00}");
            Console.WriteLine($"first-frame-bare-ms: {bareFirst:0}");
            Console.WriteLine($"first-frame-game-ms: {Median(gameFirstFrames):0}");
            Console.WriteLine($"first-frame-ratio: {Median(gameFirstFrames) / bareFirst:0.00}");
            Console.WriteLine($"startup-gallery-ms: {Median(galleryTimes):0}");
            Console.WriteLine($"startup-gallery-ratio: {Median(galleryTimes) / bareMedian:0.00}");
            Console.WriteLine($"first-frame-gallery-ratio: {Median(galleryFirstFrames) / bareFirst:0.00}");

            var bareRss = Field(Time(display, [.. bare, "--rss"]).Output, "rss-kb");
            // The profile runs in a process of its own, so its resident size does not include this
            // benchmark's memory. Its output is passed on unchanged and must contain a
            // gallery-rss-kb line, or Field throws.
            var profile = Time(display, [Path.Combine(dir, "Truque.Bench.dll"), GalleryFrameProfile.Name, Path.Combine(work, "data")]);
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

    /// <summary>
    /// Walks up from the given folder to the nearest one holding Truque.sln, so the benchmark must
    /// run from a build output inside the repository. Passing the root without a match throws.
    /// </summary>
    private static string RepositoryRoot(string from)
    {
        for (var d = new DirectoryInfo(from); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Truque.sln"))) return d.FullName;
        throw new InvalidOperationException($"no Truque.sln above {from}");
    }

    /// <summary>A release publish for this machine's runtime identifier, compiled ahead of time (ReadyToRun) as the game is for players.</summary>
    private static string Publish(string project, string output)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "publish", project, "-c", "Release", "-r", System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier, "--self-contained", "false", "-p:PublishReadyToRun=true", "-o", output })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Both pipes are read while the publish runs. Waiting for exit first could hang, with the
        // child blocked on a full pipe.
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

    /// <summary>The process's own "frame drawn" mark: milliseconds from its start to its first presented frame.</summary>
    private static double FirstFrame(string stderr)
    {
        // Takes the text between "startup:" and the first " ms", so "startup: 212 ms frame drawn"
        // gives 212. Other startup marks are skipped by their endings, and a run without this mark
        // throws.
        var line = stderr.Split('\n').First(l => l.StartsWith("startup:", StringComparison.Ordinal) && l.EndsWith("frame drawn", StringComparison.Ordinal));
        return double.Parse(line["startup:".Length..line.IndexOf(" ms", StringComparison.Ordinal)].Trim(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Sorts the caller's list in place and takes the element at Count / 2, which is index 3 of 7.
    /// For an even count that is the upper of the two middle values; an empty list throws.
    /// </summary>
    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    /// <summary>
    /// Runs a program under dotnet, with the dll path as the first argument, and waits for it to
    /// end. Elapsed therefore spans process creation, runtime start, the work and shutdown, whereas
    /// FirstFrame covers only the part up to the first frame.
    /// </summary>
    private static (TimeSpan Elapsed, string Output, string Error, int ExitCode) Time(string display, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        // Changing the child's environment, like redirecting its output, requires UseShellExecute
        // to be false.
        start.Environment["DISPLAY"] = display;
        // Set for every child, as FirstFrame depends on the startup marks written to stderr.
        start.Environment["TRUQUE_STARTUP_TRACE"] = "1";
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        clock.Stop();
        return (clock.Elapsed, output.Result, error.Result, p.ExitCode);
    }
}
