/*
 * Checks that random play cannot leave a question unsolvable, spreading the work over one child
 * process per run. Run starts the children and reads their standard output; RunChild plays the
 * questions and prints marked lines, with StuckResultLine turning results into text and back. The
 * result lines, the CPU total and the failure count are shared between lanes and change only under
 * the lock on the list. Once all children have ended, Run parses the results, prints the report
 * and returns 0 or 1.
 */
using System.Diagnostics;
using System.Globalization;
using Truque.Engine.Widgets;
using Truque.Game.Records;
using Truque.Testing;

namespace Truque.Bench.Reliability;

/// <summary>
/// `stuck [SECONDS] [SEED] [SEEDS] [LANES]`: the long form of the stuck-state check. Every shipped
/// question gets SECONDS of random input (default 10) and then its own solution, once for each of
/// SEEDS seeds from SEED on. The player record is one per process, so the twelve runs are played in
/// child processes (`stuck-run RUN SECONDS SEED SEEDS`), LANES at a time. Prints each question that
/// was not solved, how many ran out of hearts, were solved on a second try or answered by chance.
/// </summary>
internal static class StuckBenchmark
{
    public const string ChildName = "stuck-run";
    /// <summary>
    /// RunChild puts these marks in front of its lines and Run strips them by length; output
    /// without a mark is ignored.
    /// </summary>
    private const string ResultMark = "stuck-result\t";
    private const string FailureMark = "stuck-failures\t";
    private const string CpuMark = "stuck-cpu-seconds\t";

