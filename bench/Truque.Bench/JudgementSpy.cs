using Truque.Engine.Audio;
using Truque.Engine.Core;
using Truque.Game.Audio;

namespace Truque.Bench;

/// <summary>Passes every call on and counts the success and error sounds: each marks a judged answer.</summary>
internal sealed class JudgementSpy(IAudioDevice inner) : IAudioDevice
{
    public int Count { get; private set; }

    /// <summary>Puts a spy between <paramref name="host"/> and its sound device, before any screen makes a sound source.</summary>
    public static JudgementSpy On(Host host)
    {
        var spy = new JudgementSpy(host.Audio.Device);
        host.Audio.ReplaceDevice(spy);
        return spy;
    }

    public void Open(int voice) => inner.Open(voice);

    public void Play(int voice, AudioClip clip, float volume, bool muted, bool loop, double fromSeconds)
    {
        if (clip.Name is ClipNames.Success or ClipNames.Error) Count++;
        inner.Play(voice, clip, volume, muted, loop, fromSeconds);
    }

    public void Pause(int voice) => inner.Pause(voice);

    public void Resume(int voice) => inner.Resume(voice);

    public void Stop(int voice) => inner.Stop(voice);

    public void SetVolume(int voice, float volume) => inner.SetVolume(voice, volume);

    public void SetMuted(int voice, bool muted) => inner.SetMuted(voice, muted);

    public void SetLoop(int voice, bool loop) => inner.SetLoop(voice, loop);

    public bool IsPlaying(int voice) => inner.IsPlaying(voice);

    public double GetPosition(int voice) => inner.GetPosition(voice);
}
