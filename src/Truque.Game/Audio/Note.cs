namespace Truque.Game.Audio;

/// <summary>
/// One note of a sequence: when (in beats), how long, which pitch (MIDI number), voice, loudness and
/// envelope, and a glide of <see cref="Bend"/> semitones over the note (for swoops, drops and pops).
/// </summary>
public readonly record struct Note(float Beat, float Beats, int Midi, Waveform Voice, float Volume, Envelope Envelope, float Bend = 0f)
{
    public float Frequency => 440f * MathF.Pow(2f, (Midi - 69) / 12f);
}
