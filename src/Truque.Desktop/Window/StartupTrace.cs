using System.Diagnostics;
using System.Globalization;

namespace Truque.Desktop.Window;

/// <summary>
/// With TRUQUE_STARTUP_TRACE=1, notes how long after the process start each start-up step ended,
/// and prints the notes when the process ends: writing them as they happen would put the console's
/// own start-up on the path being measured. With TRUQUE_STARTUP_TRACE_FRAMES=N as well, the window
/// notes when each of its first N frames was presented and then closes, so a benchmark can time a
/// player's start and the frames after it.
/// </summary>
public static class StartupTrace
{
    private const int MaxMarks = 40;
    private static readonly bool Enabled = Environment.GetEnvironmentVariable("TRUQUE_STARTUP_TRACE") == "1";
    private static readonly List<(double Ms, string Step, int Jitted, double JitMs)> Marks = new(MaxMarks);
    private static readonly long[] FrameTicks = new long[Enabled ? ReadFrameCount() : 0];
    private static int _frames;
    private static DateTime _processStart;
    private static DateTime _firstMarkAt;
    private static long _firstMarkTicks;
    private static long _firstFrameTicks;

    /// <summary>Frames the window shows before it closes itself; 0 when it runs until the player closes it.</summary>
    public static int FramesToRun => FrameTicks.Length;

    public static void Mark(string step)
    {
        if (!Enabled) return;
        lock (Marks)
        {
            if (Marks.Count == MaxMarks) return;
            if (Marks.Count == 0) Start();
            Marks.Add((MsSinceStart(Stopwatch.GetTimestamp()), step, (int)System.Runtime.JitInfo.GetCompiledMethodCount(), System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds));
        }
    }

    /// <summary>A step inside the first frame; later frames note nothing.</summary>
    public static void MarkFirstFrame(string step)
    {
        if (_frames == 0) Mark(step);
    }

    /// <summary>Called after each presented window frame; true once the frames asked for are shown.</summary>
    public static bool FramePresented()
    {
        if (!Enabled) return false;
        var now = Stopwatch.GetTimestamp();
        if (_frames == 0)
        {
            _firstFrameTicks = now;
            Mark("frame drawn");
        }
        if (_frames < FrameTicks.Length) FrameTicks[_frames] = now;
        _frames++;
        return FrameTicks.Length > 0 && _frames >= FrameTicks.Length;
    }

    public static void Print(TextWriter error)
    {
        lock (Marks)
        {
            // The methods compiled so far, and the time every thread spent compiling them: code missing from the ahead-of-time build shows here.
            foreach (var (ms, step, jitted, jitMs) in Marks) error.WriteLine($"startup: {ms,6:0} ms {step} (jit {jitted} methods, {jitMs:0} ms)");
            // The first frame against the wall clock, for a reader that timed the start itself.
            if (Marks.Count > 0 && _frames > 0)
                error.WriteLine($"startup: first frame at unix ms {UnixMs(_firstFrameTicks).ToString("0.0", CultureInfo.InvariantCulture)}");
            if (_frames > 1 && FrameTicks.Length > 1)
            {
                var count = Math.Min(_frames, FrameTicks.Length);
                var intervals = new string[count - 1];
                for (var i = 1; i < count; i++)
                    intervals[i - 1] = ((FrameTicks[i] - FrameTicks[i - 1]) * 1000.0 / Stopwatch.Frequency).ToString("0.0", CultureInfo.InvariantCulture);
                error.WriteLine($"startup: frame intervals ms {string.Join(' ', intervals)}");
            }
            Marks.Clear();
        }
    }

    private static void Start()
    {
        _processStart = Process.GetCurrentProcess().StartTime;
        _firstMarkTicks = Stopwatch.GetTimestamp();
        _firstMarkAt = DateTime.UtcNow;
    }

    private static double MsSinceStart(long ticks) =>
        (_firstMarkAt.ToLocalTime() - _processStart).TotalMilliseconds + (ticks - _firstMarkTicks) * 1000.0 / Stopwatch.Frequency;

    private static double UnixMs(long ticks) =>
        (_firstMarkAt - DateTime.UnixEpoch).TotalMilliseconds + (ticks - _firstMarkTicks) * 1000.0 / Stopwatch.Frequency;

    private static int ReadFrameCount() =>
        int.TryParse(Environment.GetEnvironmentVariable("TRUQUE_STARTUP_TRACE_FRAMES"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? Math.Min(n, 100_000) : 0;
}
