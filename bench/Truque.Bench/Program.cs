/*
 * Picks one benchmark from the command line and returns its result as the process's exit code.
 * Forms that take arguments are tried first, by name and argument count, and return at once. A
 * lone name they did not take is looked up in the table; anything else prints the usage.
 */
using Truque.Bench;
using Truque.Bench.Reliability;

// Values are delegates, so building the table runs no benchmark.
var benchmarks = new Dictionary<string, Func<int>>
{
    ["engine"] = EngineBenchmark.Run,
    ["text-layout"] = TextLayoutBenchmark.Run,
    ["startup"] = () => StartupBenchmark.Run(),
    ["game"] = GameBenchmark.Run,
    ["puzzles"] = PuzzleBenchmark.Run,
    ["feedback"] = FeedbackBenchmark.Run,
    [PuzzleFrameProfile.Name] = () => PuzzleFrameProfile.Run(null),
    // Folded into the window walk, which covers the drag puzzles with every other kind.
    ["drag-frames"] = () => PuzzleFrameProfile.Run(null),
};

// The pattern's "or" joins only the two names, so the length test guards both and args[1] exists.
if (args.Length == 2 && args[0] is PuzzleFrameProfile.Name or "drag-frames") return PuzzleFrameProfile.Run(args[1]);
if (args.Length == 2 && args[0] == "startup") return StartupBenchmark.Run(args[1]);
if (args.Length == 2 && args[0] == PuzzleAllocationProbe.Name) return PuzzleAllocationProbe.Run(args[1]);
if (args.Length >= 1 && args[0] == SessionMemoryBenchmark.Name) return SessionMemoryBenchmark.Run(args);
// The whole array goes on, name included: in "monkey 5000 7" the frames are args[1] and the seed
// args[2].
if (args.Length >= 1 && args[0] == "monkey") return MonkeyBenchmark.Run(args);
if (args.Length >= 1 && args[0] == "soak") return SoakBenchmark.Run(args);
if (args.Length >= 1 && args[0] == "stuck") return StuckBenchmark.Run(args);
if (args.Length == 5 && args[0] == StuckBenchmark.ChildName) return StuckBenchmark.RunChild(args);
if (args.Length == 3 && args[0] == SoakChild.Name) return SoakChild.Run(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));

// The startup benchmark runs this in a child process that has the display.
if (args.Length == 2 && args[0] == GalleryFrameProfile.Name) return GalleryFrameProfile.Run(args[1]);
if (args.Length == 2 && args[0] == FeedbackFrameProfile.Name) return FeedbackFrameProfile.Run(args[1]);

if (args.Length != 1 || !benchmarks.TryGetValue(args[0], out var run))
{
    // Only the table's names are filled in here; a new form with arguments must be added by hand.
    Console.Error.WriteLine($"usage: Truque.Bench <{string.Join("|", benchmarks.Keys)}> | startup [BEFORE-CHECKOUT] | puzzle-frames [LABEL-PART] | puzzle-alloc LABEL-PART | session-memory [RUNS] | monkey [FRAMES] [SEED] | soak [KILLS] [LANES] | stuck [SECONDS] [SEED] [SEEDS] [LANES]");
    return 2;
}
return run();
