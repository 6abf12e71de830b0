namespace Truque.Engine;

/// <summary>
/// The host's sound: the device that plays and the clips it can play. Headless hosts keep the
/// <see cref="RecordingAudioDevice"/>; the desktop replaces <see cref="Device"/> before anything plays.
/// </summary>
public sealed class AudioSystem
{
    private int _nextVoice;

    public AudioSystem(IAudioDevice device) => Device = device;

    public IAudioDevice Device { get; set; }

    public AudioClips Clips { get; } = new();

    internal int NewVoice() => ++_nextVoice;
}
