/*
 * Tests that saved progress survives an abrupt process kill. Run hands numbered kills to parallel
 * lanes, each with its own folder and random stream; for each kill, KillOnce plays a child on the
 * folder and returns the last progress it printed, and Check then compares the stored file with
 * that. Check must come after the child has ended, since it reads what the child left behind. The
 * lanes share the kill counter, advanced atomically, and the totals, changed under the lock on the
 * failure list. One failed kill is enough for exit code 1.
 */
using System.Diagnostics;
using System.Globalization;
using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Game.Progress;
using Truque.Game.Run;

namespace Truque.Bench.Reliability;

/// <summary>
/// `soak [KILLS] [LANES] [SEED]`: starts the game as a child (soak-child) on a data folder, kills it
/// at a random moment, then checks the folder: the store loads with no complaint and nothing set
/// aside, every value is in its range, and no counter or done flag the child had acknowledged is
/// behind. LANES folders run side by side; each is wiped every few kills so progress keeps moving.
/// </summary>
internal static class SoakBenchmark
{
    /// <summary>
    /// Progress carries over from kill to kill inside a folder, so later children start from a
    /// store that earlier kills have already interrupted.
    /// </summary>
    private const int KillsPerFolder = 25;

    /// <summary>
    /// The order is a contract with SoakChild.Acknowledged, which lists category by category and
    /// the difficulties within each. Entry i is matched with ack[i] for the counter and ack[12 + i]
    /// for the done flag, so reordering these names would compare the wrong runs.
    /// </summary>
    private static readonly string[] Runs =
    [
        "qzNoob", "qzRoots", "qzMaster", "logicNoob", "logicRoots", "logicMaster",
        "heroesVillainsNoob", "heroesVillainsRoots", "heroesVillainsMaster", "gameNoob", "gameRoots", "gameMaster",
    ];

