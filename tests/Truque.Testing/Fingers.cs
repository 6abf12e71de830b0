using System.Numerics;
using Truque.Engine.Core;

namespace Truque.Testing;

/// <summary>The first finger on a host's input, as the test drivers press it: one way to tap and one to drag.</summary>
public static class Fingers
{
    /// <summary>Presses the first finger at a canvas point for one frame, then lifts it for one.</summary>
    public static void Tap(Host host, Vector2 point)
    {
        host.Input.Feed.SetFinger(0, point);
        host.Step();
        host.Input.Feed.LiftFinger(0);
        host.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves evenly to <paramref name="to"/> over <paramref name="frames"/> frames, then lifts there.</summary>
    public static void Drag(Host host, Vector2 from, Vector2 to, int frames = 10)
    {
        for (var i = 0; i <= frames; i++)
        {
            host.Input.Feed.SetFinger(0, Vector2.Lerp(from, to, i / (float)frames));
            host.Step();
        }
        host.Input.Feed.LiftFinger(0);
        host.Step();
    }
}
