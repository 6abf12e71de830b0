using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Inputs;
using Truque.Engine.Widgets;
using Truque.Game.Run;

namespace Truque.Testing;

/// <summary>
/// A seeded random player: before each frame it carries on with its current gesture or starts a
/// new one (a tap on a random point or on a random live widget, a drag, a flick, a hold of up to
/// four seconds, a key, several fingers, a pinch, a tilt, the phone turned over, a shake, a right
/// or wrong answer, or a rest). Some drags end beside the screen (the side panel, outside the
/// window), as a mouse can. It knows no screen: whatever
/// the current screen shows is what it plays with, so new screens and question kinds are covered
/// as they land.
/// </summary>
public sealed class MonkeyPlayer(Host host, int seed, double rightAnswerShare = 0.03)
{
    /// <summary>How far beside the screen a mouse can let go: past the side panel, or outside the window.</summary>
    public const float OffBoardReach = 600f;

    private static readonly Key[] Keys = [Key.Escape, Key.Enter, Key.Space, Key.Left, Key.Right, Key.Up, Key.Down, Key.R, Key.A, Key.D3];

    private readonly Random _random = new(seed);
    private readonly List<IPointerClickHandler> _clickables = new();
    private IEnumerator<bool>? _gesture;

    private InputFeed Feed => host.Input.Feed;

    public long Gestures { get; private set; }

    /// <summary>Names of objects never pressed (a gesture that would start on one rests instead): the run's "leave" confirmation, say.</summary>
    public ISet<string> Avoid { get; } = new HashSet<string>(StringComparer.Ordinal);

    /// <summary>Sets this frame's input; call before each <see cref="Host.Step()"/>.</summary>
    public void BeforeFrame()
    {
        if (_gesture == null || !_gesture.MoveNext())
        {
            _gesture = Next().GetEnumerator();
            Gestures++;
            _gesture.MoveNext();
        }
    }

    /// <summary>Ends the current gesture: fingers up, the phone upright, no key held.</summary>
    public void Release()
    {
        _gesture = null;
        Feed.LiftAllFingers();
        Feed.Acceleration = new Vector3(0f, -1f, 0f);
        foreach (var key in Keys) Feed.SetKey(key, false);
    }

    private IEnumerable<bool> Next()
    {
        var roll = _random.NextDouble();
        if (roll < rightAnswerShare) return Answer(true);
        if (roll < rightAnswerShare * 1.6) return Answer(false);
        return _random.Next(14) switch
        {
            0 or 1 or 2 => Tap(WidgetPoint() ?? RandomPoint()),
            3 => Tap(RandomPoint()),
            4 => Drag(WidgetPoint() ?? RandomPoint(), RandomPoint(), _random.Next(2, 30)),
            13 => Drag(WidgetPoint() ?? RandomPoint(), OffBoardPoint(), _random.Next(4, 30)),
            5 => PressKey(Keys[_random.Next(Keys.Length)]),
            6 => Fingers(_random.Next(1, InputFeed.MaxFingers + 1), _random.Next(1, 20)),
            7 => _random.Next(2) == 0 ? Pinch(_random.Next(-300, 300), _random.Next(2, 30)) : Shake(_random.Next(3, 20)),
            8 => Tilt(new Vector3(_random.NextSingle() * 2 - 1, _random.NextSingle() * 2 - 1, _random.NextSingle() * 2 - 1), _random.Next(1, 60)),
            // Up to four seconds: long enough to fill a charge that takes three.
            9 => Hold(WidgetPoint() ?? RandomPoint(), _random.Next(30, 240)),
            10 => Flick(WidgetPoint() ?? RandomPoint()),
            // Face down or face up on the table, held a while, then picked up again.
            11 => Tilt(new Vector3(0f, 0f, _random.Next(2) == 0 ? 1f : -1f), _random.Next(20, 120)),
            _ => Rest(_random.Next(1, 40)),
        };
    }

    private Vector2 RandomPoint() => new(_random.NextSingle() * Canvas.Width, _random.NextSingle() * Canvas.Height);

    /// <summary>A point beside the screen: left, right (where the side panel is), below or above it.</summary>
    private Vector2 OffBoardPoint()
    {
        var beside = _random.NextSingle() * OffBoardReach + 1f;
        var along = _random.NextSingle();
        return _random.Next(4) switch
        {
            0 => new Vector2(-beside, along * Canvas.Height),
            1 => new Vector2(Canvas.Width + beside, along * Canvas.Height),
            2 => new Vector2(along * Canvas.Width, -beside),
            _ => new Vector2(along * Canvas.Width, Canvas.Height + beside),
        };
    }

