using System.Diagnostics;
using Truque.Engine.Core;
using Truque.Engine.Scripting;
using Truque.Engine.Widgets;
using Truque.Game.Puzzles;
using Truque.Game.Run;
using Truque.Testing;

namespace Truque.Bench;

/// <summary>
/// Every registered question kind and form, on its first shipped question: allocation and update
/// time per frame at rest, and while its own solution plays up to the frame it is judged. A kind
/// added to the game is measured here without being listed.
///
/// Steady frames and event frames are kept apart. The set-up (the load and the first
/// <see cref="SetupFrames"/> frames) and the event frames of a gesture (the frame the answer is
/// judged, known by the success or error sound starting, and the frame the next question loads) may
/// allocate once; they get their own figures. Every other frame is steady and must allocate nothing.
/// </summary>
public static class PuzzleBenchmark
{
    /// <summary>Three seconds: the title's click zone settles two seconds after a question loads.</summary>
    public const int SetupFrames = 180;

    /// <summary>Twenty seconds at rest, long enough for the mascot's ten-second idle turns to show.</summary>
    public const int RestFrames = 1200;

    public const int MaxGestureFrames = 20_000;

    public static int Run()
    {
        var kinds = QuestionKinds.Shipped();
        var ok = true;
        foreach (var kind in kinds.All)
        {
            foreach (var label in kind.Labels())
            {
                if (ShippedKindQuestion.FirstOf(kinds, SpriteLibrary.DefaultContentDirectory, label) is not { } shipped)
                {
                    Console.WriteLine($"{label}: no shipped question");
                    ok = false;
                    continue;
                }
                var name = label.Replace(':', '-').ToLowerInvariant();
                // The first pass warms the code paths; the second is measured.
                MeasureRest(shipped);
                MeasureGesture(shipped);
                var rest = MeasureRest(shipped);
                var gesture = MeasureGesture(shipped);
                Console.WriteLine($"{name}-setup-bytes: {rest.SetupBytes}");
                Console.WriteLine($"{name}-rest-alloc-bytes-per-frame: {rest.Steady.AllocatedBytesPerFrame:0.##}{rest.Note}");
                Console.WriteLine($"{name}-rest-frame-ms: {rest.Steady.MedianMs:0.####} (max {rest.Steady.MaxMs:0.###}, {rest.Steady.Frames} frames)");
                Console.WriteLine($"{name}-gesture-alloc-bytes-per-frame: {gesture.Steady.AllocatedBytesPerFrame:0.##} ({gesture.Steady.Frames} steady frames)");
                Console.WriteLine($"{name}-gesture-frame-ms: {gesture.Steady.MedianMs:0.####} (max {gesture.Steady.MaxMs:0.###})");
                Console.WriteLine($"{name}-event-frame-bytes: {gesture.EventBytes} ({gesture.EventFrames} frames: judged, next question)");
                if (gesture.Failure != null)
                {
                    Console.WriteLine($"{name}: {gesture.Failure}");
                    ok = false;
                }
            }
        }
        return ok ? 0 : 1;
    }

    public readonly record struct Figures(double MedianMs, double MaxMs, double AllocatedBytesPerFrame, int Frames);

    public sealed record RestResult(long SetupBytes, Figures Steady, string Note);

    public sealed record GestureResult(Figures Steady, long EventBytes, int EventFrames, string? Failure);

    private sealed record Session(Host Host, GameController Controller, JudgementSpy Judgements, long SetupBytes);

    private static Session Load(ShippedKindQuestion shipped)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var host = NewHost(shipped);
        var spy = JudgementSpy.On(host);
        host.Screens.LoadNow(shipped.Run);
        host.Step(SetupFrames);
        return new Session(host, GameController.instance!, spy, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static RestResult MeasureRest(ShippedKindQuestion shipped)
    {
        var s = Load(shipped);
        // Sized up front: a growing list would allocate inside the measured frames.
        var times = new List<double>(RestFrames);
        var allocated = 0L;
        var note = "";
        var judgedBefore = s.Judgements.Count;
        for (var i = 0; i < RestFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            s.Host.Step();
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (s.Judgements.Count != judgedBefore || s.Controller.QuestionCount != shipped.Index)
            {
                // A countdown ran out: what follows is no longer this question at rest.
                note = $" (rest ended by a judgement at frame {i})";
                break;
            }
            times.Add(elapsed);
            allocated += bytes;
        }
        return new RestResult(s.SetupBytes, Summary(times, allocated), note);
    }

    private static GestureResult MeasureGesture(ShippedKindQuestion shipped)
    {
        var s = Load(shipped);
        var host = s.Host;
        var times = new List<double>(MaxGestureFrames);
        var player = new ScriptPlayer(host, Script.Parse(SolutionOf(shipped), "puzzle bench"));
        var steadyBytes = 0L;
        var eventBytes = 0L;
        var eventFrames = 0;
        var judged = false;
        var frames = 0;
        while (!player.IsDone && s.Controller.QuestionCount == shipped.Index && !host.Log.Contains("WRONG") && frames < MaxGestureFrames)
        {
            player.BeforeFrame();
            if (player.IsDone) break;
            var judgements = s.Judgements.Count;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            if (s.Judgements.Count != judgements || s.Controller.QuestionCount != shipped.Index)
            {
                judged = true;
                eventBytes += bytes;
                eventFrames++;
                continue;
            }
            times.Add(elapsed);
            steadyBytes += bytes;
        }
        // A delayed right answer moves on some frames after its judgement: step to the next question.
        for (var guard = 0; guard < 600 && judged && s.Controller.QuestionCount == shipped.Index; guard++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (s.Controller.QuestionCount != shipped.Index)
            {
                eventBytes += bytes;
                eventFrames++;
            }
        }
        string? failure = null;
        if (player.Error != null) failure = $"solution failed: {player.Error}";
        else if (host.Log.Contains("WRONG")) failure = "solution answered wrong";
        else if (s.Controller.QuestionCount == shipped.Index) failure = $"solution did not move on to the next question within {frames} frames";
        return new GestureResult(Summary(times, steadyBytes), eventBytes, eventFrames, failure);
    }

    private static Figures Summary(List<double> times, long allocated)
    {
        if (times.Count == 0) return new Figures(0, 0, 0, 0);
        var sorted = times.Order().ToArray();
        return new Figures(sorted[sorted.Length / 2], sorted[^1], allocated / (double)sorted.Length, sorted.Length);
    }

    /// <summary>The solution script of a shipped question, from content/solutions.</summary>
    internal static string SolutionOf(ShippedKindQuestion shipped) => shipped.SolutionSteps(SpriteLibrary.DefaultContentDirectory);

    /// <summary>A game host with the shipped texts and screens, seeded, set to open <paramref name="shipped"/> when its run loads.</summary>
    internal static Host NewHost(ShippedKindQuestion shipped) => shipped.NewHost(seed: 1);
}
