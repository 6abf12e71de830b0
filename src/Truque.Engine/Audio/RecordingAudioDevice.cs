using System.Globalization;

namespace Truque.Engine;

/// <summary>
/// The headless audio device: makes no sound, records every call that changes a voice (with the
/// game time), and simulates each voice's position on the host's real-time clock, so a clip that
/// does not loop stops playing after its length, and a paused game (time scale 0) does not pause
/// the sound, as on real hardware. Queries are not recorded. Only the last <see cref="MaxCalls"/>
/// calls are kept, so a headless game that plays for hours does not grow without end.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly Clock _clock;
    private readonly Dictionary<int, Voice> _voices = new();
    public const int MaxCalls = 10_000;

    private readonly RingBuffer<AudioDeviceCall> _calls = new(MaxCalls);

    public RecordingAudioDevice(Clock clock) => _clock = clock;

    public IReadOnlyList<AudioDeviceCall> Calls => _calls;

    /// <summary>The calls' texts without times, for comparing sequences.</summary>
    public IEnumerable<string> Texts => _calls.Select(c => c.Text);

    public void ClearCalls() => _calls.Clear();

    public void Play(int voice, AudioClip clip, float volume, bool muted, bool loop, double fromSeconds)
    {
        if (!_voices.TryGetValue(voice, out var v)) _voices[voice] = v = new Voice();
        v.Clip = clip;
        v.Loop = loop;
        v.Volume = volume;
        v.Muted = muted;
        v.Paused = false;
        v.PositionAtMark = Math.Max(0, fromSeconds);
        v.Mark = _clock.RealTime;
        var options = string.Create(CultureInfo.InvariantCulture, $"{(loop ? " loop" : "")}{(muted ? " muted" : "")}{(volume != 1f ? $" volume {volume:0.##}" : "")}{(fromSeconds > 0 ? $" from {fromSeconds:0.###}" : "")}");
        Record(voice, $"play {clip.Name}{options}");
    }

    public void Pause(int voice)
    {
        if (!TryLive(voice, out var v) || v.Paused) return;
        v.PositionAtMark = Elapsed(v);
        v.Paused = true;
        Record(voice, $"pause {v.Clip!.Name}");
    }

    public void Resume(int voice)
    {
        if (!TryLive(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        v.Mark = _clock.RealTime;
        Record(voice, $"resume {v.Clip!.Name}");
    }

    public void Stop(int voice)
    {
        if (!TryLive(voice, out var v)) return;
        _voices.Remove(voice);
        Record(voice, $"stop {v.Clip!.Name}");
    }

    public void SetVolume(int voice, float volume)
    {
        if (!TryLive(voice, out var v)) return;
        v.Volume = volume;
        Record(voice, string.Create(CultureInfo.InvariantCulture, $"volume {v.Clip!.Name} {volume:0.##}"));
    }

    public void SetMuted(int voice, bool muted)
    {
        if (!TryLive(voice, out var v)) return;
        v.Muted = muted;
        Record(voice, $"mute {v.Clip!.Name} {(muted ? "on" : "off")}");
    }

    public void SetLoop(int voice, bool loop)
    {
        if (!TryLive(voice, out var v)) return;
        v.PositionAtMark = Elapsed(v);
        v.Mark = _clock.RealTime;
        v.Loop = loop;
        Record(voice, $"loop {v.Clip!.Name} {(loop ? "on" : "off")}");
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
            _voices.Remove(voice);
            return false;
        }
        return true;
    }

    private double Elapsed(Voice v) => v.Paused ? v.PositionAtMark : v.PositionAtMark + (_clock.RealTime - v.Mark);

    private void Record(int voice, string text) => _calls.Add(new AudioDeviceCall(_clock.GameTime, voice, text));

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
