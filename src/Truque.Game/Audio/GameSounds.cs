using Truque.Engine.Audio;
using Truque.Engine.Core;

namespace Truque.Game.Audio;

/// <summary>
/// The game's sounds, composed here and synthesised on first play (registering them costs
/// nothing at start-up): a click, a knock, success and error effects, three short looping themes,
/// and the puzzles' small sounds (taps, pick-ups and drops, whooshes, pops, water, sand, a rattle,
/// the cap, the screw, a bee, a duck, the charge shot and the four pad tones).
/// A clip already registered under one of the names (a test's, a platform's) is kept.
/// </summary>
public static class GameSounds
{
    public static void Register(AudioClips clips)
    {
        Add(clips, ClipNames.Click, ClickNotes(), 240f, 0.5f, loop: false);
        Add(clips, ClipNames.Knock, KnockNotes(), 240f, 0.6f, loop: false);
        Add(clips, ClipNames.Success, SuccessNotes(), 240f, 4f, loop: false);
        Add(clips, ClipNames.Error, ErrorNotes(), 200f, 2.5f, loop: false);
        Add(clips, ClipNames.MenuTheme, MenuNotes(), 116f, 16f, loop: true);
        Add(clips, ClipNames.GameTheme, GameNotes(), 132f, 16f, loop: true);
        Add(clips, ClipNames.WheelTheme, WheelNotes(), 150f, 8f, loop: true);
        PuzzleSounds.Register(clips);
    }

    /// <summary>The clip of that name, the game's sounds registered first where they are not yet.</summary>
    public static AudioClip Clip(Host host, string name)
    {
        var clips = host.Audio.Clips;
        if (!clips.Contains(name)) Register(clips);
        return clips.Get(name);
    }

    /// <summary>A source playing <paramref name="clip"/>, on a new child of <paramref name="parent"/>.</summary>
    public static SoundSource Source(Host host, ScreenObject parent, string objectName, string clip)
    {
        var source = parent.CreateChild(objectName).AddComponent<SoundSource>();
        source.Clip = Clip(host, clip);
        return source;
    }

    internal static void Add(AudioClips clips, string name, List<Note> notes, float bpm, float beats, bool loop)
    {
        if (clips.Contains(name)) return;
        var seconds = beats * 60f / bpm;
        float[]? rendered = null;
        clips.Register(AudioClip.Generate(name, seconds, (frame, _) =>
        {
            rendered ??= Synth.Render(notes, bpm, beats, loop);
            return frame < rendered.Length ? rendered[frame] : 0f;
        }, Synth.SampleRate));
    }

    private static List<Note> ClickNotes() =>
    [
        new(0f, 0.08f, 96, Waveform.Sine, 0.7f, new Envelope(0.001f, 0.03f, 0f, 0.02f)),
        new(0f, 0.03f, 0, Waveform.Noise, 0.15f, Envelope.Drum),
    ];

    // Knuckles on wood: a low hollow thump with a short dry crack on top.
    private static List<Note> KnockNotes() =>
    [
        new(0f, 0.3f, 43, Waveform.Sine, 0.9f, Envelope.Drum),
        new(0f, 0.2f, 55, Waveform.Triangle, 0.4f, Envelope.Drum),
        new(0f, 0.06f, 0, Waveform.Noise, 0.25f, Envelope.Drum),
    ];

    private static List<Note> SuccessNotes()
    {
        var notes = new List<Note>();
        int[] rise = [72, 76, 79, 84];
        for (var i = 0; i < rise.Length; i++)
        {
            notes.Add(new Note(i * 0.5f, i == rise.Length - 1 ? 1.5f : 0.5f, rise[i], Waveform.Square, 0.32f, Envelope.Pluck));
            notes.Add(new Note(i * 0.5f, 0.5f, rise[i] + 12, Waveform.Sine, 0.18f, Envelope.Pluck));
        }
        notes.Add(new Note(1.5f, 2f, 60, Waveform.Triangle, 0.4f, Envelope.Soft));
        return notes;
    }

