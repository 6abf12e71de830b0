
namespace Truque.Engine.Tasks;

/// <summary>
/// What a delayed task waits for before it continues. A small immutable value, so a task that
/// yields one every frame allocates nothing.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float amount, int frames, Func<bool>? condition)
    {
        Kind = kind;
        Amount = amount;
        Frames = frames;
        Condition = condition;
    }

    public WaitKind Kind { get; }

    /// <summary>Seconds, for the two timed kinds.</summary>
    public float Amount { get; }

    /// <summary>End-of-frames still to pass, for <see cref="WaitKind.EndOfFrame"/>.</summary>
    public int Frames { get; }

    public Func<bool>? Condition { get; }

    /// <summary>Continues in the next frame's task pass.</summary>
    public static Wait NextFrame => new(WaitKind.NextFrame, 0f, 0, null);

    /// <summary>Continues after this frame has been drawn.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0f, 1, null);

    /// <summary>Continues after <paramref name="count"/> end-of-frames.</summary>
    public static Wait EndOfFrames(int count) => new(WaitKind.EndOfFrame, 0f, Math.Max(1, count), null);

    /// <summary>Game seconds: slowed and stopped by the time scale.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds, 0, null);

    /// <summary>Real seconds: the time scale does not touch them.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds, 0, null);

    /// <summary>Continues in the first task pass in which <paramref name="condition"/> holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0f, 0, condition);
}
