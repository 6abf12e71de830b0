/*
 * Builds a synthetic screen, steps a host that is given no renderer and prints the allocation and
 * time per frame that FrameProfile.Measure returns. Run registers Build under a screen name and
 * loads it, which makes the canvas, the items and the labels. From then on the Spinners turn their
 * owners on every update, while the Tickers mostly wait inside their tasks.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Tasks;

namespace Truque.Bench;

/// <summary>
/// A screen at rest with 200 objects, 50 text labels and 10 running delayed tasks, stepped
/// headless: what the platform layer costs per frame before anything is drawn.
/// </summary>
public static class EngineBenchmark
{
    private sealed class Ticker : Component
    {
        public int Ticks;

        protected override void Start()
        {
            StartTask(Blink());
        }

        private IEnumerator<Wait> Blink()
        {
            while (true)
            {
                yield return Wait.RealSeconds(0.25f);
                Ticks++;
                yield return Wait.EndOfFrame;
            }
        }
    }

    private sealed class Spinner : Component
    {
        protected override void Update() => Owner.LocalRotation += 1f;
    }

    public static void Build(Screen screen)
    {
        var canvas = Canvas.Create(screen);
        var board = canvas.CreateChild("board");
        board.Size = new Vector2(1000, 1600);
        for (var i = 0; i < 200; i++)
        {
            var o = board.CreateChild("item" + i);
            o.Size = new Vector2(80, 40);
            // Ten columns 90 apart and twenty rows 50 apart: item 37 lands at (180, -350).
            o.AnchoredPosition = new Vector2(i % 10 * 90 - 450, i / 10 * 50 - 500);
            // Items 0, 20 and so on up to 180 spin, ten in all; item 0 also gets a Ticker below.
            if (i % 20 == 0) o.AddComponent<Spinner>();
        }
        for (var i = 0; i < 10; i++) board.GetChild(i).AddComponent<Ticker>();
        BenchLabels.Add(board, 50);
    }

    public static int Run()
    {
        var host = new Host();
        host.Screens.Register("Bench", Build);
        host.Screens.LoadNow("Bench");
        var result = FrameProfile.Measure(host.Step);
        Console.WriteLine($"allocated-bytes-per-frame: {result.AllocatedBytesPerFrame:0.##}");
        Console.WriteLine($"frame-ms: {result.MedianMs:0.####}");
        Console.WriteLine($"frame-ms-mean: {result.MeanMs:0.####}");
        // A failure counted by the host turns the exit code to 1, even though the figures have
        // been printed.
        return host.FailureCount == 0 ? 0 : 1;
    }
}