    private static List<Note> ErrorNotes() =>
    [
        new(0f, 0.6f, 64, Waveform.Square, 0.3f, Envelope.Soft),
        new(0f, 0.6f, 63, Waveform.Triangle, 0.25f, Envelope.Soft),
        new(0.8f, 1.0f, 58, Waveform.Square, 0.3f, Envelope.Soft),
        new(0.8f, 1.0f, 57, Waveform.Triangle, 0.25f, Envelope.Soft),
    ];

    // C - Am - F - G, a hopping melody over a walking bass with hats on the off-beats.
    private static List<Note> MenuNotes()
    {
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        int[][] melody =
        [
            [76, -1, 79, 81, 79, -1, 76, 74],
            [72, -1, 76, 72, 69, -1, 72, -1],
            [69, 72, 77, -1, 76, 74, 72, -1],
            [74, -1, 71, 74, 79, -1, 77, 74],
        ];
        return Song(chords, melody, Waveform.Square, 0.17f, Waveform.Triangle);
    }

    // F - G - Em - Am, brighter and busier for play.
    private static List<Note> GameNotes()
    {
        int[][] chords = [[53, 57, 60], [55, 59, 62], [52, 55, 59], [57, 60, 64]];
        int[][] melody =
        [
            [72, 77, 81, 77, 84, 81, 77, 81],
            [74, 79, 83, 79, 86, 83, 79, 83],
            [71, 76, 79, 76, 83, 79, 76, 79],
            [72, 76, 81, 84, 81, 76, 72, -1],
        ];
        return Song(chords, melody, Waveform.Triangle, 0.3f, Waveform.Square);
    }

    // Rising arpeggios in sixteenths: the wheel spinning.
    private static List<Note> WheelNotes()
    {
        var notes = new List<Note>();
        int[][] chords = [[60, 64, 67, 72], [62, 65, 69, 74], [64, 67, 71, 76], [65, 69, 72, 77]];
        for (var bar = 0; bar < 4; bar++)
        {
            var chord = chords[bar];
            for (var step = 0; step < 8; step++)
            {
                var beat = bar * 2f + step * 0.25f;
                notes.Add(new Note(beat, 0.2f, chord[step % 4] + (step >= 4 ? 12 : 0), Waveform.Square, 0.14f, Envelope.Pluck));
                if (step % 2 == 1) notes.Add(new Note(beat, 0.1f, 0, Waveform.Noise, 0.05f, Envelope.Drum));
            }
            notes.Add(new Note(bar * 2f, 1.8f, chord[0] - 24, Waveform.Triangle, 0.35f, Envelope.Soft));
        }
        return notes;
    }

    private static List<Note> Song(int[][] chords, int[][] melody, Waveform lead, float leadVolume, Waveform bassVoice)
    {
        var notes = new List<Note>();
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var chord = chords[bar];
            var start = bar * 4f;
            foreach (var pitch in chord) notes.Add(new Note(start, 3.8f, pitch, Waveform.Sine, 0.05f, Envelope.Soft));
            for (var beat = 0; beat < 4; beat++)
            {
                var bass = chord[0] - 12 + (beat % 2 == 1 ? 7 : 0);
                notes.Add(new Note(start + beat, 0.8f, bass, bassVoice, bassVoice == Waveform.Square ? 0.12f : 0.35f, Envelope.Pluck));
                notes.Add(new Note(start + beat + 0.5f, 0.1f, 0, Waveform.Noise, 0.045f, Envelope.Drum));
            }
            for (var step = 0; step < 8; step++)
            {
                var pitch = melody[bar][step];
                if (pitch < 0) continue;
                notes.Add(new Note(start + step * 0.5f, 0.45f, pitch, lead, leadVolume, Envelope.Pluck));
            }
        }
        return notes;
    }
}
