using Truque.Engine.Audio;
using Truque.Engine.Core;

namespace Truque.Game.Audio;

/// <summary>Registers a question screen's own sound source with the sound manager, so it starts muted when the game is.</summary>
public sealed class AudioInjection : Component
{
    public SoundSource? thisAudio;

    protected override void Awake()
    {
        thisAudio = GetComponent<SoundSource>();
        var manager = SoundManager.instance;
        if (manager == null || thisAudio == null) return;
        manager.instantiedAudios.Add(thisAudio);
        manager.MuteSounds();
    }

    protected override void OnDestroy()
    {
        if (thisAudio != null) SoundManager.instance?.instantiedAudios.Remove(thisAudio);
    }
}
