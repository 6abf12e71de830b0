using Truque.Engine.Audio;
using Truque.Engine.Core;
using Truque.Engine.Tasks;
using Truque.Game.Progress;

namespace Truque.Game.Audio;

/// <summary>
/// Owns the game's five fixed sources, lives across every screen load and picks the music by the
/// words in the current screen's name, every frame and after every load. While muted it stops all
/// five every frame. A second manager (a later menu visit builds one) removes itself at start.
/// </summary>
public sealed class SoundManager : Component
{
    public const int MenuMusic = 0;
    public const int RouletteMusic = 1;
    public const int ErrorSound = 2;
    public const int SuccessSound = 3;
    public const int GameMusic = 4;

    private static SoundManager? _instance;

    public List<SoundSource> audios = new();
    public List<SoundSource> instantiedAudios = new();

    private bool _listening;

    /// <summary>The living manager, or null (none made yet, or it was destroyed).</summary>
    public static SoundManager? instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>Whether a manager starting on <paramref name="screenName"/> starts the menu music.</summary>
    public static bool PlaysMenuMusicAtStart(string screenName) =>
        screenName.Contains("Menu", StringComparison.Ordinal) && !Player.hasStarted;

    protected override void Start()
    {
        var living = instance;
        if (living != null && living != this && living.Host == Host)
        {
            Owner.Destroy();
            return;
        }
        _instance = this;
        Host.Screens.KeepAcrossLoads(Owner);
        if (PlaysMenuMusicAtStart(Host.Screens.CurrentName))
            SourceAt(MenuMusic)?.Owner.SetActive(true);
        Host.Screens.Loaded += OnScreenLoaded;
        _listening = true;
    }

    protected override void Update()
    {
        if (Player.isMuted) StopSounds();
        else CheckSceneAndSound();
    }

    protected override void OnDestroy()
    {
        if (_listening) Host.Screens.Loaded -= OnScreenLoaded;
        if (_instance == this) _instance = null;
    }

    private void OnScreenLoaded(string name, int index) => CheckSceneAndSound();

    public void CheckSceneAndSound()
    {
        if (Player.isMuted)
        {
            StopSounds();
            return;
        }
        var screen = Host.Screens.CurrentName;
        var menu = SourceAt(MenuMusic);
        if (screen.Contains("Menu", StringComparison.Ordinal) && Player.hasStarted && menu != null && menu.Owner.ActiveInHierarchy)
            menu.UnPause();
        if (IsRunScreen(screen) && SourceAt(GameMusic) is { } game)
        {
            if (game.Owner.ActiveInHierarchy) game.UnPause();
            else game.Owner.SetActive(true);
        }
    }

    /// <summary>Run screens carry their difficulty's word in their names.</summary>
    public static bool IsRunScreen(string screenName) =>
        screenName.Contains("Noob", StringComparison.Ordinal)
        || screenName.Contains("Roots", StringComparison.Ordinal)
        || screenName.Contains("Master", StringComparison.Ordinal);

    public SoundSource? GetMainMenuSound() => SourceAt(MenuMusic);

    public SoundSource? GetRouletteSound() => SourceAt(RouletteMusic);

    public SoundSource? GetErrorSound() => SourceAt(ErrorSound);

    public SoundSource? GetSuccessSound() => SourceAt(SuccessSound);

    public SoundSource? GetGameSound() => SourceAt(GameMusic);

    public void PauseSounds()
    {
        foreach (var source in audios) source.Pause();
    }

    public void StopSounds()
    {
        foreach (var source in audios) source.Stop();
    }

    public void ContinueSound()
    {
        foreach (var source in audios) source.UnPause();
    }

    public void ContinueSound(SoundSource source) => source.UnPause();

    public void PlayRightSound() => StartTask(PlayOnce(SourceAt(SuccessSound)));

    public void PlayWrongSound() => StartTask(PlayOnce(SourceAt(ErrorSound)));

    public void MuteSounds()
    {
        foreach (var source in instantiedAudios) source.Mute = Player.isMuted;
    }

    private IEnumerator<Wait> PlayOnce(SoundSource? effect)
    {
        if (effect == null) yield break;
        effect.Play();
        yield return Wait.Seconds(effect.ClipLength);
        effect.Stop();
    }

    private SoundSource? SourceAt(int index) => index < audios.Count ? audios[index] : null;

    /// <summary>For tests that start a fresh host: forgets the manager of an earlier one.</summary>
    internal static void ForgetInstance() => _instance = null;
}
