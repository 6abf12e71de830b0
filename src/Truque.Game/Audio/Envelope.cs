namespace Truque.Game.Audio;

/// <summary>Attack, decay and release in seconds, sustain as a level 0..1.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public static readonly Envelope Pluck = new(0.005f, 0.12f, 0.35f, 0.08f);
    public static readonly Envelope Soft = new(0.02f, 0.1f, 0.7f, 0.12f);
    public static readonly Envelope Drum = new(0.001f, 0.05f, 0f, 0.02f);

    /// <summary>The level <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public float Level(float t, float held)
    {
        if (t < 0f) return 0f;
        if (t < held) return Held(t);
        var release = t - held;
        return release >= Release ? 0f : Held(held) * (1f - release / Release);
    }

    private float Held(float t)
    {
        if (t < Attack) return Attack <= 0f ? 1f : t / Attack;
        var d = t - Attack;
        return d >= Decay ? Sustain : 1f + (Sustain - 1f) * (d / Decay);
    }
}
