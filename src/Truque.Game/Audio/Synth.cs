namespace Truque.Game.Audio;

/// <summary>
/// A small synthesiser: square, triangle, sine and noise voices shaped by ADSR envelopes, mixed
/// from a list of notes. A looping render wraps every note's tail round to the start, so the
/// last sample leads into the first with no click at the seam.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    public static float[] Render(IReadOnlyList<Note> notes, float beatsPerMinute, float lengthBeats, bool loop, float masterVolume = 0.8f)
    {
        var secondsPerBeat = 60f / beatsPerMinute;
        var frames = (int)MathF.Round(lengthBeats * secondsPerBeat * SampleRate);
        var mix = new float[Math.Max(frames, 1)];
        var noise = new NoiseSource(12345u);
        foreach (var note in notes)
        {
            var start = (int)(note.Beat * secondsPerBeat * SampleRate);
            var held = note.Beats * secondsPerBeat;
            var total = (int)((held + note.Envelope.Release) * SampleRate) + 1;
            var phaseStep = note.Frequency / SampleRate;
            var phase = 0f;
            var smooth = 0f;
            var smoothing = 1f - MathF.Exp(-2f * MathF.PI * note.Frequency / SampleRate);
            for (var i = 0; i < total; i++)
            {
                var index = start + i;
                if (index >= frames)
                {
                    if (!loop) break;
                    index %= frames;
                }
                var level = note.Envelope.Level(i / (float)SampleRate, held);
                float sample;
                if (note.Voice == Waveform.SoftNoise)
                {
                    smooth += (noise.Next() - smooth) * smoothing;
                    // Smoothing takes loudness away; give back about what it took.
                    sample = smooth * MathF.Min(6f, 1f / MathF.Sqrt(smoothing));
                }
                else sample = Sample(note.Voice, phase, ref noise);
                mix[index] += sample * level * note.Volume;
                var bend = note.Bend == 0f ? 1f : MathF.Pow(2f, note.Bend * (i / (float)total) / 12f);
                phase += phaseStep * bend;
                if (phase >= 1f) phase -= 1f;
            }
        }
        // A gentle limiter keeps chords from clipping without squashing single notes.
        for (var i = 0; i < mix.Length; i++) mix[i] = MathF.Tanh(mix[i] * masterVolume);
        if (!loop) FadeEdges(mix);
        return mix;
    }

    private static float Sample(Waveform voice, float phase, ref NoiseSource noise) => voice switch
    {
        Waveform.Square => phase < 0.5f ? 0.6f : -0.6f,
        Waveform.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
        Waveform.Sine => MathF.Sin(phase * 2f * MathF.PI),
        _ => noise.Next(),
    };

    /// <summary>A few milliseconds of fade at both ends of a one-shot, so it starts and stops without a click.</summary>
    private static void FadeEdges(float[] mix)
    {
        var n = Math.Min(SampleRate / 500, mix.Length / 2);
        for (var i = 0; i < n; i++)
        {
            var k = i / (float)n;
            mix[i] *= k;
            mix[mix.Length - 1 - i] *= k;
        }
    }

    private struct NoiseSource
    {
        private uint _state;

        public NoiseSource(uint seed) => _state = seed;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state & 0xFFFF) / 32767.5f - 1f;
        }
    }
}
