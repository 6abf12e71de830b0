/*
 * Register adds the clips by two routes. Effect passes a note list to GameSounds.Add, whose
 * sampler renders it through Synth when first called; Formula instead computes each sample from
 * its time and frame number. Both leave a name that is already registered alone, so Register can
 * run again, as it does when GameSounds.Clip misses a name. Nothing is remembered between calls,
 * and even the charge shot's noise comes from the frame number alone.
 */
using Truque.Engine.Audio;

namespace Truque.Game.Audio;

/// <summary>
/// The puzzles' small sounds, each well under a second and quiet enough to hear again and again.
/// Note sequences are written in seconds (one beat a second); the charge shot's hum and chime and the
/// colour pads' tones are drawn straight from their formulas.
/// </summary>
public static class PuzzleSounds
{
    /// <summary>
    /// Formula uses this rate both to turn a frame into seconds and to generate the clip; the two
    /// must agree or the pitches and lengths shift.
    /// </summary>
    private const int FormulaRate = 22050;
    /// <summary>
    /// Sustain is 0, so a long note dies by itself after 0.036 s. A 0.008 s note is let go at level
    /// 0.8 and fades from there over 0.015 s.
    /// </summary>
    private static readonly Envelope Tick = new(0.001f, 0.035f, 0f, 0.015f);
    /// <summary>
    /// The slow attack makes noise rush in and ebb instead of striking.
    /// </summary>
    private static readonly Envelope Swell = new(0.09f, 0.12f, 0.2f, 0.08f);
    private static readonly Envelope Blip = new(0.002f, 0.06f, 0.2f, 0.03f);

