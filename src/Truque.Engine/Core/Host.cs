using Truque.Engine.Audio;
using Truque.Engine.Cameras;
using Truque.Engine.Inputs;
using Truque.Engine.Physics;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Services;
using Truque.Engine.Widgets;

namespace Truque.Engine.Core;

/// <summary>
/// Runs the game: owns the clocks, input, screens, components and services, and steps frames.
/// The desktop calls <see cref="Frame"/> with the real time that passed; tests and the headless
/// mode call <see cref="Step()"/>, which moves one fixed sixtieth of a second.
/// </summary>
public sealed class Host
{
    public const float FrameRate = 60f;

    /// <summary>Past this many physics steps in one frame the rest is dropped, so a slow frame cannot snowball.</summary>
    public const int MaxPhysicsStepsPerFrame = 5;

    private float _physicsAccumulator;

    public Host(Log? log = null)
    {
        Log = log ?? new Log();
        Objects = new ObjectRegistry(Clock, (c, what, e) => ReportFailure($"{c.GetType().Name}.{what} on '{c.Owner.Path}'", e));
        Screens = new Screens(this);
        Physics = new Physics2D(this);
        Pointers = new PointerEvents(this);
        Layouts = new LayoutPass((g, e) => ReportFailure($"layout of '{g.Owner.Path}'", e));
        Sprites = new SpriteLibrary(SpriteLibrary.DefaultContentDirectory, Log);
        Audio = new AudioSystem(new RecordingAudioDevice(Clock));
        Store = new PreferenceStore(null, Log);
        Localization = Localization.Empty(Log);
    }

    public Clock Clock { get; } = new();

    public Input Input { get; } = new();

    public Screens Screens { get; }

    public Log Log { get; }

    public Physics2D Physics { get; }

    /// <summary>The camera the screen is drawn through; puzzles that need their own make more.</summary>
    public Camera MainCamera { get; } = new() { Name = "MainCamera" };

    public PointerEvents Pointers { get; }

    public IRenderer? Renderer { get; set; }

    /// <summary>The sound device (a recorder until the desktop puts its own in) and the clips by name.</summary>
    public AudioSystem Audio { get; }

    /// <summary>Fonts for text layout; replace before the first label lays out to use other files.</summary>
    public Text.FontLibrary Fonts { get; set; } = new();

    /// <summary>Art by plain name; replace to read another content folder.</summary>
    public SpriteLibrary Sprites { get; set; }

    /// <summary>The one shared random generator; a seed fixes it so a script plays the same game.</summary>
    public Rng Rng { get; } = new();

    /// <summary>String-keyed messages between screen objects and puzzles.</summary>
    public Broadcaster Broadcaster { get; } = new();

    /// <summary>The templates screens copy by name (question kinds bring theirs).</summary>
    public TemplateRegistry Templates { get; } = new();

    /// <summary>The player's saved values; in memory only until the host is given a file.</summary>
    public PreferenceStore Store { get; set; }

    /// <summary>Every visible text by term; empty until the content's table is loaded.</summary>
    public Localization Localization { get; set; }

    /// <summary>Keys the phone never had (skip a question, erase the store) work only when this is on.</summary>
    public bool DevKeys { get; set; }

    internal ObjectRegistry Objects { get; }

    internal LayoutPass Layouts { get; }

    /// <summary>How many times game code threw; the headless mode exits non-zero when it did.</summary>
    public int FailureCount { get; private set; }

    /// <summary>Moves one frame of 1/60 s.</summary>
    public void Step() => Frame(1f / FrameRate);

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>
    /// One frame, always in this order:
    /// 1. advance the clocks;
    /// 2. read input (the feed becomes this frame's snapshot);
    /// 3. finish a screen load that is done;
    /// 4. Start components that have not started;
    /// 5. physics steps at a fixed 50 Hz: every component's PhysicsStep, the world step, then
    ///    collision and trigger callbacks;
    /// 6. layout groups arrange their children, then pointer and drag events to widgets;
    /// 7. Update of every active component in creation order;
    /// 8. delayed tasks whose frame, seconds or condition has come;
    /// 9. layout groups arrange again (for what Updates and tasks changed), then draw;
    /// 10. end-of-frame tasks;
    /// 11. deferred destroys;
    /// 12. preferences changed in this frame are written to disk.
    /// </summary>
    public void Frame(float realDelta)
    {
        Clock.Advance(realDelta);
        Input.BeginFrame();
        Screens.ApplyPending();
        Objects.RunStarts();
        RunPhysics();
        Layouts.Run();
        Pointers.Route();
        Objects.RunUpdates();
        Objects.Tasks.RunDue();
        Layouts.Run();
        Draw();
        Objects.Tasks.RunEndOfFrame();
        Objects.RunDestroys();
        CommitPreferences();
    }

    /// <summary>After a failed write, wait this long before trying again, so a read-only disk does not log every frame.</summary>
    public const double PreferenceRetrySeconds = 5;

    private double _nextPreferenceCommit;

    /// <summary>
    /// Progress is what a player cannot get back, so changes reach the disk at the end of the frame
    /// that made them; one write covers every change of the frame.
    /// </summary>
    private void CommitPreferences()
    {
        if (!Store.HasUnsavedChanges || Clock.RealTime < _nextPreferenceCommit) return;
        if (!Store.Save()) _nextPreferenceCommit = Clock.RealTime + PreferenceRetrySeconds;
    }

    private void RunPhysics()
    {
        _physicsAccumulator += Clock.DeltaTime;
        var steps = 0;
        while (_physicsAccumulator >= Clock.FixedDelta && steps < MaxPhysicsStepsPerFrame)
        {
            Objects.RunPhysicsSteps();
            Physics.Step(Clock.FixedDelta);
            _physicsAccumulator -= Clock.FixedDelta;
            steps++;
        }
        if (steps == MaxPhysicsStepsPerFrame) _physicsAccumulator = Math.Min(_physicsAccumulator, Clock.FixedDelta);
    }

    private void Draw()
    {
        if (Renderer == null) return;
        try
        {
            Renderer.Draw(this);
        }
        catch (Exception e)
        {
            ReportFailure("drawing", e);
        }
    }

    /// <summary>Finds an object by name or path in the current screen, then among the kept objects.</summary>
    public ScreenObject? Find(string nameOrPath) => Screens.Current.Find(nameOrPath) ?? Screens.Kept.Find(nameOrPath);

    /// <summary>Logs an exception thrown by game code without stopping the game.</summary>
    public void ReportFailure(string where, Exception e)
    {
        FailureCount++;
        var at = e.StackTrace?.Split('\n', 2)[0].Trim() ?? "";
        Log.Error($"error in {where}: {e.GetType().Name}: {e.Message} {at}".TrimEnd());
    }
}
