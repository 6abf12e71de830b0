/*
 * Builds in code the animator controller that BallsInBoxesTemplate puts on the puzzle root. Show
 * computes the clip of one viewing and also returns where the boxes end up; Controller hands those
 * places to Return, whose clip slides the boxes home, while Idle holds the resting pose. A show
 * starts on its own trigger, stays until the return trigger, then runs its own return and falls
 * back to idle. Arc, Ease and Ordered make the key lists behind the moving clips.
 */
using System.Numerics;
using Truque.Engine.Animation;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// The balls-and-boxes animations: each ball flies into its box and sinks in, the boxes change
/// places, and the balls come back to the tray; "return" slides the boxes home again. Clip i is
/// played for <c>animationNumber</c> i and lies at index i of the controller's clips.
/// </summary>
public static class BallAnimations
{
    public const string ReturnTrigger = "return";
    /// <summary>
    /// Carries the name of BallsInBoxes.AnimationEnd, which lifts the blocker and stops the
    /// animator; the two names belong together.
    /// </summary>
    public const string EndEvent = "AnimationEnd";
    public const float BoxY = 190f;
    /// <summary>
    /// Must equal the number of shows in Controller: AnimateIt clamps the record's number with it
    /// and BallsInBoxesKind.Check reports numbers beyond it.
    /// </summary>
    public const int Count = 2;

    public static readonly float[] BoxX = [-300f, 0f, 300f];
    public static readonly Vector2[] BallHome = [new(-260, -330), new(0, -330), new(260, -330)];

    private const float KeyStep = 1f / 30f;

    public static string Trigger(int animationNumber) => "animation" + animationNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// This path and BallPath repeat the object names given in BallsInBoxesTemplate.Build, so a
    /// rename has to happen in both places.
    /// </summary>
    public static string BoxPath(int i) => "boxes/box" + i;

