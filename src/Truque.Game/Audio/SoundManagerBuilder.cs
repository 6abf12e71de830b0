using Truque.Engine.Audio;
using Truque.Engine.ScreenLoading;

namespace Truque.Game.Audio;

/// <summary>
/// Lays out a sound manager with its five sources, in the order the manager reads them, playing
/// the game's own sounds.
/// </summary>
public static class SoundManagerBuilder
{
    public const string ObjectName = "SoundManager";

    /// <summary>Source object name and clip name, in the manager's order.</summary>
    public static readonly (string Name, string Clip, bool Music)[] Sources =
    {
        ("MenuMusic", ClipNames.MenuTheme, true),
        ("RouletteMusic", ClipNames.WheelTheme, true),
        ("ErrorSound", ClipNames.Error, false),
        ("SuccessSound", ClipNames.Success, false),
        ("GameMusic", ClipNames.GameTheme, true),
    };

    public static SoundManager Build(Screen screen)
    {
        var root = screen.CreateRoot(ObjectName);
        var manager = root.AddComponent<SoundManager>();
        foreach (var (name, clipName, music) in Sources)
        {
            var child = root.CreateChild(name);
            // Music objects start hidden: showing one starts it from the beginning.
            if (music) child.SetActive(false);
            var source = child.AddComponent<SoundSource>();
            source.Clip = GameSounds.Clip(root.Host, clipName);
            source.Loop = music;
            source.PlayOnEnable = music;
            manager.audios.Add(source);
        }
        return manager;
    }

    /// <summary>Builds one for a screen started without the menu (a run opened by name).</summary>
    public static void BuildIfMissing(Screen screen)
    {
        if (SoundManager.instance == null) Build(screen);
    }
}
