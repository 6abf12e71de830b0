using System.Globalization;
using Truque.Engine.Core;

namespace Truque.Engine.Audio;

/// <summary>
/// The headless audio device: makes no sound, records every call that changes a voice (with the
/// game time), and simulates each voice's position on the host's real-time clock, so a clip that
/// does not loop stops playing after its length, and a paused game (time scale 0) does not pause
/// the sound, as on real hardware. Queries are not recorded. Only the last <see cref="MaxCalls"/>
/// calls are kept, so a headless game that plays for hours does not grow without end.
/// A call is kept as plain values and its text is built only when read, so playing a sound
/// allocates nothing.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly Clock _clock;
    // Room up front for as many voices at once as a busy screen has, so a first play does not grow it.
    private readonly Dictionary<int, Voice> _voices = new(128);
    private readonly Stack<Voice> _free = new(MaxSpare);
    public const int MaxCalls = 10_000;

    // Room for a long screen up front; it doubles up to the cap only in long headless games.
    private const int FirstCapacity = 512;

    private readonly RingBuffer<RecordedCall> _calls = new(MaxCalls, FirstCapacity);
    private readonly CallView _view;

    public RecordingAudioDevice(Clock clock)
    {
        _clock = clock;
        _view = new CallView(_calls);
    }

    public IReadOnlyList<AudioDeviceCall> Calls => _view;

    /// <summary>The calls' texts without times, for comparing sequences.</summary>
    public IEnumerable<string> Texts => _calls.Select(c => c.Text);

    public void ClearCalls() => _calls.Clear();

    // Spare records, not voices: a source opened and never played (most of a screen's) is never
    // stopped either, so an entry made for it would stay for the rest of the game.
    private const int MaxSpare = 64;

    public void Open(int voice)
    {
        if (_free.Count < MaxSpare) _free.Push(new Voice());
    }

    public void Play(int voice, AudioClip clip, float volume, bool muted, bool loop, double fromSeconds)
    {
        if (!_voices.TryGetValue(voice, out var v)) _voices[voice] = v = _free.Count > 0 ? _free.Pop() : new Voice();
        v.Clip = clip;
        v.Loop = loop;
        v.Volume = volume;
        v.Muted = muted;
        v.Paused = false;
        v.PositionAtMark = Math.Max(0, fromSeconds);
        v.Mark = _clock.RealTime;
        Record(voice, CallKind.Play, clip, volume, muted, loop, fromSeconds);
    }

    public void Pause(int voice)
    {
        if (!TryLive(voice, out var v) || v.Paused) return;
        v.PositionAtMark = Elapsed(v);
        v.Paused = true;
        Record(voice, CallKind.Pause, v.Clip!);
    }

    public void Resume(int voice)
    {
        if (!TryLive(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        v.Mark = _clock.RealTime;
        Record(voice, CallKind.Resume, v.Clip!);
    }

    public void Stop(int voice)
    {
        if (!TryLive(voice, out var v)) return;
        Let(voice, v);
        Record(voice, CallKind.Stop, v.Clip!);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!TryLive(voice, out var v)) return;
        v.Volume = volume;
        Record(voice, CallKind.Volume, v.Clip!, volume: volume);
    }

    public void SetMuted(int voice, bool muted)
    {
        if (!TryLive(voice, out var v)) return;
        v.Muted = muted;
        Record(voice, CallKind.Mute, v.Clip!, muted: muted);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (!TryLive(voice, out var v)) return;
        v.PositionAtMark = Elapsed(v);
        v.Mark = _clock.RealTime;
        v.Loop = loop;
        Record(voice, CallKind.Loop, v.Clip!, loop: loop);
    }

    public bool IsPlaying(int voice) => TryLive(voice, out var v) && !v.Paused;

    public double GetPosition(int voice)
    {
        if (!TryLive(voice, out var v)) return 0;
        var position = Elapsed(v);
        var length = v.Clip!.Length;
        return v.Loop && length > 0 ? position % length : position;
    }

    /// <summary>Whether the voice is muted (for tests that check the mute reached the device).</summary>
    public bool IsMuted(int voice) => _voices.TryGetValue(voice, out var v) && v.Muted;

    public float VolumeOf(int voice) => _voices.TryGetValue(voice, out var v) ? v.Volume : 0f;

    /// <summary>
    /// Voices that are sounding or paused. A stopped or ended voice is let go: each new sound source
    /// takes a new voice number, so keeping them would grow without end over hours of play.
    /// </summary>
    public int LiveVoiceCount => _voices.Count;

    /// <summary>Started and not stopped, and a non-looping clip not yet past its end; ending counts as stopping.</summary>
    private bool TryLive(int voice, out Voice v)
    {
        if (!_voices.TryGetValue(voice, out v!)) return false;
        if (!v.Loop && Elapsed(v) >= v.Clip!.Length)
        {
            Let(voice, v);
            return false;
        }
        return true;
    }

    // Voices let go are kept for reuse, so sounds played again and again allocate nothing.
    private void Let(int voice, Voice v)
    {
        _voices.Remove(voice);
        if (_free.Count < MaxSpare) _free.Push(v);
    }

    private double Elapsed(Voice v) => v.Paused ? v.PositionAtMark : v.PositionAtMark + (_clock.RealTime - v.Mark);

    private void Record(int voice, CallKind kind, AudioClip clip, float volume = 1f, bool muted = false, bool loop = false, double from = 0) =>
        _calls.Add(new RecordedCall(_clock.GameTime, voice, kind, clip.Name, volume, muted, loop, from));

    private enum CallKind : byte { Play, Pause, Resume, Stop, Volume, Mute, Loop }

    private readonly record struct RecordedCall(double GameTime, int Voice, CallKind Kind, string Clip, float Volume, bool Muted, bool Loop, double From)
    {
        public string Text => Kind switch
        {
            CallKind.Play => string.Create(CultureInfo.InvariantCulture, $"play {Clip}{(Loop ? " loop" : "")}{(Muted ? " muted" : "")}{(Volume != 1f ? $" volume {Volume:0.##}" : "")}{(From > 0 ? $" from {From:0.###}" : "")}"),
            CallKind.Pause => $"pause {Clip}",
            CallKind.Resume => $"resume {Clip}",
            CallKind.Stop => $"stop {Clip}",
            CallKind.Volume => string.Create(CultureInfo.InvariantCulture, $"volume {Clip} {Volume:0.##}"),
            CallKind.Mute => $"mute {Clip} {(Muted ? "on" : "off")}",
            _ => $"loop {Clip} {(Loop ? "on" : "off")}",
        };
    }

    /// <summary>The kept calls as records, each built when read.</summary>
    private sealed class CallView(RingBuffer<RecordedCall> calls) : IReadOnlyList<AudioDeviceCall>
    {
        public int Count => calls.Count;

        public AudioDeviceCall this[int index]
        {
            get
            {
                var c = calls[index];
                return new AudioDeviceCall(c.GameTime, c.Voice, c.Text);
            }
        }

        public IEnumerator<AudioDeviceCall> GetEnumerator()
        {
            for (var i = 0; i < calls.Count; i++) yield return this[i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    private sealed class Voice
    {
        public AudioClip? Clip;
        public bool Loop;
        public bool Muted;
        public float Volume;
        public bool Paused;
        public double PositionAtMark;
        public double Mark;
    }
}
