/*
 * Finds which question costs most to draw under a right answer's burst, in a process that
 * FeedbackBenchmark starts and whose output it relays. Run opens the window, attaches a renderer
 * to the host and lets the run screen come up; it then jumps from question to question, announces
 * a right answer and sums the renderer's submission ticks over the frames that follow. Warm-up,
 * settling and measured frames all go through Frame, so they do the same work.
 */
using System.Diagnostics;
using Raylib_cs;
using Truque.Desktop.CommandLine;
using Truque.Desktop.Rendering;
using Truque.Desktop.Window;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Run;
using Truque.Game.Screens;

namespace Truque.Bench;

/// <summary>
/// Run in its own process with a display: each question of QZ1Noob in a real window with a right
/// answer's burst playing over it; the draw submission of the busiest question, and the bytes
/// the window frames allocate meanwhile.
/// </summary>
public static class FeedbackFrameProfile
{
    public const string Name = "feedback-frames";
    private const int MeasuredFrames = 30;

    public static int Run(string dataDir)
    {
        var options = new LaunchOptions { StartScreen = "QZ1Noob", DataDir = dataDir };
        var host = HostFactory.Create(options, echo: null);
        using var window = DesktopWindow.Open("bench", null, screenshotMode: true, paced: false);
        // Declared after the window, so it is disposed before it, while the graphics context that
        // holds its textures still exists.
        using var renderer = new CanvasRenderer(host.Log, SpriteLibrary.DefaultContentDirectory, Path.Combine(dataDir, "cache", "art"));
        host.Renderer = renderer;
        var blit = new CanvasBlit(renderer);
        // The controller and the feedback component are used below without null checks, so the run
        // screen has to be up by the end of these frames.
        for (var i = 0; i < 60; i++) Frame(host, blit);
        var controller = GameController.instance!;
        var feedback = host.Screens.Current.FindComponent<AnswerFeedback>()!;

        double busiest = 0;
        var busiestQuestion = 0;
        var busiestQuads = 0;
        long bytes = 0;
        var measured = 0;
        var count = controller.questions.Count;
        // The first pass only warms the paths; its figures are dropped by the check after the
        // measured frames.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var q = 0; q < count; q++)
            {
                controller.QuestionCount = q;
                controller.LoadQuestion(q);
                for (var i = 0; i < 5; i++) Frame(host, blit);
                controller.AnnounceJudged(true);
                // The first frame after the announcement stays out of the figures, which start
                // from the next one.
                Frame(host, blit);
                long ticks = 0;
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var i = 0; i < MeasuredFrames; i++)
                {
                    Frame(host, blit);
                    ticks += renderer.SubmissionTicks;
                }
                // Read after the last measured frame, so a burst that ended early rules the
                // question out instead of lowering its average.
                var playing = feedback.burst!.IsPlaying;
                if (pass == 0 || !playing) continue;
                var spent = GC.GetAllocatedBytesForCurrentThread() - before;
                // A question whose own logic writes to the log every frame (the door's knock reader) is reported apart.
                if (spent > 0) Console.WriteLine($"feedback-question-{q + 1}-alloc-bytes-per-frame: {spent / MeasuredFrames} ({controller.questions[q].customType})");
                else
                {
                    bytes += spent;
                    measured += MeasuredFrames;
                }
                // Ticks become milliseconds per frame: at a frequency of 1,000,000,000, a sum of
                // 60,000,000 over 30 frames gives 2 ms.
                var ms = ticks * 1000.0 / Stopwatch.Frequency / MeasuredFrames;
                if (ms > busiest)
                {
                    busiest = ms;
                    busiestQuestion = q + 1;
                    busiestQuads = renderer.Quads;
                }
                controller.CustomQuestion?.ClearQuestion();
            }
        }
        Console.WriteLine($"feedback-busiest-draw-submission-ms: {busiest:0.00} (question {busiestQuestion}, {busiestQuads} quads)");
        Console.WriteLine($"feedback-window-alloc-bytes-per-frame (other questions, {measured / MeasuredFrames} of {count}): {(measured == 0 ? -1 : bytes / measured)}");
        host.Renderer = null;
        return measured > 0 ? 0 : 1;
    }

    private static void Frame(Host host, CanvasBlit blit)
    {
        // The target has to take the window's size before the step that draws into it; the
        // finished canvas is then laid on the window.
        blit.BeforeFrame();
        host.Step();
        var layout = CanvasBlit.Layout;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        blit.Draw(layout);
        Raylib.EndDrawing();
    }
}
