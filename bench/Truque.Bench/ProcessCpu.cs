using System.Runtime.InteropServices;

namespace Truque.Bench;

/// <summary>
/// CPU time of the whole process, every thread (the software rasteriser's too), to the microsecond:
/// on a shared machine the work a frame costs moves far less with the load than its wall time.
/// </summary>
public static partial class ProcessCpu
{
    private const int RusageSelf = 0;

    [StructLayout(LayoutKind.Sequential)]
    private struct Rusage
    {
        public long UserSeconds;
        public long UserMicroseconds;
        public long SystemSeconds;
        public long SystemMicroseconds;
        // The other fourteen counters.
        public unsafe fixed long Rest[14];
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetRusage(int who, out Rusage usage);

    /// <summary>User plus system time so far, in milliseconds; 0 where it cannot be read.</summary>
    public static double Milliseconds()
    {
        if (!OperatingSystem.IsLinux() || GetRusage(RusageSelf, out var u) != 0) return 0;
        return (u.UserSeconds + u.SystemSeconds) * 1000.0 + (u.UserMicroseconds + u.SystemMicroseconds) / 1000.0;
    }
}
