using System.Diagnostics;

namespace Truque.Desktop;

/// <summary>
/// With TRUQUE_STARTUP_TRACE=1, notes how long after the process start each start-up step ended,
/// and prints the notes when the process ends: writing them as they happen would put the console's
/// own start-up on the path being measured.
/// </summary>
public static class StartupTrace
{
    private const int MaxMarks = 40;
    private static readonly bool Enabled = Environment.GetEnvironmentVariable("TRUQUE_STARTUP_TRACE") == "1";
    private static readonly List<(double Ms, string Step)> Marks = new(MaxMarks);
    private static DateTime _processStart;

    public static void Mark(string step)
    {
        if (!Enabled) return;
        lock (Marks)
        {
            if (Marks.Count == MaxMarks) return;
            if (Marks.Count == 0) _processStart = Process.GetCurrentProcess().StartTime;
            Marks.Add(((DateTime.Now - _processStart).TotalMilliseconds, step));
        }
    }

    public static void Print(TextWriter error)
    {
        lock (Marks)
        {
            foreach (var (ms, step) in Marks) error.WriteLine($"startup: {ms,6:0} ms {step}");
            Marks.Clear();
        }
    }
}
