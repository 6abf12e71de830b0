/*
 * Times a frame function after a warm-up and counts the bytes its thread allocates.
 */
using System.Diagnostics;

namespace Truque.Bench;

/// <summary>Steps a host-like frame function and reports per-frame time and managed allocation.</summary>
public static class FrameProfile
{
    public readonly record struct Result(double MedianMs, double MeanMs, double AllocatedBytesPerFrame);

    public static Result Measure(Action frame, int warmupFrames = 300, int frames = 2000)
    {
        for (var i = 0; i < warmupFrames; i++) frame();
        var times = new double[frames];
        // Read after the array is created and again before sorting, so neither adds to the count.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);
        // With 2000 frames the median is element 1000, the upper of the middle two; zero frames
        // would throw here.
        return new Result(times[frames / 2], times.Average(), allocated / (double)frames);
    }
}
