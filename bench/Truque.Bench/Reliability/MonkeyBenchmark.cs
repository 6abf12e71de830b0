using System.Diagnostics;
using Truque.Engine.Audio;
using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Engine.Widgets;
using Truque.Game.Screens;
using Truque.Testing;

namespace Truque.Bench.Reliability;

/// <summary>
/// `monkey [FRAMES] [SEED] [short]`: the random player on every station (menu, game over, each question of
/// each run) in turn, over and over, for FRAMES headless frames. Counts exceptions and error lines,
/// and compares the managed heap after a full collection at the end of the first pass (every screen
/// and art cache warm) with the one at the end. Exit 1 when a figure is off.
/// </summary>
internal static class MonkeyBenchmark
{
    public const int FramesPerStation = 600;

    public static int Run(string[] args)
    {
        var frames = args.Length > 1 ? long.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1_000_000;
        var seed = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 1;
        var stations = Stations.All();
        // A short run still visits every station; a long one comes back to each many times.
        var perStation = (int)Math.Clamp(frames / stations.Count, 4, FramesPerStation);

        var host = new Host();
        host.Localization = Localization.Load(Path.Combine(SpriteLibrary.DefaultContentDirectory, "strings.csv"), host.Log);
        host.Rng.Reseed(seed);
        GameScreens.Register(host);
        var errors = new List<string>();
        host.Log.Written += line =>
        {
            if (line.Level == LogLevel.Error && !IsByDesign(line.Text) && errors.Count < 1000) errors.Add($"{host.Screens.CurrentName}: {line.Text}");
        };
        var monkey = new MonkeyPlayer(host, seed);
        var clock = Stopwatch.StartNew();
        long done = 0;
        var passes = 0;
        var series = new List<long>();
        while (done < frames)
        {
            foreach (var station in stations)
            {
                monkey.Release();
                Stations.Enter(host, station);
                for (var f = 0; f < perStation && done < frames; f++, done++)
                {
                    monkey.BeforeFrame();
                    host.Step();
                }
                if (done >= frames) break;
            }
            passes++;
            var heap = Heap(host, monkey);
            series.Add(heap);
            Console.Error.WriteLine($"pass {passes}: heap {heap} bytes");
        }
        var firstHeap = series[0];
        var lastHeap = series[^1];
        var growth = (lastHeap - firstHeap) / (double)firstHeap;
        var seconds = clock.Elapsed.TotalSeconds;

        Console.WriteLine($"monkey-frames: {done} ({stations.Count} stations, {perStation} frames each, {passes} passes, seed {seed})");
        Console.WriteLine($"monkey-gestures: {monkey.Gestures}");
        Console.WriteLine($"monkey-exceptions: {host.FailureCount}");
        Console.WriteLine($"monkey-error-lines: {errors.Count}");
        foreach (var line in errors.Distinct().Take(20)) Console.WriteLine($"  {line}");
        Console.WriteLine($"monkey-heap-per-pass-bytes: {string.Join(' ', series)}");
        Console.WriteLine($"monkey-heap-first-bytes: {firstHeap}");
        Console.WriteLine($"monkey-heap-last-bytes: {lastHeap}");
        Console.WriteLine($"monkey-heap-growth: {growth:P2}");
        Console.WriteLine($"monkey-seconds: {seconds:F1} ({done / seconds:F0} frames/s)");
        // A short run ends inside its first pass, before the caches are warm: its heap is shown, not judged.
        var judgeHeap = !(args.Length > 3 && args[3] == "short");
        var ok = host.FailureCount == 0 && errors.Count == 0 && (!judgeHeap || growth <= 0.05);
        Console.WriteLine(ok ? "monkey: 1 passed, 0 failed" : "monkey: 0 passed, 1 failed");
        return ok ? 0 : 1;
    }

    /// <summary>The draw-an-X puzzle writes its stroke starts ("A: 0") at error level on purpose; they are no fault.</summary>
    private static bool IsByDesign(string text) =>
        text.Length >= 4 && text.StartsWith("A: ", StringComparison.Ordinal) && text[3..].All(char.IsAsciiDigit);

    /// <summary>
    /// Measured on the same screen each time (the menu, settled, no finger down), and without the two
    /// bounded histories: the log's last 5,000 lines and the headless audio device's last 10,000 calls
    /// fill over the first passes and vary with what was played last (half a megabyte, by design).
    /// </summary>
    private static long Heap(Host host, MonkeyPlayer monkey)
    {
        monkey.Release();
        Stations.Enter(host, Stations.Menu);
        for (var f = 0; f < 30; f++) host.Step();
        host.Log.Clear();
        (host.Audio.Device as RecordingAudioDevice)?.ClearCalls();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
