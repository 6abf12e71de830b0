using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Inputs;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Scripting.Steps;

namespace Truque.Engine.Scripting;

/// <summary>
/// Feeds a script's steps into the host's input, one frame at a time. Whoever runs the frames
/// calls <see cref="BeforeFrame"/> before each one; the player only writes to
/// <c>Host.Input.Feed</c> and reads the host, so it plays the same under the window and headless.
/// Every step starts once any screen load that was asked for has been applied, and names are
/// looked up at that moment. A step that cannot be played stops the script with <see cref="Error"/>.
/// </summary>
public sealed class ScriptPlayer
{
    /// <summary>A shake alternates between these two readings; both have a squared length of 7.25.</summary>
    public static readonly Vector3 ShakeLeft = new(-2.5f, -1f, 0f);
    public static readonly Vector3 ShakeRight = new(2.5f, -1f, 0f);

    public static readonly Vector3 Upright = new(0f, -1f, 0f);

    /// <summary>Fingers of a "fingers" step stand this far apart, as real fingers do.</summary>
    public const float FingerSpacing = 40f;

    /// <summary>The two fingers of a pinch never come closer than this.</summary>
    public const float PinchMinimumGap = 100f;

    /// <summary>A wait gives up when game time has not moved for this many frames (a time scale of 0).</summary>
    public const int StoppedClockFrames = 600;

    /// <summary>A step gives up when the screen has taken no input for this many frames.</summary>
    public const int HeldInputFrames = 600;

    private readonly Host _host;
    private readonly Script _script;
    private readonly IEnumerator<int> _run;
    private Vector2 _pointer = Canvas.Size / 2;
    private Screen? _sourceScreen;
    private IScriptAnswerSource? _source;

    public ScriptPlayer(Host host, Script script)
    {
        _host = host;
        _script = script;
        _run = Run().GetEnumerator();
    }

    /// <summary>Overrides the answer source found on the screen (tests, tools).</summary>
    public IScriptAnswerSource? AnswerSource { get; set; }

    /// <summary>
    /// Steps whose named target is not shown are passed over instead of stopping the script: a tool
    /// playing a solution from the middle of a question, where a start button was already pressed.
    /// </summary>
    public bool SkipsMissingTargets { get; set; }

    /// <summary>True once every step has been played, or the script stopped on an error.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Why the script stopped early, as "file:line: step N: what"; null while it plays.</summary>
    public string? Error { get; private set; }

    /// <summary>The step being played, for messages and tools.</summary>
    public ScriptStep? CurrentStep { get; private set; }

    private InputFeed Feed => _host.Input.Feed;

    /// <summary>Called before each frame: sets up the input for the coming frame.</summary>
    public void BeforeFrame()
    {
        if (IsDone) return;
        if (_run.MoveNext() && Error == null) return;
        IsDone = true;
        if (Error != null) Feed.LiftAllFingers();
    }

    // Each iterator below yields once per frame: the input it has set is what that frame reads.
    private IEnumerable<int> Run()
    {
        foreach (var step in _script.Steps)
        {
            CurrentStep = step;
            while (_host.Screens.IsLoading) yield return 0;
            if (TakesInput(step))
            {
                foreach (var frame in WhileInputHeld()) yield return frame;
                if (Error != null) yield break;
                // The moment may have ended by asking for another screen (the last heart's game over).
                while (_host.Screens.IsLoading) yield return 0;
            }
            foreach (var frame in Play(step)) yield return frame;
            if (Error != null) yield break;
        }
        // The script ends once the screen takes input again, so whatever follows meets the next question.
        foreach (var frame in WhileInputHeld()) yield return frame;
    }

    /// <summary>Steps that give the game input wait while it takes none; lifting a finger, setting a pose and waiting do not.</summary>
    private static bool TakesInput(ScriptStep step) => step is not (WaitStep or FramesStep or ReleaseStep or PoseStep);

    private IEnumerable<int> WhileInputHeld()
    {
        for (var frames = 0; ScreenSource()?.HoldsInput == true; frames++)
        {
            if (frames >= HeldInputFrames)
            {
                foreach (var f in Fail($"the screen '{_host.Screens.CurrentName}' has taken no input for {HeldInputFrames} frames")) yield return f;
                yield break;
            }
            yield return 0;
        }
    }