    public static void Register(AudioClips clips)
    {
        Effect(clips, ClipNames.Tap, 0.09f,
        [
            new(0f, 0.03f, 86, Waveform.Sine, 0.45f, Tick),
            new(0f, 0.015f, 0, Waveform.Noise, 0.06f, Tick),
        ]);
        Effect(clips, ClipNames.PickUp, 0.15f,
        [
            new(0f, 0.08f, 69, Waveform.Triangle, 0.45f, Blip, Bend: 7f),
            new(0f, 0.06f, 81, Waveform.Sine, 0.12f, Blip, Bend: 7f),
        ]);
        Effect(clips, ClipNames.Drop, 0.18f,
        [
            new(0f, 0.09f, 67, Waveform.Sine, 0.55f, Blip, Bend: -9f),
            new(0f, 0.05f, 40, Waveform.SoftNoise, 0.2f, Envelope.Drum),
        ]);
        Effect(clips, ClipNames.Whoosh, 0.32f,
        [
            new(0f, 0.16f, 76, Waveform.SoftNoise, 0.55f, Swell, Bend: 14f),
        ]);
        Effect(clips, ClipNames.Pop, 0.13f,
        [
            new(0f, 0.05f, 74, Waveform.Sine, 0.55f, Blip, Bend: 14f),
            new(0f, 0.01f, 0, Waveform.Noise, 0.12f, Tick),
        ]);
        Effect(clips, ClipNames.Pour, 0.6f, PourNotes());
        Effect(clips, ClipNames.Trickle, 0.55f, TrickleNotes());
        Effect(clips, ClipNames.Rattle, 0.36f, RattleNotes());
        // The whistle drops 20 semitones over 0.34 s, and the thump waits until 0.38 s so that the
        // landing follows the fall.
        Effect(clips, ClipNames.CapFall, 0.6f,
        [
            new(0f, 0.34f, 88, Waveform.Sine, 0.22f, Envelope.Soft, Bend: -20f),
            new(0.38f, 0.12f, 45, Waveform.Sine, 0.7f, Envelope.Drum),
            new(0.38f, 0.04f, 50, Waveform.SoftNoise, 0.25f, Envelope.Drum),
        ]);
        Effect(clips, ClipNames.ScrewTurn, 0.22f,
        [
            new(0f, 0.012f, 0, Waveform.Noise, 0.22f, Tick),
            new(0.06f, 0.012f, 0, Waveform.Noise, 0.18f, Tick),
            new(0.12f, 0.012f, 0, Waveform.Noise, 0.22f, Tick),
            new(0f, 0.16f, 91, Waveform.Triangle, 0.05f, Tick),
        ]);
        // The voices start an octave apart and glide towards each other, ending 9.5 semitones
        // apart. Held time plus release, 0.3 + 0.12, exactly fills the clip.
        Effect(clips, ClipNames.Buzz, 0.42f,
        [
            new(0f, 0.3f, 53, Waveform.Square, 0.16f, Envelope.Soft, Bend: 1.5f),
            new(0f, 0.3f, 65, Waveform.Triangle, 0.12f, Envelope.Soft, Bend: -1f),
        ]);
        Effect(clips, ClipNames.Quack, 0.34f,
        [
            new(0f, 0.1f, 63, Waveform.Square, 0.26f, Blip, Bend: -5f),
            new(0f, 0.1f, 75, Waveform.Triangle, 0.1f, Blip, Bend: -5f),
            new(0.16f, 0.12f, 61, Waveform.Square, 0.24f, Blip, Bend: -6f),
        ]);
        Effect(clips, ClipNames.Scribble, 0.2f,
        [
            new(0f, 0.14f, 100, Waveform.SoftNoise, 0.25f, Swell),
        ]);
        Effect(clips, ClipNames.Stretch, 0.24f,
        [
            new(0f, 0.18f, 62, Waveform.Triangle, 0.35f, Envelope.Soft, Bend: 5f),
        ]);
        Effect(clips, ClipNames.Tick, 0.06f,
        [
            new(0f, 0.008f, 0, Waveform.Noise, 0.16f, Tick),
            new(0f, 0.02f, 96, Waveform.Sine, 0.18f, Tick),
        ]);
        Effect(clips, ClipNames.Snap, 0.2f,
        [
            new(0f, 0.02f, 0, Waveform.Noise, 0.3f, Tick),
            new(0f, 0.1f, 52, Waveform.Sine, 0.45f, Envelope.Drum, Bend: -7f),
        ]);

        // 220, 224 and 4 Hz each complete whole cycles in the one-second clip, so the end meets
        // the start without a jump. Changing a frequency or the length must keep that true.
        Formula(clips, ClipNames.ChargeHum, 1f, loops: true, (t, _) =>
            0.22 * Math.Sin(2 * Math.PI * 220 * t) + 0.16 * Math.Sin(2 * Math.PI * 224 * t) * (0.6 + 0.4 * Math.Sin(2 * Math.PI * 4 * t)));
        // Two tones a fifth apart (2:3) ring together; the decay leaves about 5% of their level at
        // 0.6 s.
        Formula(clips, ClipNames.ChargeFull, 0.6f, (t, _) =>
            Math.Exp(-t * 5) * (0.35 * Math.Sin(2 * Math.PI * 1320 * t) + 0.25 * Math.Sin(2 * Math.PI * 1980 * t)));
        Formula(clips, ClipNames.ChargeShot, 0.7f, (t, frame) =>
        {
            // A repeatable noise: the product wraps on int overflow, and the mask keeps 16 bits,
            // giving 0 to 65535 even from a negative number. Scaling brings that to -1 up to just
            // under 1; frame 0 gives 48 and so about -0.9985.
            var noise = ((frame * 1103515245 + 12345) >> 8 & 0xFFFF) / 32768.0 - 1.0;
            // The pitch heard is the slope of the phase, 600 - 1000t, so it starts at 600 Hz and
            // has fallen to 100 Hz by half a second.
            var sweep = Math.Sin(2 * Math.PI * (600 - 500 * t) * t);
            return Math.Exp(-t * 6) * (0.35 * noise + 0.4 * sweep);
        });
        for (var pad = 0; pad < ClipNames.Pads.Length; pad++)
        {
            // The loop has a single pad variable, which the lambda would share. Sampled after the
            // loop it would read 4, and every pad would get the last tone.
            var which = pad;
            Formula(clips, ClipNames.Pads[pad], PadSeconds, (t, _) => PadTone(which, t));
        }
    }

    /// <summary>How long a colour pad's tone lasts (it paces the sequence's playback).</summary>
    public const float PadSeconds = 0.42f;

    /// <summary>The pads' pitches, low to high: each pad also has its own timbre.</summary>
    public static float PadFrequency(int pad) => pad switch { 0 => 262f, 1 => 330f, 2 => 392f, _ => 523f };

