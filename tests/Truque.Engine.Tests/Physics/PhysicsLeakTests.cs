/*
 * Checks that leaving a screen lets the garbage collector reclaim it, whatever kind of collider or
 * body it held. Build makes the screen for one kind, Enter loads it and keeps only a weak
 * reference to its root, and the test then loads another screen, collects and looks whether the
 * root is gone.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Truque.Engine.Core;
using Truque.Engine.Physics;
using Truque.Engine.ScreenLoading;

namespace Truque.Engine.Tests.Physics;

/// <summary>Aether pools freed fixtures and bodies: nothing of a left screen may stay reachable through them.</summary>
public class PhysicsLeakTests
{
    [Theory]
    [InlineData("static")]
    [InlineData("dynamic")]
    [InlineData("kinematic")]
    [InlineData("dynamic-canvas")]
    public void A_left_screen_with_colliders_and_bodies_is_collected(string kind)
    {
        var host = new Host();
        host.Screens.Register("a", s => Build(s, kind));
        host.Screens.Register("b", s => s.CreateRoot("x"));
        var weak = Enter(host);
        host.Screens.LoadNow("b");
        host.Step(3);
        // Objects with finalizers need a further collection after their finalizer has run, hence
        // several rounds.
        for (var i = 0; i < 3; i++) { GC.Collect(); GC.WaitForPendingFinalizers(); }
        Assert.False(weak.IsAlive, kind);
    }

    private static void Build(Screen s, string kind)
    {
        var parent = kind.EndsWith("canvas") ? Canvas.Create(s) : s.CreateRoot("root");
        var o = parent.CreateChild("thing");
        o.Size = new Vector2(100, 100);
        // The static kind gets a collider without a body; both dynamic kinds keep the default body
        // type.
        if (kind != "static")
        {
            var b = o.AddComponent<Body2D>();
            if (kind == "kinematic") b.BodyType = BodyType.Kinematic;
        }
        o.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
    }

    /// <summary>
    /// Must not be inlined: a reference to the root left in the caller's frame could keep it alive
    /// and fail the test.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Enter(Host host)
    {
        host.Screens.LoadNow("a");
        host.Step(5);
        return new WeakReference(host.Screens.Current.Roots[0]);
    }
}
