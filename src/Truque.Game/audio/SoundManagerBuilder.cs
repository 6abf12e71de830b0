using Truque.Engine;

namespace Truque.Game.Audio;

/// <summary>
/// Lays out a sound manager with its five sources, in the order the manager reads them. Clips come
/// from the host's registry by name; a missing one is registered as a short silence (logged once),
/// so headless runs and machines without the synthesiser still play along.
/// </summary>
public static class SoundManagerBuilder
{
    public const string ObjectName = "SoundManager";

    /// <summary>Source object name and clip name, in the manager's order.</summary>
    public static readonly (string Name, string Clip, bool Music)[] Sources =
    {
        ("MenuMusic", "MenuTheme", true),
        ("RouletteMusic", "WheelTheme", true),
        ("ErrorSound", "Error", false),
        ("SuccessSound", "Success", false),
        ("GameMusic", "GameTheme", true),
    };

    public static SoundManager Build(Scene scene)
    {
        var root = scene.CreateRoot(ObjectName);
        var manager = root.AddComponent<SoundManager>();
        var missing = Sources.Where(s => !root.Host.Audio.Clips.Contains(s.Clip)).Select(s => s.Clip).ToList();
        if (missing.Count > 0) root.Host.Log.Info($"sound: no clip registered for {string.Join(", ", missing)}; playing silence in their place");
        foreach (var (name, clipName, music) in Sources)
        {
            var child = root.CreateChild(name);
            // Music objects start hidden: showing one starts it from the beginning.
            if (music) child.SetActive(false);
            var source = child.AddComponent<SoundSource>();
            source.Clip = ClipNamed(root.Host, clipName);
            source.Loop = music;
            source.PlayOnEnable = music;
            manager.audios.Add(source);
        }
        return manager;
    }

    /// <summary>Builds one for a screen started without the menu (a run opened by name).</summary>
    public static void BuildIfMissing(Scene scene)
    {
        if (SoundManager.instance == null) Build(scene);
    }

    private static AudioClip ClipNamed(Host host, string name)
    {
        var clips = host.Audio.Clips;
        return clips.TryGet(name, out var clip) ? clip : clips.Register(AudioClip.Silence(name, 1f));
    }
}