    /// <summary>The screen's answer source, looked up again only when the screen changed (or had none yet).</summary>
    private IScriptAnswerSource? ScreenSource()
    {
        if (AnswerSource != null) return AnswerSource;
        var screen = _host.Screens.Current;
        if (screen == _sourceScreen && _source is not (null or Component { IsDestroyed: true })) return _source;
        _sourceScreen = screen;
        _source = screen.FindComponent<IScriptAnswerSource>() ?? _host.Screens.Kept.FindComponent<IScriptAnswerSource>();
        return _source;
    }

    private IEnumerable<int> Play(ScriptStep step) => step switch
    {
        WaitStep s => Wait(s),
        FramesStep s => Frames(s.Frames),
        TapStep s => Tap(s.Target),
        PressStep s => Press(s.Target),
        ReleaseStep s => Release(s.Target),
        DragStep s => Drag(s),
        KeyStep s => PressKey(s.Key),
        FingersStep s => Fingers(s),
        PinchStep s => Pinch(s),
        AccelStep s => Accelerate(s),
        LeanStep s => Lean(s),
        PoseStep s => Pose(s.Acceleration),
        ShakeStep s => Shake(s.Frames),
        AnswerStep s => Answer(s.Right),
        _ => Fail($"the player does not know {step.GetType().Name}"),
    };

    private IEnumerable<int> Wait(WaitStep s)
    {
        var until = _host.Clock.GameTime + s.Seconds - 1e-9;
        var stalled = 0;
        while (_host.Clock.GameTime < until)
        {
            var before = _host.Clock.GameTime;
            yield return 0;
            stalled = _host.Clock.GameTime > before ? 0 : stalled + 1;
            if (stalled < StoppedClockFrames) continue;
            foreach (var f in Fail($"wait: game time has not moved for {StoppedClockFrames} frames (time scale {_host.Clock.TimeScale})")) yield return f;
            yield break;
        }
    }

    private static IEnumerable<int> Frames(int n)
    {
        for (var i = 0; i < n; i++) yield return 0;
    }

    private IEnumerable<int> Tap(ScriptTarget target)
    {
        if (!Resolve(target, "tap", out var point)) yield break;
        foreach (var f in TapAt(point)) yield return f;
    }

    private IEnumerable<int> TapAt(Vector2 point)
    {
        _pointer = point;
        Feed.SetFinger(0, point);
        yield return 0;
        Feed.LiftFinger(0);
        yield return 0;
    }

    private IEnumerable<int> Press(ScriptTarget target)
    {
        if (!Resolve(target, "press", out var point)) yield break;
        _pointer = point;
        Feed.SetFinger(0, point);
        yield return 0;
    }

    private IEnumerable<int> Release(ScriptTarget? target)
    {
        var point = _pointer;
        if (target != null && !Resolve(target, "release", out point)) yield break;
        if (Feed.IsFingerDown(0) && point != _pointer)
        {
            // Moved first, so the touch ends where the script says.
            Feed.SetFinger(0, point);
            yield return 0;
        }
        _pointer = point;
        Feed.LiftFinger(0);
        yield return 0;
    }

    private IEnumerable<int> Drag(DragStep s)
    {
        if (!Resolve(s.From, "drag from", out var from) || !Resolve(s.To, "drag to", out var to)) yield break;
        for (var i = 0; i <= s.Frames; i++)
        {
            _pointer = Vector2.Lerp(from, to, i / (float)s.Frames);
            Feed.SetFinger(0, _pointer);
            yield return 0;
        }
        Feed.LiftFinger(0);
        yield return 0;
    }

    private IEnumerable<int> PressKey(Key key)
    {
        Feed.SetKey(key, true);
        yield return 0;
        Feed.SetKey(key, false);
        yield return 0;
    }