    public static int Run(string[] args)
    {
        var kills = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1000;
        var lanes = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : Math.Max(1, Environment.ProcessorCount / 2);
        var seed = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 1;
        var work = Path.Combine(Path.GetTempPath(), "truque-soak-" + Guid.NewGuid().ToString("N"));
        var failures = new List<string>();
        var landedOn = new Dictionary<string, int>();
        var acks = 0L;
        var next = 0;
        var clock = Stopwatch.StartNew();
        Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
        {
            // Gives each lane its own repeatable stream of child seeds and delays: seed 1, lane 3
            // uses 1003. Where a kill lands still depends on the speed of the machine.
            var random = new Random(seed * 1000 + lane);
            var dir = Path.Combine(work, "lane" + lane);
            var inFolder = 0;
            while (true)
            {
                // Increment returns the new value, so kills are numbered from 1 and each number
                // goes to one lane. A lane that draws a number above the limit stops.
                var kill = Interlocked.Increment(ref next);
                if (kill > kills) return;
                // The count is tested before it goes up, so the wipe falls on the lane's kills 0,
                // 25, 50 and so on. On the first there is no folder yet, hence the Exists test.
                if (inFolder++ % KillsPerFolder == 0 && Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
                Directory.CreateDirectory(dir);
                var (screen, ack, count, problem) = KillOnce(dir, random.Next(), TimeSpan.FromMilliseconds(random.Next(30, 2500)));
                // The folder is checked only when the child itself gave no problem, so the first
                // cause is the one reported.
                problem ??= Check(dir, ack);
                lock (failures)
                {
                    acks += count;
                    landedOn[screen] = landedOn.GetValueOrDefault(screen) + 1;
                    if (problem != null) failures.Add($"kill {kill} on {screen}: {problem}");
                }
            }
        });
        try { Directory.Delete(work, recursive: true); } catch (IOException) { }

        Console.WriteLine($"soak-kills: {kills} ({lanes} folders side by side, {clock.Elapsed.TotalSeconds:F0} s)");
        Console.WriteLine($"soak-acknowledged-changes: {acks}");
        Console.WriteLine("soak-killed-on: " + string.Join(", ", landedOn.OrderByDescending(p => p.Value).Select(p => $"{p.Key} {p.Value}")));
        Console.WriteLine($"soak-lost: {failures.Count} of {kills}");
        foreach (var failure in failures.Take(20)) Console.WriteLine("  " + failure);
        Console.WriteLine(failures.Count == 0 ? "soak: 1 passed, 0 failed" : "soak: 0 passed, 1 failed");
        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>Runs a child on the folder and kills it once it has played for <paramref name="after"/>.</summary>
    private static (string Screen, int[]? Ack, int Acks, string? Problem) KillOnce(string dir, int childSeed, TimeSpan after)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Truque.Bench.dll"));
        start.ArgumentList.Add(SoakChild.Name);
        start.ArgumentList.Add(dir);
        start.ArgumentList.Add(childSeed.ToString(CultureInfo.InvariantCulture));
        using var child = Process.Start(start)!;
        var gate = new object();
        var screen = "(starting)";
        int[]? ack = null;
        var acks = 0;
        var ready = new ManualResetEventSlim();
        // Lines arrive on another thread, so the gate guards the screen, the acknowledgement and
        // its count. Each valid acknowledgement replaces the one before; null data marks the end
        // of the stream.
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line) return;
            lock (gate)
            {
                if (line == "ready") ready.Set();
                else if (line.StartsWith("screen: ", StringComparison.Ordinal)) screen = line[8..];
                else if (line.StartsWith("ack ", StringComparison.Ordinal) && Parse(line[4..]) is { } values)
                {
                    ack = values;
                    acks++;
                }
            }
        };
        // Standard error is drained in the background, as a full pipe would block the child.
        var error = child.StandardError.ReadToEndAsync();
        child.BeginOutputReadLine();
        // Waiting for "ready" keeps start-up time out of the random delay, so the kill falls
        // during play.
        if (!ready.Wait(TimeSpan.FromSeconds(60)))
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            return ("(starting)", null, 0, "the child never got ready: " + error.Result.Trim());
        }
        // The child loops forever, so an exit before the delay is up is a failure, not a lucky
        // early end.
        var exited = child.WaitForExit(after);
        if (!exited) child.Kill(entireProcessTree: true);
        // The overload without a timeout also waits until the redirected output has been handled.
        // Without it, the last acknowledgement could be missed and the check would be weaker.
        child.WaitForExit();
        lock (gate)
            return (screen, ack, acks, exited ? $"the child stopped by itself (exit {child.ExitCode}): {error.Result.Trim()}" : null);
    }

    /// <summary>Twelve counters then twelve flags; a line the kill cut short is no acknowledgement.</summary>
    private static int[]? Parse(string text)
    {
        var parts = text.Split(' ');
        if (parts.Length != 2) return null;
        var values = parts[0].Split(',').Concat(parts[1].Split(',')).ToArray();
        // A cut inside the counters leaves no space and fails the test above; a cut inside the
        // flags leaves too few values or an empty last one, which does not parse. Flags are single
        // digits, so a cut cannot turn one into another valid number.
        if (values.Length != Runs.Length * 2) return null;
        var numbers = new int[values.Length];
        for (var i = 0; i < values.Length; i++)
            if (!int.TryParse(values[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i])) return null;
        return numbers;
    }

    private static string? Check(string dir, int[]? ack)
    {
        var aside = Directory.GetFiles(dir, "prefs.json.damaged-*");
        if (aside.Length > 0) return $"a store was set aside: {Path.GetFileName(aside[0])}";
        var log = new Log();
        var store = new PreferenceStore(Path.Combine(dir, "prefs.json"), log, readOnly: true);
        // The log is new, so anything in it came from loading this store, and a single line is
        // enough to fail.
        if (log.Lines.Count > 0) return "loading said: " + log.Lines[0].Text;
        var problems = new List<string>();
        void InRange(string key, int min, int max)
        {
            // A missing key passes, since a young folder may not have it yet. A key that is
            // present but does not read as an integer fails like one out of range.
            if (store.HasKey(key) && (!store.TryGetInt(key, out var v) || v < min || v > max)) problems.Add($"{key}={store.GetString(key)}{(store.TryGetInt(key, out var n) ? n : "")} outside {min}..{max}");
        }
        InRange("hearts", 0, Player.MaxHearts);
        InRange("clues", 0, int.MaxValue);
        for (var i = 0; i < Runs.Length; i++)
        {
            InRange(Runs[i], 0, GameController.QuestionsPerRun);
            InRange(Runs[i] + "Done", 0, 1);
            // With no acknowledgement before the kill there is nothing to compare, and only the
            // ranges are checked.
            if (ack == null) continue;
            // Only a stored value behind the acknowledged one is a loss. The kill can land after a
            // save but before its line is printed, so with 7 acknowledged, 8 on disk passes and 6
            // fails.
            if (store.GetInt(Runs[i]) < ack[i]) problems.Add($"{Runs[i]} is {store.GetInt(Runs[i])}, {ack[i]} was acknowledged");
            if (store.GetInt(Runs[i] + "Done") < ack[Runs.Length + i]) problems.Add($"{Runs[i]}Done was acknowledged but is not stored");
        }
        if (store.HasKey(Player.LanguageKey) && !Player.KnownLanguages.Contains(store.GetString(Player.LanguageKey)))
            problems.Add("unknown language " + store.GetString(Player.LanguageKey));
        return problems.Count == 0 ? null : string.Join("; ", problems);
    }
}