    public static int Run(string[] args)
    {
        var seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 10;
        var seed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;
        var seeds = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 1;
        var lanes = args.Length > 4 ? int.Parse(args[4], CultureInfo.InvariantCulture) : Math.Max(1, Environment.ProcessorCount / 4);
        var clock = Stopwatch.StartNew();
        var lines = new List<string>();
        var failed = 0;
        var cpu = TimeSpan.Zero;
        // Returns only when every child has ended, so the code after it reads the shared values
        // without the lock.
        Parallel.ForEach(RunScreenNames.All, new ParallelOptions { MaxDegreeOfParallelism = lanes }, run =>
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Truque.Bench.dll"));
            // Numbers are written in the invariant culture because RunChild parses them that way;
            // 0.5 must not become "0,5" on some machines.
            foreach (var a in new[] { ChildName, run, seconds.ToString(CultureInfo.InvariantCulture), seed.ToString(CultureInfo.InvariantCulture), seeds.ToString(CultureInfo.InvariantCulture) })
                start.ArgumentList.Add(a);
            using var child = Process.Start(start)!;
            // Standard error is read in the background while standard output is read to its end.
            // Reading one after the other could deadlock once the child filled the unread pipe.
            var errors = child.StandardError.ReadToEndAsync();
            var output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            lock (lines)
            {
                foreach (var line in output.Split('\n'))
                {
                    if (line.StartsWith(ResultMark, StringComparison.Ordinal)) lines.Add(line[ResultMark.Length..]);
                    if (line.StartsWith(CpuMark, StringComparison.Ordinal)) cpu += TimeSpan.FromSeconds(double.Parse(line[CpuMark.Length..], CultureInfo.InvariantCulture));
                    // Adds one for the run, however many failures its child counted; the number
                    // itself is only printed.
                    if (line.StartsWith(FailureMark, StringComparison.Ordinal) && line[FailureMark.Length..].Trim() != "0")
                    {
                        failed++;
                        Console.WriteLine($"  {run}: game code failed {line[FailureMark.Length..].Trim()} time(s)");
                    }
                }
                // 0 and 1 are the verdicts RunChild returns, and its marked lines already explain
                // a 1. Another code means the child broke down; results it printed before that
                // still count in the report.
                if (child.ExitCode is not (0 or 1))
                {
                    failed++;
                    Console.WriteLine($"  {run}: the child failed ({child.ExitCode}): {errors.Result.Trim()}");
                }
            }
        });
        var results = lines.Select(StuckResultLine.Parse).ToList();
        // Only these two outcomes fail the check. Running out of hearts, a second try and a chance
        // answer are listed for the reader but leave the exit code alone.
        var stuck = results.Where(r => r.Outcome is StuckOutcome.Stuck or StuckOutcome.LeftTheRun).ToList();
        // The count is of results, one for each question and seed, so three seeds count a question
        // three times. Seed 5 with 3 seeds prints 5..7.
        Console.WriteLine($"stuck-questions-checked: {results.Count} ({seconds:0.#} s of random input each, seeds {seed}..{seed + seeds - 1})");
        Console.WriteLine($"stuck-not-solved: {stuck.Count}");
        foreach (var r in stuck.OrderBy(r => r.Run, StringComparer.Ordinal).ThenBy(r => r.Index)) Console.WriteLine("  " + r);
        Console.WriteLine($"stuck-hearts-ran-out: {results.Count(r => r.Outcome == StuckOutcome.HeartsRanOut)} (of {StuckCheck.StartHearts} hearts a question)");
        foreach (var r in results.Where(r => r.Outcome == StuckOutcome.HeartsRanOut)) Console.WriteLine("  " + r);
        Console.WriteLine($"stuck-solved-on-second-try: {results.Count(r => r.Outcome == StuckOutcome.Solved && r.Tries > 1)}");
        foreach (var r in results.Where(r => r.Outcome == StuckOutcome.Solved && r.Tries > 1)) Console.WriteLine("  " + r);
        Console.WriteLine($"stuck-answered-by-the-random-input (every retry; not checked): {results.Count(r => r.Outcome == StuckOutcome.AnsweredByChance)}");
        foreach (var r in results.Where(r => r.Outcome == StuckOutcome.AnsweredByChance)) Console.WriteLine("  " + r);
        // Max throws on an empty sequence, so no results is shown as 0.
        Console.WriteLine($"stuck-hearts-spent-max: {(results.Count == 0 ? 0 : results.Max(r => r.HeartsSpent))}");
        Console.WriteLine($"stuck-seconds: {clock.Elapsed.TotalSeconds:F1} wall, {cpu.TotalSeconds:F1} CPU in the children ({lanes} lanes)");
        // Requiring at least one result keeps a session that checked nothing from passing.
        var ok = stuck.Count == 0 && failed == 0 && results.Count > 0;
        Console.WriteLine(ok ? "stuck: 1 passed, 0 failed" : "stuck: 0 passed, 1 failed");
        return ok ? 0 : 1;
    }

    /// <summary>The child: one run's questions, each seed in turn, one result line each.</summary>
    public static int RunChild(string[] args)
    {
        // The arguments are positional and have no defaults here, as Run passes all four after the
        // child's name.
        var run = args[1];
        var seconds = double.Parse(args[2], CultureInfo.InvariantCulture);
        var seed = int.Parse(args[3], CultureInfo.InvariantCulture);
        var seeds = int.Parse(args[4], CultureInfo.InvariantCulture);
        // One check serves all seeds and questions, so the failure count read from its host after
        // the loops covers the whole run.
        var check = new StuckCheck(run, SpriteLibrary.DefaultContentDirectory);
        var ok = true;
        for (var s = 0; s < seeds; s++)
        {
            for (var i = 0; i < check.Questions; i++)
            {
                // Mixes seed and question so that each pair gets its own number: seed 2, second
                // pass, question index 4 gives 3004. Pairs stay distinct while a run has no more
                // than 1000 questions.
                var result = check.Check(i, seconds, (seed + s) * 1000 + i);
                ok &= result.Outcome is not (StuckOutcome.Stuck or StuckOutcome.LeftTheRun);
                Console.WriteLine(ResultMark + StuckResultLine.Format(result));
            }
        }
        Console.WriteLine(FailureMark + check.Host.FailureCount.ToString(CultureInfo.InvariantCulture));
        Console.WriteLine(CpuMark + Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds.ToString("F2", CultureInfo.InvariantCulture));
        // Game code failures turn the exit code to 1 even when every question was solved.
        return ok && check.Host.FailureCount == 0 ? 0 : 1;
    }
}
