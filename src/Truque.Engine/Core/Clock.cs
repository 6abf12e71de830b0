
namespace Truque.Engine.Core;

/// <summary>
/// The host's three clocks. Game time follows <see cref="TimeScale"/>; real time does not, so a
/// countdown or a blink keeps going while the game is paused. Only the host advances it.
/// </summary>
public sealed class Clock
{
    /// <summary>A long hitch (a debugger break, a window drag) must not turn into one huge step.</summary>
    public const float MaxFrameDelta = 0.1f;

    /// <summary>Physics runs at 50 Hz whatever the frame rate.</summary>
    public const float FixedDelta = 0.02f;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since the host started.</summary>
    public double GameTime { get; private set; }

    /// <summary>Unscaled seconds since the host started.</summary>
    public double RealTime { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    internal void Advance(float realDelta)
    {
        if (realDelta < 0f) realDelta = 0f;
        RealTime += realDelta;
        UnscaledDeltaTime = Math.Min(realDelta, MaxFrameDelta);
        DeltaTime = UnscaledDeltaTime * Math.Max(TimeScale, 0f);
        GameTime += DeltaTime;
        FrameCount++;
    }
}
