using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Inputs;
using Truque.Engine.ScreenLoading;

namespace Truque.Testing;

/// <summary>A headless host on a stepped clock with a one-screen registry for tests.</summary>
public sealed class TestHost
{
    public TestHost(Action<Screen>? build = null, string screenName = "Test")
    {
        Host = new Host();
        if (build != null)
        {
            Host.Screens.Register(screenName, build);
            Host.Screens.LoadNow(screenName);
        }
    }

    public Host Host { get; }

    public Screen Screen => Host.Screens.Current;

    public Log Log => Host.Log;

    public InputFeed Feed => Host.Input.Feed;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps frames until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Host.Step();
        }
        if (!condition()) throw new Xunit.Sdk.XunitException($"condition not met within {maxFrames} frames");
    }

    public ScreenObject Get(string nameOrPath) =>
        Host.Find(nameOrPath) ?? throw new Xunit.Sdk.XunitException($"no object '{nameOrPath}' on screen '{Screen.Name}'");

    /// <summary>Presses the first finger at a canvas point for one frame, then lifts it.</summary>
    public void Tap(Vector2 canvasPoint) => Fingers.Tap(Host, canvasPoint);

    /// <summary>Taps the centre of a named object's rectangle.</summary>
    public void Tap(string nameOrPath) => Tap(Get(nameOrPath).WorldCenter);

    public void Drag(Vector2 from, Vector2 to, int frames = 10) => Fingers.Drag(Host, from, to, frames);

    public void AssertNoFailures()
    {
        if (Host.FailureCount == 0) return;
        var errors = string.Join("\n", Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
        throw new Xunit.Sdk.XunitException($"game code failed {Host.FailureCount} time(s):\n{errors}");
    }
}
