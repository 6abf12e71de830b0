/*
 * Enters each run screen fifty times from the menu, keeps only weak references to the screen, its
 * objects and its bodies, then forces garbage collection and expects them to be gone.
 * EnterAndLeave does one visit and Watch walks the object tree. Returning to the menu before the
 * next visit is what releases the screen.
 */
using System.Runtime.CompilerServices;
using Truque.Engine.Core;
using Truque.Engine.Physics;
using Truque.Engine.Services;
using Truque.Game.Audio;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Screens;

namespace Truque.Game.Tests.Reliability;

/// <summary>
/// Entering and leaving every run screen many times must leave nothing of it alive: not the screen,
/// not an object of it (template copies included), not a physics body. Each entry starts on another
/// question, so every question of every shipped run, of whatever kind, is shown and left.
/// </summary>
[Collection("PlayerTests")]
public sealed class ScreenLeakTests : IDisposable
{
    private const int Entries = 50;

    public void Dispose()
    {
        // Player and the SoundManager instance are static and would otherwise carry this test's
        // state into the next one.
        Player.ResetForNewLaunch();
        SoundManager.ForgetInstance();
    }

    [Fact]
    public void Entering_and_leaving_each_run_screen_fifty_times_leaves_nothing_of_it_alive()
    {
        var host = new Host();
        host.Localization = Localization.Load(Path.Combine(AppContext.BaseDirectory, "content", "strings.csv"), host.Log);
        GameScreens.Register(host);
        host.Screens.LoadNow(GameScreens.MenuName);
        host.Step(2);

        var left = new List<(string What, WeakReference Ref)>();
        foreach (var run in RunScreenNames.All)
        {
            var questions = RunScreen.LoadQuestions(host, run).Count;
            for (var entry = 0; entry < Entries; entry++)
                EnterAndLeave(host, run, questions == 0 ? 0 : entry % questions, left);
        }

        // An object with a finalizer outlives the collection that finds it, so later rounds are
        // needed to free it and what it holds.
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        var alive = left.Where(l => l.Ref.IsAlive).Select(l => l.What).Distinct().Take(10).ToList();
        Assert.True(alive.Count == 0, "still alive: " + string.Join(", ", alive));
        // Guards against an empty pass: visits must average more than ten watched objects.
        Assert.True(left.Count > RunScreenNames.All.Count() * Entries * 10, $"only {left.Count} objects were watched");
        Assert.Equal(0, host.FailureCount);
    }

    /// <summary>
    /// Kept out of line so that its strong locals, such as screen and bodies, end with the call.
    /// Inlined, they could stay reachable from the test's own frame during the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void EnterAndLeave(Host host, string run, int question, List<(string, WeakReference)> left)
    {
        RunScreenNames.TryParse(run, out Player.currentCategory, out Player.currentDificulty);
        Player.hearts = 5;
        Player.lastQuestion = question;
        host.Screens.LoadNow(run);
        host.Step(5);
        var screen = host.Screens.Current;
        left.Add(($"screen {run}", new WeakReference(screen)));
        var bodies = new List<Body2D>();
        foreach (var root in screen.Roots)
        {
            Watch(root, $"{run}#{question + 1}", left);
            // Inactive objects are included, since a hidden object's body can leak as well.
            root.GetComponentsInChildren(bodies, includeInactive: true);
        }
        foreach (var body in bodies) left.Add(($"body on {body.Owner.Path} ({run}#{question + 1})", new WeakReference(body)));
        host.Screens.LoadNow(GameScreens.MenuName);
        host.Step(2);
    }

    private static void Watch(ScreenObject item, string where, List<(string, WeakReference)> left)
    {
        left.Add(($"{item.Path} ({where})", new WeakReference(item)));
        foreach (var child in item.Children) Watch(child, where, left);
    }
}
