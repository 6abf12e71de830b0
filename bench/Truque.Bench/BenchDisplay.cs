/*
 * Starts an Xvfb server as a child process and owns it until disposal. Start tries display numbers
 * in turn and returns only once the server's socket file exists, so a caller can hand Name to
 * another process as DISPLAY straight away; Dispose kills the server.
 */
using System.Diagnostics;

namespace Truque.Bench;

/// <summary>A private Xvfb for benchmarks run where there is no display.</summary>
public sealed class BenchDisplay : IDisposable
{
    private readonly Process _process;

    private BenchDisplay(Process process, string name)
    {
        _process = process;
        Name = name;
    }

    public string Name { get; }

    public static BenchDisplay Start()
    {
        // Process id 12345 begins at 400 + 45 = 445; a number that is locked, exits early or times
        // out gives way to the next.
        for (var n = 400 + Environment.ProcessId % 100; n < 900; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock")) continue;
            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1600x1000x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            var p = Process.Start(start)!;
            // Both redirected pipes are drained, because a full one would block the server.
            _ = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            var waited = Stopwatch.StartNew();
            while (waited.Elapsed < TimeSpan.FromSeconds(10) && !p.HasExited)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}")) return new BenchDisplay(p, $":{n}");
                Thread.Sleep(20);
            }
            if (!p.HasExited) p.Kill();
        }
        throw new InvalidOperationException("could not start Xvfb (apt-get install xvfb)");
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit(5000);
        _process.Dispose();
    }
}
