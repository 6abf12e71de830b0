
namespace Truque.Engine.Audio;

/// <summary>One call the <see cref="RecordingAudioDevice"/> received: "play menu", "pause menu", "mute menu on".</summary>
public sealed record AudioDeviceCall(double GameTime, int Voice, string Text)
{
    public override string ToString() => $"{GameTime:0.000} #{Voice} {Text}";
}
