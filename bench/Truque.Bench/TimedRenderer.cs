using System.Diagnostics;
using Truque.Desktop.Rendering;
using Truque.Engine.Core;

namespace Truque.Bench;

/// <summary>
/// Wraps the window's renderer so a host frame splits into its draw (the whole call, final flush
/// included) and the rest: game update and physics steps.
/// </summary>
internal sealed class TimedRenderer(CanvasRenderer inner) : IRenderer
{
    public CanvasRenderer Inner { get; } = inner;

    /// <summary>Ticks of the last whole draw call.</summary>
    public long DrawTicks { get; private set; }

    /// <summary>Managed bytes the last draw call allocated.</summary>
    public long DrawBytes { get; private set; }

    public void Draw(Host host)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        Inner.Draw(host);
        DrawTicks = Stopwatch.GetTimestamp() - start;
        DrawBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
    }
}