    /// <summary>Whether a press there would land on an avoided object or inside one.</summary>
    private bool Avoided(Vector2 at)
    {
        if (Avoid.Count == 0) return false;
        for (var o = host.Pointers.Raycast(at); o != null; o = o.Parent)
            if (Avoid.Contains(o.Name)) return true;
        return false;
    }

    /// <summary>The centre of a random widget that takes taps and is shown now.</summary>
    private Vector2? WidgetPoint()
    {
        _clickables.Clear();
        foreach (var root in host.Screens.Current.Roots) root.GetComponentsInChildren(_clickables);
        foreach (var root in host.Screens.Kept.Roots) root.GetComponentsInChildren(_clickables);
        if (_clickables.Count == 0) return null;
        var picked = (Component)_clickables[_random.Next(_clickables.Count)];
        // Emptied at once: a kept list would hold the screen after it was left, and the heap figure with it.
        _clickables.Clear();
        return picked.Owner.WorldCenter;
    }

    private IEnumerable<bool> Answer(bool right)
    {
        var source = host.Screens.Current.FindComponent<RunAnswerSource>();
        var button = source?.FindAnswer(right);
        return button != null && button.ActiveInHierarchy ? Tap(button.WorldCenter) : Rest(1);
    }

    private IEnumerable<bool> Tap(Vector2 at)
    {
        if (Avoided(at)) yield break;
        Feed.SetFinger(0, at);
        yield return true;
        Feed.LiftFinger(0);
        yield return true;
    }

    private IEnumerable<bool> Drag(Vector2 from, Vector2 to, int frames)
    {
        if (Avoided(from)) yield break;
        for (var i = 0; i <= frames; i++)
        {
            Feed.SetFinger(0, Vector2.Lerp(from, to, i / (float)frames));
            yield return true;
        }
        Feed.LiftFinger(0);
        yield return true;
    }

    /// <summary>One finger kept down, wandering a little as a real one does.</summary>
    private IEnumerable<bool> Hold(Vector2 at, int frames)
    {
        if (Avoided(at)) yield break;
        for (var f = 0; f < frames; f++)
        {
            Feed.SetFinger(0, at + new Vector2(_random.Next(-2, 3), _random.Next(-2, 3)));
            yield return true;
        }
        Feed.LiftFinger(0);
        yield return true;
    }

    /// <summary>A fast throw: a long way in two to four frames, let go while moving.</summary>
    private IEnumerable<bool> Flick(Vector2 from)
    {
        var angle = _random.NextSingle() * MathF.Tau;
        var to = from + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * _random.Next(300, 900);
        return Drag(from, to, _random.Next(2, 5));
    }

    private IEnumerable<bool> PressKey(Key key)
    {
        Feed.SetKey(key, true);
        yield return true;
        Feed.SetKey(key, false);
        yield return true;
    }

    private IEnumerable<bool> Fingers(int count, int frames)
    {
        var at = RandomPoint();
        if (Avoided(at)) yield break;
        for (var f = 0; f < frames; f++)
        {
            for (var i = 0; i < count; i++) Feed.SetFinger(i, at + new Vector2(60 * i, 0));
            yield return true;
        }
        Feed.LiftAllFingers();
        yield return true;
    }

    private IEnumerable<bool> Pinch(float spread, int frames)
    {
        var at = RandomPoint();
        if (Avoided(at) || Avoided(at + new Vector2(80, 0)) || Avoided(at - new Vector2(80, 0))) yield break;
        for (var f = 0; f <= frames; f++)
        {
            var half = 80 + spread * f / frames / 2;
            Feed.SetFinger(0, at - new Vector2(half, 0));
            Feed.SetFinger(1, at + new Vector2(half, 0));
            yield return true;
        }
        Feed.LiftAllFingers();
        yield return true;
    }

    private IEnumerable<bool> Tilt(Vector3 towards, int frames)
    {
        for (var f = 0; f < frames; f++)
        {
            Feed.Acceleration = towards;
            yield return true;
        }
        Feed.Acceleration = new Vector3(0f, -1f, 0f);
        yield return true;
    }

    private IEnumerable<bool> Shake(int frames)
    {
        for (var f = 0; f < frames; f++)
        {
            Feed.Acceleration = new Vector3(f % 2 == 0 ? 2.5f : -2.5f, -1f, 0f);
            yield return true;
        }
        Feed.Acceleration = new Vector3(0f, -1f, 0f);
        yield return true;
    }

    private IEnumerable<bool> Rest(int frames)
    {
        for (var f = 0; f < frames; f++) yield return true;
    }
}
