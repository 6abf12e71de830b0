
namespace Truque.Engine.Audio;

/// <summary>
/// The host's sound: the device that plays and the clips it can play. Headless hosts keep the
/// <see cref="RecordingAudioDevice"/>; the desktop puts its own in with <see cref="ReplaceDevice"/>.
/// </summary>
public sealed class AudioSystem
{
    // Room for every source of a busy screen, so enabling one mid-question does not grow the list.
    private readonly List<SoundSource> _enabled = new(64);
    private int _nextVoice;

    public AudioSystem(IAudioDevice device) => Device = device;

    public IAudioDevice Device { get; private set; }

    /// <summary>
    /// Switches to another device; what is sounding goes on there from where it was, paused
    /// sources stay paused. The window opens its device after the first screen may have started music.
    /// </summary>
    public void ReplaceDevice(IAudioDevice device)
    {
        if (device == Device) return;
        var old = Device;
        Device = device;
        foreach (var source in _enabled) source.MoveVoice(old, device);
    }

    internal void Enabled(SoundSource source) => _enabled.Add(source);

    internal void Disabled(SoundSource source) => _enabled.Remove(source);

    public AudioClips Clips { get; } = new();

    internal int NewVoice()
    {
        var voice = ++_nextVoice;
        Device.Open(voice);
        return voice;
    }
}