    // A round low note, a reedy one, a bell and a bright high one, so the pads can be told apart by ear.
    private static double PadTone(int pad, double t)
    {
        var phase = 2 * Math.PI * PadFrequency(pad) * t;
        // Rises from 0 to full in 5 ms to avoid a click at the start, while the decay leaves about
        // 10% at 0.42 s.
        var envelope = Math.Min(1.0, t * 200) * Math.Exp(-t * 5.5);
        // Whole multiples of the phase blend into one pitch; 2.76 does not, which gives the bell
        // its clang, and its extra decay makes that part die first. The largest sum is 1.75, so
        // the 0.4 below keeps the peak within 0.7.
        var wave = pad switch
        {
            0 => Math.Sin(phase) + 0.3 * Math.Sin(2 * phase),
            1 => Math.Sin(phase) + 0.5 * Math.Sin(3 * phase) + 0.25 * Math.Sin(5 * phase),
            2 => Math.Sin(phase) + 0.4 * Math.Sin(2.76 * phase) * Math.Exp(-t * 9),
            _ => Math.Sin(phase) + 0.35 * Math.Sin(2 * phase) + 0.2 * Math.Sin(4 * phase),
        };
        return 0.4 * envelope * wave;
    }

    // Water leaving a glass: a soft rush with bubbles rising through it.
    private static List<Note> PourNotes()
    {
        var notes = new List<Note> { new(0f, 0.4f, 70, Waveform.SoftNoise, 0.3f, Swell) };
        int[] bubbles = [72, 79, 75, 82, 77];
        // Bubbles start every 0.09 s from 0.04 to 0.4 s, each gliding up 9 semitones.
        for (var i = 0; i < bubbles.Length; i++)
            notes.Add(new Note(0.04f + i * 0.09f, 0.03f, bubbles[i], Waveform.Sine, 0.2f, Blip, Bend: 9f));
        return notes;
    }

    // Sand: a hiss with uneven grains ticking through it.
    private static List<Note> TrickleNotes()
    {
        var notes = new List<Note> { new(0f, 0.4f, 104, Waveform.SoftNoise, 0.12f, Swell) };
        float[] grains = [0.02f, 0.05f, 0.11f, 0.13f, 0.19f, 0.24f, 0.26f, 0.31f, 0.37f, 0.4f, 0.45f];
        // Loudness cycles through 0.08, 0.12 and 0.16, so the grains differ in strength as well as
        // spacing.
        for (var i = 0; i < grains.Length; i++)
            notes.Add(new Note(grains[i], 0.006f, 0, Waveform.Noise, 0.08f + 0.04f * (i % 3), Tick));
        return notes;
    }

    // Something loose in a box, shaken: clicks bunched in two swings.
    private static List<Note> RattleNotes()
    {
        var notes = new List<Note>();
        float[] hits = [0f, 0.03f, 0.06f, 0.17f, 0.2f, 0.23f];
        foreach (var at in hits)
        {
            notes.Add(new Note(at, 0.01f, 0, Waveform.Noise, 0.3f, Tick));
            notes.Add(new Note(at, 0.02f, 79, Waveform.Triangle, 0.1f, Tick));
        }
        return notes;
    }

    /// <summary>
    /// At 60 beats a minute, beats * 60 / bpm returns the number given, so the length and the note
    /// times can both be in seconds.
    /// </summary>
    private static void Effect(AudioClips clips, string name, float seconds, List<Note> notes) =>
        GameSounds.Add(clips, name, notes, 60f, seconds, loop: false);

    private static void Formula(AudioClips clips, string name, float seconds, Func<double, int, double> sample) =>
        Formula(clips, name, seconds, loops: false, sample);

    /// <summary>A one-shot fades out over its last few milliseconds, so it stops without a click.</summary>
    private static void Formula(AudioClips clips, string name, float seconds, bool loops, Func<double, int, double> sample)
    {
        if (clips.Contains(name)) return;
        // Rounded because 0.42f is slightly under 0.42: times 22050 it falls just short of 9261,
        // and a bare cast would lose a frame.
        var frames = (int)Math.Round(seconds * (double)FormulaRate);
        // Integer division gives 110 frames, about 5 ms.
        var fade = FormulaRate / 200;
        clips.Register(AudioClip.Generate(name, seconds, (frame, _) =>
        {
            var value = sample(frame / (double)FormulaRate, frame);
            // Stays at 1 until the last 110 frames, then falls to exactly 0 on the final one.
            // Loops skip it, since a fade would leave a gap at each repeat.
            if (!loops) value *= Math.Min(1.0, (frames - 1 - frame) / (double)fade);
            return (float)value;
        }, FormulaRate));
    }
}
