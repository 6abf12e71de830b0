
namespace Truque.Engine.Audio;

/// <summary>The clips the game can play, by name; the desktop synthesises and registers them at start-up.</summary>
public sealed class AudioClips
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _clips.Keys;

    public int Count => _clips.Count;

    /// <summary>Adds a clip; a second clip under a taken name is an error, so none is silently lost.</summary>
    public AudioClip Register(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_clips.TryAdd(clip.Name, clip)) throw new ArgumentException($"An audio clip named '{clip.Name}' is already registered.", nameof(clip));
        return clip;
    }

    public bool Contains(string name) => _clips.ContainsKey(name);

    public bool TryGet(string name, out AudioClip clip) => _clips.TryGetValue(name, out clip!);

    public AudioClip Get(string name) =>
        _clips.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"No audio clip named '{name}' is registered.");
}