    private IEnumerable<int> Fingers(FingersStep s)
    {
        var left = _pointer.X - FingerSpacing * (s.Count - 1) / 2;
        for (var id = 0; id < s.Count; id++) Feed.SetFinger(id, new Vector2(left + id * FingerSpacing, _pointer.Y));
        for (var i = 0; i < s.Frames; i++) yield return 0;
        for (var id = 0; id < s.Count; id++) Feed.LiftFinger(id);
        Feed.HoverPosition = _pointer;
        yield return 0;
    }

    private IEnumerable<int> Pinch(PinchStep s)
    {
        var startGap = s.Distance >= 0 ? PinchMinimumGap : PinchMinimumGap - s.Distance;
        for (var i = 0; i <= s.Frames; i++)
        {
            var half = (startGap + s.Distance * i / s.Frames) / 2;
            Feed.SetFinger(0, _pointer - new Vector2(half, 0));
            Feed.SetFinger(1, _pointer + new Vector2(half, 0));
            yield return 0;
        }
        Feed.LiftFinger(0);
        Feed.LiftFinger(1);
        Feed.HoverPosition = _pointer;
        yield return 0;
    }

    private IEnumerable<int> Accelerate(AccelStep s)
    {
        Feed.Acceleration = s.Acceleration;
        for (var i = 0; i < s.Frames; i++) yield return 0;
        Feed.Acceleration = Upright;
        yield return 0;
    }

    private IEnumerable<int> Lean(LeanStep s)
    {
        var from = Feed.Acceleration;
        for (var i = 1; i <= s.Frames; i++)
        {
            Feed.Acceleration = Vector3.Lerp(from, s.Acceleration, i / (float)s.Frames);
            yield return 0;
        }
    }

    private IEnumerable<int> Pose(Vector3 reading)
    {
        Feed.Acceleration = reading;
        yield return 0;
    }

    private IEnumerable<int> Shake(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Feed.Acceleration = i % 2 == 0 ? ShakeLeft : ShakeRight;
            yield return 0;
        }
        Feed.Acceleration = Upright;
        yield return 0;
    }

    private IEnumerable<int> Answer(bool right)
    {
        var what = right ? "answer right" : "answer wrong";
        var source = ScreenSource();
        if (source == null) return Fail($"{what}: screen '{_host.Screens.CurrentName}' has no question to answer");
        var button = source.FindAnswer(right);
        if (button == null) return Fail($"{what}: the current question has no {(right ? "right" : "wrong")} answer button");
        if (!button.ActiveInHierarchy) return Fail($"{what}: the answer button '{button.Path}' is not shown");
        return TapAt(CanvasPoint(button));
    }

    /// <summary>Finds the canvas point of a target; on failure stops the script and returns false.</summary>
    private bool Resolve(ScriptTarget target, string what, out Vector2 point)
    {
        point = target.Point;
        if (target.Name == null) return true;
        var screen = _host.Screens;
        var found = screen.Current.Find(target.Name, includeInactive: false) ?? screen.Kept.Find(target.Name, includeInactive: false);
        if (found is { ActiveInHierarchy: true })
        {
            point = CanvasPoint(found);
            return true;
        }
        if (SkipsMissingTargets) return false;
        var hidden = found ?? _host.Find(target.Name);
        SetError(hidden != null
            ? $"{what}: '{target.Name}' is on screen '{screen.CurrentName}' but not shown"
            : $"{what}: no object '{target.Name}' on screen '{screen.CurrentName}'");
        return false;
    }

    /// <summary>
    /// A widget's world position is its canvas point; a world object (not under a canvas) is seen
    /// through the main camera, unless that camera draws into a texture of its own.
    /// </summary>
    private Vector2 CanvasPoint(ScreenObject o)
    {
        var camera = _host.MainCamera;
        if (o.GetComponentInParent<Canvas>() != null || camera.TargetTexture != null) return o.WorldCenter;
        return camera.WorldToScreenPoint(o.WorldCenter);
    }

    private IEnumerable<int> Fail(string message)
    {
        SetError(message);
        yield break;
    }

    private void SetError(string message)
    {
        var step = CurrentStep;
        Error = step == null ? $"{_script.Source}: {message}" : $"{_script.Source}:{step.Line}: step {step.Number}: {message}";
    }
}
