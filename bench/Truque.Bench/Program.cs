using Truque.Bench;

var benchmarks = new Dictionary<string, Func<int>>
{
    ["engine"] = EngineBenchmark.Run,
    ["text-layout"] = TextLayoutBenchmark.Run,
    ["startup"] = StartupBenchmark.Run,
    ["game"] = GameBenchmark.Run,
    ["puzzles"] = PuzzleBenchmark.Run,
};

// The startup benchmark runs this in a child process that has the display.
if (args.Length == 2 && args[0] == GalleryFrameProfile.Name) return GalleryFrameProfile.Run(args[1]);

if (args.Length != 1 || !benchmarks.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"usage: Truque.Bench <{string.Join("|", benchmarks.Keys)}>");
    return 2;
}
return run();
