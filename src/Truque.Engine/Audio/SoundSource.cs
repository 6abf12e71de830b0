using Truque.Engine.Core;

namespace Truque.Engine.Audio;

/// <summary>
/// Plays a clip through the host's audio device. With <see cref="PlayOnEnable"/> it starts from the
/// beginning each time it becomes active and enabled (its object shown, or the component switched
/// on); disabling, hiding or destroying it stops the sound. Calls that would not change anything
/// (stopping a stopped source, resuming one that is not paused) do not reach the device, so a
/// caller may repeat them every frame. Sound runs on real time: <see cref="Time"/> moves on while
/// the game's time scale is 0.
/// </summary>
public sealed class SoundSource : Component
{
    private AudioClip? _clip;
    private bool _loop;
    private bool _mute;
    private float _volume = 1f;
    private int _voice;
    private bool _started;
    private bool _paused;
    private bool _warnedNoClip;
    private bool _warnedInactive;

    /// <summary>Changing the clip stops what is sounding. The voice is taken with the first clip, at set-up, so a first play allocates nothing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            Stop();
            _clip = value;
            if (value != null && _voice == 0 && Owner != null) _voice = Host.Audio.NewVoice();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            _loop = value;
            if (_started) Device.SetLoop(_voice, value);
        }
    }

    public bool PlayOnEnable { get; set; }

    /// <summary>Silences the source without stopping it: it plays on, unheard.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute == value) return;
            _mute = value;
            if (_started) Device.SetMuted(_voice, value);
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_volume == v) return;
            _volume = v;
            if (_started) Device.SetVolume(_voice, v);
        }
    }

    /// <summary>Sounding now: false when stopped, paused, or past the end of a clip that does not loop.</summary>
    public bool IsPlaying => IsLive && !_paused;

    public bool IsPaused => IsLive && _paused;

    /// <summary>Seconds into the clip; 0 when stopped.</summary>
    public double Time => IsLive ? Device.GetPosition(_voice) : 0;

    /// <summary>Seconds; 0 without a clip.</summary>
    public float ClipLength => _clip?.Length ?? 0f;

    private IAudioDevice Device => Host.Audio.Device;

    /// <summary>Plays the clip from its beginning (also when paused or already playing).</summary>
    public void Play()
    {
        if (_clip == null)
        {
            if (!_warnedNoClip) Host.Log.Error($"sound source on '{Owner.Path}' has no clip to play");
            _warnedNoClip = true;
            return;
        }
        if (!IsActiveAndEnabled)
        {
            if (!_warnedInactive) Host.Log.Error($"sound source on '{Owner.Path}' is disabled or hidden and cannot play");
            _warnedInactive = true;
            return;
        }
        if (_voice == 0) _voice = Host.Audio.NewVoice();
        Device.Play(_voice, _clip, _volume, _mute, _loop, 0);
        _started = true;
        _paused = false;
    }

    public void Pause()
    {
        if (!IsLive || _paused) return;
        Device.Pause(_voice);
        _paused = true;
    }

    /// <summary>Resumes a paused source; a stopped or playing one is left as it is.</summary>
    public void UnPause()
    {
        if (!IsLive || !_paused) return;
        Device.Resume(_voice);
        _paused = false;
    }

    public void Stop()
    {
        if (!IsLive) return;
        Device.Stop(_voice);
        _started = false;
        _paused = false;
    }

    protected override void OnEnable()
    {
        // A clip given before the source was added gets its voice here.
        if (_voice == 0 && _clip != null) _voice = Host.Audio.NewVoice();
        Host.Audio.Enabled(this);
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        Host.Audio.Disabled(this);
    }

    internal void MoveVoice(IAudioDevice from, IAudioDevice to)
    {
        if (!_started || _clip == null) return;
        if (!_paused && !from.IsPlaying(_voice))
        {
            _started = false;
            return;
        }
        var at = from.GetPosition(_voice);
        from.Stop(_voice);
        to.Play(_voice, _clip, _volume, _mute, _loop, at);
        if (_paused) to.Pause(_voice);
    }

    /// <summary>Started and not stopped; a clip that ran out counts as stopped.</summary>
    private bool IsLive
    {
        get
        {
            if (!_started) return false;
            if (_paused || Device.IsPlaying(_voice)) return true;
            _started = false;
            return false;
        }
    }
}
