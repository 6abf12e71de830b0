namespace Truque.Game.Audio;

/// <summary>One note of a sequence: when (in beats), how long, which pitch (MIDI number), voice, loudness and envelope.</summary>
public readonly record struct Note(float Beat, float Beats, int Midi, Waveform Voice, float Volume, Envelope Envelope)
{
    public float Frequency => 440f * MathF.Pow(2f, (Midi - 69) / 12f);
}
