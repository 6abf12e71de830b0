using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Inputs;
using Truque.Game.Records;
using Truque.Game.Tests.Flow;
using Truque.Testing;

namespace Truque.Game.Tests.Drag;

/// <summary>A run whose first question is a drag puzzle on its shipped template, played with the first finger.</summary>
internal sealed class DragRun
{
    public DragRun(QuestionConfigs first, int hearts = 5)
    {
        Run = RunFixture.FirstIs(first, hearts: hearts);
    }

    public RunFixture Run { get; }

    public Host Host => Run.Host;

    public InputFeed Feed => Host.Input.Feed;

    public int Index => Run.Index;

    public ScreenObject Get(string name) => Run.Get(name);

    public Vector2 At(string name) => Get(name).WorldCenter;

    /// <summary>
    /// Presses at <paramref name="from"/>, moves evenly to <paramref name="to"/> over <paramref name="frames"/> frames,
    /// then lifts there; like a tap, once the question takes input and waiting out the beat of what it judged.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Run.SettleBeat();
        Fingers.Drag(Host, from, to, frames);
        Run.SettleBeat();
    }

    public void Drag(string from, string to, int frames = 10) => Drag(At(from), At(to), frames);

    public void Drag(string from, Vector2 to, int frames = 10) => Drag(At(from), to, frames);

    public void Tap(string name) => Run.Tap(name);

    public void Wait(float seconds) => Host.Step((int)MathF.Ceiling(seconds * Host.FrameRate));

    public int Wrongs => Run.LogCount("WRONG");

    public int Rights => Run.LogCount("RIGHT");
}
