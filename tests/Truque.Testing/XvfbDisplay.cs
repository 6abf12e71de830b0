using System.Diagnostics;

namespace Truque.Testing;

/// <summary>A private virtual X display on a free display number, stopped when disposed: for the window tests and the benches.</summary>
public sealed class XvfbDisplay : IDisposable
{
    private readonly Process _process;

    private XvfbDisplay(Process process, int number)
    {
        _process = process;
        Number = number;
    }

    public int Number { get; }

    public string Name => $":{Number}";

    public static string? ExecutablePath =>
        Environment.GetEnvironmentVariable("PATH")?.Split(':')
            .Select(dir => Path.Combine(dir, "Xvfb"))
            .FirstOrDefault(File.Exists);

    /// <summary>Starts one at the first free number from <paramref name="firstNumber"/> (by default one picked by the process id).</summary>
    public static XvfbDisplay Start(string screen = "1280x1024x24", int? firstNumber = null)
    {
        var xvfb = ExecutablePath ?? throw new InvalidOperationException("Xvfb is not installed (apt-get install xvfb)");
        for (var number = firstNumber ?? 140 + Environment.ProcessId % 200; number < 900; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{number}", "-screen", "0", screen, "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            var process = Process.Start(start)!;
            _ = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            // Ready once its socket exists; gone at once when another server took the number first.
            var waited = Stopwatch.StartNew();
            while (waited.Elapsed < TimeSpan.FromSeconds(10) && !process.HasExited)
            {
                if (File.Exists($"/tmp/.X11-unix/X{number}")) return new XvfbDisplay(process, number);
                Thread.Sleep(20);
            }
            if (!process.HasExited) process.Kill();
            process.Dispose();
        }
        throw new InvalidOperationException("no free X display number for Xvfb");
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill();
                _process.WaitForExit(5000);
            }
        }
        finally
        {
            _process.Dispose();
        }
    }
}
