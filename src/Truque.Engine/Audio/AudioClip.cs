
namespace Truque.Engine.Audio;

/// <summary>
/// A sound: interleaved PCM samples in -1..1 at <see cref="SampleRate"/>. A generated clip renders
/// its samples the first time they are asked for, so a headless run that never hears them never
/// pays for them; its length is known up front.
/// </summary>
public sealed class AudioClip
{
    private float[]? _samples;
    private readonly Func<float[]>? _render;
    private readonly object _renderLock = new();

    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
        : this(name, CheckedFrames(samples, channels), sampleRate, channels, null)
    {
        _samples = samples;
    }

    private AudioClip(string name, int frameCount, int sampleRate, int channels, Func<float[]>? render)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip '{name}' needs a positive sample rate.");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Clip '{name}' must be mono or stereo.");
        Name = name;
        FrameCount = frameCount;
        SampleRate = sampleRate;
        Channels = channels;
        _render = render;
    }

    /// <summary>
    /// A clip of <paramref name="seconds"/> whose sample for (frame, channel) comes from
    /// <paramref name="sample"/>; the time of a frame is frame / sampleRate.
    /// </summary>
    public static AudioClip Generate(string name, float seconds, Func<int, int, float> sample, int sampleRate = 44100, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(sample);
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"Clip '{name}' needs a finite length.");
        var frames = (int)Math.Round(seconds * (double)Math.Max(sampleRate, 1));
        return new AudioClip(name, frames, sampleRate, channels, () =>
        {
            var data = new float[frames * channels];
            for (var f = 0; f < frames; f++)
            {
                for (var c = 0; c < channels; c++) data[f * channels + c] = Math.Clamp(sample(f, c), -1f, 1f);
            }
            return data;
        });
    }

    /// <summary>Silence of a given length (tests; placeholders).</summary>
    public static AudioClip Silence(string name, float seconds, int sampleRate = 44100) => Generate(name, seconds, static (_, _) => 0f, sampleRate);

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount { get; }

    /// <summary>Seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    public bool IsRendered => _samples != null;

    /// <summary>
    /// Interleaved samples (left, right, left, ... for stereo). A generated clip renders once, also
    /// when threads ask together: a clip rendered ahead on another thread is waited for, not made twice.
    /// </summary>
    public float[] Samples => _samples ?? RenderOnce();

    private float[] RenderOnce()
    {
        lock (_renderLock)
        {
            return _samples ??= _render!();
        }
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";

    private static int CheckedFrames(float[] samples, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels > 0 && samples.Length % channels != 0) throw new ArgumentException($"{samples.Length} samples do not split into {channels} channels.", nameof(samples));
        return channels > 0 ? samples.Length / channels : 0;
    }
}
