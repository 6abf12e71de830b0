using Truque.Engine;

namespace Truque.Game.Run;

/// <summary>The knock of the door-knock questions: the clip "knock" from the host's clips.</summary>
public static class KnockSound
{
    public const string ClipName = "knock";

    /// <summary>A sound source for the knock under <paramref name="parent"/>.</summary>
    public static SoundSource Source(Host host, ScreenObject parent)
    {
        var source = parent.CreateChild("doorAudio").AddComponent<SoundSource>();
        source.Clip = Clip(host);
        return source;
    }

    /// <summary>
    /// The registered knock; where no synthesiser registered one (a headless host), a short silent
    /// stand-in is registered once so the questions still play.
    /// </summary>
    public static AudioClip Clip(Host host)
    {
        if (host.Audio.Clips.TryGet(ClipName, out var clip)) return clip;
        host.Log.Info($"audio: no clip '{ClipName}' registered; a silent stand-in plays the knock");
        return host.Audio.Clips.Register(AudioClip.Silence(ClipName, 0.15f));
    }
}
