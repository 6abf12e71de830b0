using Truque.Testing;

namespace Truque.Bench;

/// <summary>A private Xvfb for benchmarks run where there is no display: the window's size, numbers apart from the tests'.</summary>
public static class BenchDisplay
{
    public static XvfbDisplay Start() => XvfbDisplay.Start("1600x1000x24", 400 + Environment.ProcessId % 100);
}
