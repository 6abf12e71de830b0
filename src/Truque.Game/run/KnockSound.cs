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
    /// The registered knock; where no synthesiser registered one, a plain knock of our own is
    /// registered once, so the questions still sound.
    /// </summary>
    public static AudioClip Clip(Host host)
    {
        if (host.Audio.Clips.TryGet(ClipName, out var clip)) return clip;
        host.Log.Info($"audio: no clip '{ClipName}' registered; a plain synthesised knock stands in");
        return host.Audio.Clips.Register(Synthesise());
    }

    /// <summary>A knuckle on wood: a low thud that dies within a fifth of a second, with a little click on top.</summary>
    public static AudioClip Synthesise(int sampleRate = 22050) => AudioClip.Generate(ClipName, 0.2f, (frame, _) =>
    {
        var t = frame / (double)sampleRate;
        var thud = Math.Exp(-t * 38) * (Math.Sin(2 * Math.PI * 150 * t) + 0.45 * Math.Sin(2 * Math.PI * 310 * t));
        var click = Math.Exp(-t * 400) * Math.Sin(2 * Math.PI * 1900 * t);
        return (float)(0.7 * thud + 0.25 * click);
    }, sampleRate);
}
