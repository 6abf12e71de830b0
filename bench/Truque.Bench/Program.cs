using Truque.Bench;

var benchmarks = new Dictionary<string, Func<int>>
{
    ["engine"] = EngineBenchmark.Run,
    ["text-layout"] = TextLayoutBenchmark.Run,
};

if (args.Length != 1 || !benchmarks.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"usage: Truque.Bench <{string.Join("|", benchmarks.Keys)}>");
    return 2;
}
return run();
