using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Truque.Engine.Audio;
using Truque.Engine.Core;

namespace Truque.Desktop.Audio;

/// <summary>
/// The sound card through raylib. One-shot voices play an alias of the clip's sound (so one clip
/// can sound on several voices at once); looping voices stream the clip as music, which raylib
/// loops without a gap. Opened only when a device is there: on a machine with no sound card the
/// game keeps the silent recorder and says so once.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly Dictionary<AudioClip, byte[]> _wavs = new();
    private readonly Dictionary<int, Voice> _voices = new();

    // Stopped voices' records are kept for the next play, so playing a sound does not allocate one.
    private readonly Stack<Voice> _spare = new();
    private const int MaxSpare = 32;
    private readonly List<int> _finished = new();

    private RaylibAudioDevice()
    {
    }

    /// <summary>Sound aliases and music streams sounding or paused now.</summary>
    public int LiveVoiceCount => _voices.Count;

    /// <summary>Sounds loaded for one-shots, one per clip ever played, kept for the next play.</summary>
    public int LoadedSoundCount => _sounds.Count;

    public const string NoDeviceMessage = "no sound device found; the game runs silent";

    /// <summary>Null when there is no sound device: then one log line, and the same one line on <paramref name="terminal"/>, say so.</summary>
    public static RaylibAudioDevice? TryOpen(Log log, TextWriter terminal) => TryOpen(log, terminal, Task.FromResult(StartOpening()));

    /// <summary>
    /// Opens raylib's sound device on a thread of its own: it needs no window, and a sound server
    /// can take a while to answer, so it opens while the window does. <see cref="TryOpen(Log, TextWriter, Task{bool})"/> adopts it.
    /// </summary>
    public static Task<bool> OpenAhead() =>
        Task.Factory.StartNew(StartOpening, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>The device <paramref name="opening"/> opened; null (and the one line) when there is none.</summary>
    public static RaylibAudioDevice? TryOpen(Log log, TextWriter terminal, Task<bool> opening)
    {
        if (opening.GetAwaiter().GetResult()) return new RaylibAudioDevice();
        log.Info("audio: " + NoDeviceMessage);
        terminal.WriteLine("truque: " + NoDeviceMessage);
        return null;
    }

    private static bool StartOpening()
    {
        // The device search's failures are raylib's warning and ALSA's own lines; ours says it once.
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return Raylib.IsAudioDeviceReady();
    }

    public void Open(int voice)
    {
        if (_spare.Count < MaxSpare) _spare.Push(new Voice());
    }

    public void Play(int voice, AudioClip clip, float volume, bool muted, bool loop, double fromSeconds)
    {
        Stop(voice);
        var v = _spare.Count > 0 ? _spare.Pop() : new Voice();
        v.Reset(clip, volume, muted, loop);
        if (loop)
        {
            var wav = WavFor(clip);
            v.MusicData = (byte*)NativeMemory.Alloc((nuint)wav.Length);
            wav.CopyTo(new Span<byte>(v.MusicData, wav.Length));
            // raylib streams from this memory for as long as the music lives.
            fixed (byte* ext = ".wav\0"u8)
            {
                v.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, v.MusicData, wav.Length);
            }
            var music = v.Music;
            music.Looping = true;
            v.Music = music;
            Raylib.PlayMusicStream(v.Music);
            if (fromSeconds > 0) Raylib.SeekMusicStream(v.Music, (float)(fromSeconds % Math.Max(clip.Length, 0.001f)));
        }
        else
        {
            v.Sound = Raylib.LoadSoundAlias(SoundFor(clip));
            Raylib.PlaySound(v.Sound);
            v.Started = Stopwatch.GetTimestamp();
        }
        v.StartOffset = fromSeconds;
        _voices[voice] = v;
        ApplyVolume(v);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Paused) return;
        v.Paused = true;
        v.PausedAt = Position(v);
        if (v.Loop) Raylib.PauseMusicStream(v.Music);
        else Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        if (v.Loop) Raylib.ResumeMusicStream(v.Music);
        else
        {
            Raylib.ResumeSound(v.Sound);
            v.StartOffset = v.PausedAt;
            v.Started = Stopwatch.GetTimestamp();
        }
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Release(v);
        if (_spare.Count < MaxSpare) _spare.Push(v);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Volume = volume;
        ApplyVolume(v);
    }

    public void SetMuted(int voice, bool muted)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Muted = muted;
        ApplyVolume(v);
    }

    /// <summary>A voice keeps the way it was started (stream or sound); a stream stops looping when asked.</summary>
    public void SetLoop(int voice, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Loop) return;
        var music = v.Music;
        music.Looping = loop;
        v.Music = music;
    }

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Paused) return false;
        return v.Loop ? Raylib.IsMusicStreamPlaying(v.Music) : Raylib.IsSoundPlaying(v.Sound);
    }

    public double GetPosition(int voice) => _voices.TryGetValue(voice, out var v) && IsPlaying(voice) || (v?.Paused ?? false) ? Position(v!) : 0.0;

    /// <summary>Once a frame: feeds the streams and lets finished one-shots go.</summary>
    public void Update()
    {
        foreach (var (id, v) in _voices)
        {
            if (v.Loop) Raylib.UpdateMusicStream(v.Music);
            else if (!v.Paused && !Raylib.IsSoundPlaying(v.Sound)) _finished.Add(id);
        }
        foreach (var id in _finished) Stop(id);
        _finished.Clear();
    }

    private double Position(Voice v) => v.Paused
        ? v.PausedAt
        : v.Loop ? Raylib.GetMusicTimePlayed(v.Music) : Math.Min(v.StartOffset + Stopwatch.GetElapsedTime(v.Started).TotalSeconds, v.Clip.Length);

    private static void ApplyVolume(Voice v)
    {
        var volume = v.Muted ? 0f : Math.Clamp(v.Volume, 0f, 1f);
        if (v.Loop) Raylib.SetMusicVolume(v.Music, volume);
        else Raylib.SetSoundVolume(v.Sound, volume);
    }

    private byte[] WavFor(AudioClip clip)
    {
        if (!_wavs.TryGetValue(clip, out var wav)) _wavs[clip] = wav = WavEncoder.Encode(clip.Samples, clip.SampleRate, clip.Channels);
        return wav;
    }

    private Sound SoundFor(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        var wav = WavFor(clip);
        fixed (byte* data = wav)
        fixed (byte* ext = ".wav\0"u8)
        {
            var wave = Raylib.LoadWaveFromMemory((sbyte*)ext, data, wav.Length);
            sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }

    private static void Release(Voice v)
    {
        if (v.Loop)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
            NativeMemory.Free(v.MusicData);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed class Voice
    {
        public AudioClip Clip = null!;

        public void Reset(AudioClip clip, float volume, bool muted, bool loop)
        {
            Clip = clip;
            Volume = volume;
            Muted = muted;
            Loop = loop;
            Paused = false;
            Sound = default;
            Music = default;
            MusicData = null;
            Started = 0;
            StartOffset = 0;
            PausedAt = 0;
        }

        public bool Loop;
        public bool Paused;
        public bool Muted;
        public float Volume;
        public Sound Sound;
        public Music Music;
        public byte* MusicData;
        public long Started;
        public double StartOffset;
        public double PausedAt;
    }
}