    public static string BallPath(int i) => "ballsContainer/ball" + i;

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("ballsInBoxes");
        c.AddTrigger(Trigger(0)).AddTrigger(Trigger(1)).AddTrigger(ReturnTrigger);
        // Swaps as (start, first box, second box): the two trade places along opposite arcs.
        var shows = new[]
        {
            Show("animation0", flightStart: 0.2f, flightGap: 0.5f, flight: 0.8f, swapStart: 2.3f, swap: 0.8f, swapGap: 0.3f, swaps: [(0, 2), (1, 0)]),
            Show("animation1", flightStart: 0.2f, flightGap: 0.35f, flight: 0.6f, swapStart: 1.6f, swap: 0.45f, swapGap: 0.12f, swaps: [(0, 1), (0, 2), (1, 2), (2, 1)]),
        };
        // The shows go in before the other states so that clip i sits at index i, where AnimateIt
        // reads the length it waits for.
        for (var i = 0; i < shows.Length; i++) c.AddState(Trigger(i), shows[i].Clip);
        // The shows end in different arrangements, so each has its own return: boxes 0, 1, 2
        // finish at x 0, 300, -300 after animation0 and at 300, -300, 0 after animation1.
        for (var i = 0; i < shows.Length; i++) c.AddState("return" + i, Return("return" + i, shows[i].Final));
        c.AddState("idle", Idle());
        c.DefaultState = c.FindState("idle");
        for (var i = 0; i < shows.Length; i++)
        {
            // RestartIt brings the start button back while the 0.6 s return may still be running,
            // so a show can start from there as well as from idle.
            c.AddAnyStateTransition(Trigger(i)).WhenTrigger(Trigger(i));
            c.AddTransition(Trigger(i), "return" + i).WhenTrigger(ReturnTrigger);
            c.AddTransition("return" + i, "idle").AfterExitTime(1f);
        }
        return c;
    }

    /// <summary>
    /// Ball positions are not keyed here or in Return, because RestartIt puts the balls back
    /// itself.
    /// </summary>
    private static AnimationClip Idle()
    {
        var clip = new AnimationClip("idle", 0f);
        for (var i = 0; i < 3; i++)
        {
            clip.Position(BoxPath(i), (0f, new Vector2(BoxX[i], BoxY)));
            clip.Scale(BallPath(i), (0f, Vector2.One));
        }
        return clip;
    }

    private static (AnimationClip Clip, float[] Final) Show(string name, float flightStart, float flightGap, float flight, float swapStart, float swap, float swapGap, (int A, int B)[] swaps)
    {
        var boxes = Enumerable.Range(0, 3).Select(_ => new List<(float, Vector2)>()).ToArray();
        var balls = Enumerable.Range(0, 3).Select(_ => new List<(float, Vector2)>()).ToArray();
        var sizes = Enumerable.Range(0, 3).Select(_ => new List<(float, Vector2)>()).ToArray();
        // A copy, since the swaps below rewrite it and BoxX must keep the home places.
        var x = (float[])BoxX.Clone();
        for (var i = 0; i < 3; i++)
        {
            var t = flightStart + i * flightGap;
            balls[i].Add((0f, BallHome[i]));
            sizes[i].Add((0f, Vector2.One));
            Arc(balls[i], t, t + flight, BallHome[i], new Vector2(x[i], BoxY + 30), 260f);
            sizes[i].Add((t + flight * 0.75f, Vector2.One));
            sizes[i].Add((t + flight, Vector2.Zero));
            boxes[i].Add((0f, new Vector2(x[i], BoxY)));
        }
        var at = swapStart;
        foreach (var (a, b) in swaps)
        {
            // A swap names boxes, not places: after (0, 2) box 0 stands at 300, so a following (1,
            // 0) moves box 1 from 0 to 300.
            var (xa, xb) = (x[a], x[b]);
            Arc(boxes[a], at, at + swap, new Vector2(xa, BoxY), new Vector2(xb, BoxY), 110f);
            Arc(boxes[b], at, at + swap, new Vector2(xb, BoxY), new Vector2(xa, BoxY), -110f);
            (x[a], x[b]) = (xb, xa);
            at += swap + swapGap;
        }
        // Counted after the last swap and its gap: for animation0, 2.3 + 2 * (0.8 + 0.3) = 4.5, so
        // the balls reappear from 4.6 and the clip ends at 5.05.
        var back = at + 0.1f;
        for (var i = 0; i < 3; i++)
        {
            // The ball has had zero size since it landed, so its way back to the tray is not seen.
            balls[i].Add((back, BallHome[i]));
            sizes[i].Add((back, Vector2.Zero));
            Ease(sizes[i], back, back + 0.35f, Vector2.Zero, Vector2.One);
        }
        var length = back + 0.45f;
        var clip = new AnimationClip(name, length);
        for (var i = 0; i < 3; i++)
        {
            // Box keys are appended in time order with a gap between swaps, so they need no
            // Ordered.
            clip.Position(BoxPath(i), boxes[i].ToArray());
            clip.Position(BallPath(i), Ordered(balls[i]));
            clip.Scale(BallPath(i), Ordered(sizes[i]));
        }
        clip.Event(length, EndEvent);
        return (clip, x);
    }

    private static AnimationClip Return(string name, float[] final)
    {
        var clip = new AnimationClip(name, 0.6f);
        for (var i = 0; i < 3; i++)
        {
            var keys = new List<(float, Vector2)> { (0f, new Vector2(final[i], BoxY)) };
            Ease(keys, 0f, 0.6f, new Vector2(final[i], BoxY), new Vector2(BoxX[i], BoxY));
            clip.Position(BoxPath(i), Ordered(keys));
            clip.Scale(BallPath(i), (0f, Vector2.One));
        }
        return clip;
    }

    /// <summary>Eased keys from <paramref name="from"/> to <paramref name="to"/>, lifted along a parabola of <paramref name="height"/>.</summary>
    private static void Arc(List<(float, Vector2)> keys, float t0, float t1, Vector2 from, Vector2 to, float height)
    {
        keys.Add((t0, from));
        for (var t = t0 + KeyStep; t < t1; t += KeyStep)
        {
            var u = (t - t0) / (t1 - t0);
            // Smoothstep: slow at both ends, 0.5 halfway. The lift 4s(1 - s) is 0 at the ends and
            // 1 at s = 0.5, so height is the peak; a negative one bends the path downwards.
            var s = u * u * (3f - 2f * u);
            keys.Add((t, Vector2.Lerp(from, to, s) + new Vector2(0, height * 4f * s * (1f - s))));
        }
        keys.Add((t1, to));
    }

    private static void Ease(List<(float, Vector2)> keys, float t0, float t1, Vector2 from, Vector2 to) => Arc(keys, t0, t1, from, to, 0f);

    /// <summary>Keys in time order, one per time (a later key at the same time wins, so a jump is two keys a hair apart).</summary>
    private static (float, Vector2)[] Ordered(List<(float Time, Vector2 Value)> keys)
    {
        var sorted = keys.Select((k, i) => (k, i)).OrderBy(p => p.k.Time).ThenBy(p => p.i).Select(p => p.k).ToList();
        var result = new List<(float, Vector2)>();
        foreach (var k in sorted)
        {
            if (result.Count > 0 && result[^1].Item1 >= k.Time)
            {
                // Of two keys at one time both stay, the later moved 0.001 s on; Ease repeats the
                // starting key this way in Show and Return.
                if (Math.Abs(result[^1].Item1 - k.Time) < 1e-6f) { result.Add((k.Time + 0.001f, k.Value)); continue; }
            }
            result.Add(k);
        }
        return result.ToArray();
    }
}
