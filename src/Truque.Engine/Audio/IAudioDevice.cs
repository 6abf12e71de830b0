
namespace Truque.Engine.Audio;

/// <summary>
/// Where sound goes: the desktop's sound hardware or the headless recorder. A voice is one
/// sound source's channel, named by an id the engine hands out; playing a voice again replaces
/// what it was playing. Playback runs on real time, as sound hardware does, so a sound goes on
/// while the game's time scale is 0. Calls on a voice that is not playing do nothing.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Makes room for a voice before its first play (at set-up), so playing it later allocates nothing.</summary>
    void Open(int voice);

    void Play(int voice, AudioClip clip, float volume, bool muted, bool loop, double fromSeconds);

    void Pause(int voice);

    void Resume(int voice);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    void SetMuted(int voice, bool muted);

    void SetLoop(int voice, bool loop);

    /// <summary>True while the voice sounds: false once stopped, paused, or past the end of a clip that does not loop.</summary>
    bool IsPlaying(int voice);

    /// <summary>Seconds into the clip (0 when stopped or finished).</summary>
    double GetPosition(int voice);
}
