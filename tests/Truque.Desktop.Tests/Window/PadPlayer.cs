using System.Numerics;
using Truque.Desktop.Controls;
using Truque.Engine.Core;
using Truque.Engine.Inputs;

namespace Truque.Desktop.Tests.Window;

/// <summary>
/// Plays the desktop input with a gamepad only (no mouse, no keys), one 60 Hz frame at a time,
/// stepping its host. Steering is closed-loop, as a player's thumb is: full
/// stick while far, a gentle push near, so the cursor lands where it was sent.
/// </summary>
public sealed class PadPlayer
{
    public const float FrameSeconds = 1f / 60f;

    public PadPlayer(Host? host = null)
    {
        Host = host ?? new Host();
        Feed = Host.Input.Feed;
    }

    public DesktopInput Input { get; } = new();

    public Host Host { get; }

    public InputFeed Feed { get; }

    public Vector2 Cursor => Input.Gamepad.Cursor;

    public void Frame(GamepadState pad)
    {
        pad.Connected = true;
        Input.Apply(Feed, default, false, pad, default, FrameSeconds);
        Host.Step();
    }

    public void Hold(GamepadState pad, int frames)
    {
        for (var i = 0; i < frames; i++) Frame(pad);
    }

    /// <summary>Steers the cursor to <paramref name="target"/>, with A held or not; the other buttons as given.</summary>
    public void SteerTo(Vector2 target, GamepadState pad = default, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            var gap = target - Cursor;
            if (gap.Length() < 1f) return;
            pad.RightStick = Vector2.Normalize(gap) * DeflectionFor(gap.Length() / FrameSeconds);
            Frame(pad);
        }
        throw new InvalidOperationException($"the cursor stopped at {Cursor} on its way to {target}");
    }

    /// <summary>Pushes the stick fully towards <paramref name="target"/> until it is reached: the fastest stroke a pad makes.</summary>
    public void RushTo(Vector2 target, GamepadState pad = default)
    {
        for (var i = 0; i < 600 && Vector2.Distance(Cursor, target) > GamepadCursor.MaxSpeed * FrameSeconds; i++)
        {
            pad.RightStick = Vector2.Normalize(target - Cursor);
            Frame(pad);
        }
    }

    /// <summary>Steers there with A up, then holds A down for a frame and lets it go.</summary>
    public void TapAt(Vector2 point)
    {
        SteerTo(point);
        Frame(new GamepadState { A = true });
        Frame(default);
    }

    /// <summary>A press at the first point, steered through the others and let go at the last once still.</summary>
    public void DragAlong(params Vector2[] points)
    {
        SteerTo(points[0]);
        var a = new GamepadState { A = true };
        Frame(a);
        foreach (var p in points.Skip(1)) SteerTo(p, a);
        Frame(default);
    }

    // The smallest deflection that covers the wanted speed, or a full push.
    private static float DeflectionFor(float speed)
    {
        var t = MathF.Pow(Math.Min(speed / GamepadCursor.MaxSpeed, 1f), 1f / GamepadCursor.CurveExponent);
        return GamepadCursor.DeadZone + 0.001f + t * (1f - GamepadCursor.DeadZone);
    }
}
