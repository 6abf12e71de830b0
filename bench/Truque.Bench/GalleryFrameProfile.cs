/*
 * Measures what a settled gallery costs per frame, with the side panel drawn beside the canvas.
 * Run sets up the host, window, renderer and panel, lets Frame warm them up, then repeats the same
 * sequence with clocks around it. Present is shared by both loops, so the warm-up exercises
 * exactly the drawing that is measured later. The figures are averages over the measured frames,
 * except the texture switches, quads and resident size, which are read once at the end.
 */
using System.Diagnostics;
using Raylib_cs;
using Truque.Desktop.CommandLine;
using Truque.Desktop.Controls;
using Truque.Desktop.Rendering;
using Truque.Desktop.Window;
using Truque.Engine.Core;
using Truque.Engine.Widgets;

namespace Truque.Bench;

/// <summary>
/// Run in its own process with a display: the gallery in a real window, warmed up until its
/// bodies settle, then steady frames timed (host frame with its draw submission, and the whole
/// window frame) with the managed bytes they allocate, and the resident size at the end.
/// </summary>
public static class GalleryFrameProfile
{
    public const string Name = "gallery-frames";
    private const int WarmFrames = 300;
    private const int MeasuredFrames = 300;

    public static int Run(string dataDir)
    {
        var options = new LaunchOptions { Gallery = true, DataDir = dataDir };
        var host = HostFactory.Create(options, echo: null);
        using var window = DesktopWindow.Open("bench", null, screenshotMode: true, paced: false);
        using var renderer = new CanvasRenderer(host.Log, SpriteLibrary.DefaultContentDirectory, Path.Combine(dataDir, "cache", "art"));
        host.Renderer = renderer;
        // The panel borrows its font from the renderer's atlas, so it can be made only after the
        // renderer and must not be drawn once that is disposed.
        var panel = new SidePanel(renderer.Text.AtlasFor(host.Fonts.Regular)!.Font);
        var view = new PhoneView();
        var blit = new CanvasBlit(renderer);

        for (var i = 0; i < WarmFrames; i++) Frame(host, blit, panel, view);

        long hostTicks = 0;
        long submissionTicks = 0;
        // Counts only this thread's allocations, so work done on other threads does not show in
        // the figure.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var total = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            // This clock stops before Present, so the host figure leaves out showing the canvas
            // and panel; the total clock covers both.
            var start = Stopwatch.GetTimestamp();
            blit.BeforeFrame();
            host.Step();
            hostTicks += Stopwatch.GetTimestamp() - start;
            submissionTicks += renderer.SubmissionTicks;
            Present(blit, panel, view, host);
        }
        total.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;

        // At a frequency of 1,000,000,000, a sum of 900,000,000 ticks over 300 frames prints 3.00.
        Console.WriteLine($"gallery-frame-ms: {hostTicks * 1000.0 / Stopwatch.Frequency / MeasuredFrames:0.00}");
        Console.WriteLine($"gallery-draw-submission-ms: {submissionTicks * 1000.0 / Stopwatch.Frequency / MeasuredFrames:0.00}");
        Console.WriteLine($"gallery-window-frame-ms: {total.Elapsed.TotalMilliseconds / MeasuredFrames:0.00}");
        // Whole-number division: fewer than 300 bytes over the 300 frames prints 0.
        Console.WriteLine($"gallery-alloc-bytes-per-frame: {bytes / MeasuredFrames}");
        Console.WriteLine($"gallery-texture-switches: {renderer.TextureSwitches}");
        Console.WriteLine($"gallery-quads: {renderer.Quads}");
        // Read before the window and renderer are disposed, so their memory is included.
        var rss = File.ReadLines("/proc/self/status").First(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
        Console.WriteLine($"gallery-rss-kb: {rss.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]}");
        host.Renderer = null;
        return 0;
    }

    private static void Frame(Host host, CanvasBlit blit, SidePanel panel, PhoneView view)
    {
        blit.BeforeFrame();
        host.Step();
        Present(blit, panel, view, host);
    }

    private static void Present(CanvasBlit blit, SidePanel panel, PhoneView view, Host host)
    {
        // The tilt reaches only the panel: the canvas is drawn with an upright view of its own.
        view.Update(host.Input.Acceleration);
        var layout = CanvasBlit.Layout;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        blit.Draw(layout);
        panel.Draw(layout, view, host.Input);
        Raylib.EndDrawing();
    }
}
