/*
 * Feeds damaged input to four parsers: question files, the strings table, the preference store and
 * scripts. Each test collects valid bytes as seeds, lets FuzzInput derive inputs from them, and
 * hands Fuzz a check to run on each input. Fuzz also times the inputs and confirms how many ran.
 * Sampling may run checks on several threads, so a check creates its own logs, stores and file
 * systems and shares only the read-only seeds.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using CsCheck;
using Truque.Engine.Core;
using Truque.Engine.Scripting;
using Truque.Engine.Services;
using Truque.Game.Run;
using Truque.Testing;
using Xunit.Abstractions;

namespace Truque.Fuzz.Tests;

/// <summary>
/// The readers of files a player or author can damage, fed many generated and mutated inputs:
/// each must answer with "file:line" problems (line 1 or more), never an exception or a hang.
/// </summary>
public sealed partial class ContentReaderFuzzTests(ITestOutputHelper output)
{
    /// <summary>No single input may take this long: a reader that loops would pass it.</summary>
    private static readonly TimeSpan SlowestAllowed = TimeSpan.FromSeconds(2);

    private static string Content => Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void The_question_record_loader_reports_every_fault_at_a_line()
    {
        var seeds = Directory.GetFiles(Path.Combine(Content, "questions"), "*.json").Select(File.ReadAllBytes).ToList();
        Fuzz("question files", FuzzInput.For(seeds, csv: false), bytes =>
        {
            var list = QuestionListLoader.Parse(bytes, "q.json");
            foreach (var problem in list.Problems) AssertAtLine(problem.ToString(), "q.json", problem.Line);
        });
    }

    [Fact]
    public void The_strings_reader_reports_every_fault_at_a_line()
    {
        // Slices start at one to four fifths of the table: for 50,000 bytes, at 10,000, 20,000,
        // 30,000 and 40,000, each up to 3,000 long. A slice can therefore begin in the middle of a
        // row.
        var shipped = File.ReadAllBytes(Path.Combine(Content, "strings.csv"));
        // The whole table is large; its head and a few slices keep each input quick.
        List<byte[]> seeds = [shipped[..Math.Min(shipped.Length, 6000)], .. Enumerable.Range(1, 4).Select(i => shipped[(shipped.Length * i / 5)..Math.Min(shipped.Length, shipped.Length * i / 5 + 3000)])];
        Fuzz("strings files", FuzzInput.For(seeds, csv: true), bytes =>
        {
            var table = Localization.FromBytes(bytes, new Log(), "strings.csv");
            foreach (var problem in table.Problems) AssertAtLine($"{problem.File}:{problem.Line}: {problem.Message}", "strings.csv", problem.Line);
        });
    }

    [Fact]
    public void The_store_parser_sets_a_damaged_file_aside_with_one_line_and_never_throws()
    {
        var disk = new MemoryStoreFileSystem();
        var good = new PreferenceStore("/d/prefs.json", new Log(), disk);
        good.SetInt("hearts", 5);
        good.SetInt("qzNoob", 30);
        good.SetString("name", "Zoë \"quoted\"");
        good.SetString("language", "English");
        // The seed is the file this call writes, so a failed save would leave nothing to mutate.
        Assert.True(good.Save());
        var seeds = new List<byte[]> { disk.Get("/d/prefs.json")! };
        Fuzz("store files", FuzzInput.For(seeds, csv: false), bytes =>
        {
            var files = new MemoryStoreFileSystem();
            files.Put("/d/prefs.json", bytes);
            var log = new Log();
            var store = new PreferenceStore("/d/prefs.json", log, files);
            Assert.True(log.Lines.Count <= 1, string.Join("\n", log.Lines.Select(l => l.Text)));
            // A logged line must be the damage message; with no line logged, the file must still
            // be in its place.
            if (log.Lines.Count == 1) Assert.StartsWith("store: prefs.json is damaged", log.Lines[0].Text);
            else Assert.NotNull(files.Get("/d/prefs.json"));
            // Whether the load succeeded or not, the store must still take a value and save it.
            store.SetInt("hearts", 1);
            Assert.True(store.Save());
        });
    }

    [Fact]
    public void The_script_parser_refuses_a_bad_script_with_its_line_and_nothing_else()
    {
        var seeds = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Flows"), "*.json").Select(File.ReadAllBytes).ToList();
        // Without seeds the test would exercise no real script, so an empty folder fails here.
        Assert.NotEmpty(seeds);
        Fuzz("scripts", FuzzInput.For(seeds, csv: false), bytes =>
        {
            // Parsing may succeed or throw ScriptFormatException; any other exception escapes and
            // fails the input.
            try
            {
                Script.Parse(System.Text.Encoding.UTF8.GetString(bytes), "s.json");
            }
            catch (ScriptFormatException e)
            {
                Assert.Matches(AtLine(), e.Message);
                Assert.StartsWith("s.json:", e.Message);
            }
        });
    }

    private void Fuzz(string what, Gen<byte[]> inputs, Action<byte[]> check)
    {
        long tried = 0;
        long slowestTicks = 0;
        inputs.Sample(bytes =>
        {
            var clock = Stopwatch.StartNew();
            check(bytes);
            Interlocked.Increment(ref tried);
            var ticks = clock.Elapsed.Ticks;
            long seen;
            // Raises the shared maximum without a lock. If this thread has 50 and read 30, but
            // another stores 40 first, the exchange returns 40 instead of 30 and the loop retries
            // against 40. It ends once the swap succeeds or the stored value is at least as large.
            while (ticks > (seen = Interlocked.Read(ref slowestTicks)) && Interlocked.CompareExchange(ref slowestTicks, ticks, seen) != seen)
            {
            }
            Assert.True(clock.Elapsed < SlowestAllowed, $"one input took {clock.Elapsed.TotalSeconds:F1} s");
        }, iter: FuzzInput.Iterations);
        output.WriteLine($"fuzz {what}: {tried} inputs, slowest {TimeSpan.FromTicks(slowestTicks).TotalMilliseconds:F1} ms");
        // The counter rises only after a check returns, so equality means that each requested
        // input passed through its check.
        Assert.Equal(FuzzInput.Iterations, tried);
    }

    private static void AssertAtLine(string text, string file, int line)
    {
        Assert.True(line >= 1, $"line {line}: {text}");
        Assert.StartsWith(file + ":", text);
        Assert.Matches(AtLine(), text);
    }

    /// <summary>
    /// Accepts "q.json:12: text" but refuses "q.json:0: text" and "q.json:012: text", as the number
    /// may not start with zero. The file name itself may hold no colon.
    /// </summary>
    [GeneratedRegex(@"^[^:]+:[1-9][0-9]*: ")]
    private static partial Regex AtLine();
}
