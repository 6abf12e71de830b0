using Truque.Engine;
using Truque.Game.Run;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>
/// The four pads' tones, each its own pitch and timbre so the pads can be told apart by ear:
/// a round low note for red, a reedy one for green, a bell for blue and a bright high one for yellow.
/// </summary>
public static class GeniusTones
{
    public const float Seconds = 0.42f;

    public static string ClipName(GeniusColors color) => "genius_" + color.ToString().ToLowerInvariant();

    /// <summary>The pad's registered tone, synthesised and registered the first time it is asked for.</summary>
    public static AudioClip Clip(Host host, GeniusColors color)
    {
        var name = ClipName(color);
        return host.Audio.Clips.TryGet(name, out var clip) ? clip : host.Audio.Clips.Register(Synthesise(color));
    }

    public static float FrequencyOf(GeniusColors color) => color switch
    {
        GeniusColors.RED => 262f,
        GeniusColors.GREEN => 330f,
        GeniusColors.BLUE => 392f,
        _ => 523f,
    };

    public static AudioClip Synthesise(GeniusColors color, int sampleRate = 22050)
    {
        var f = FrequencyOf(color);
        return AudioClip.Generate(ClipName(color), Seconds, (frame, _) =>
        {
            var t = frame / (double)sampleRate;
            var phase = 2 * Math.PI * f * t;
            var envelope = Math.Min(1.0, t * 200) * Math.Exp(-t * 5.5);
            var wave = color switch
            {
                GeniusColors.RED => Math.Sin(phase) + 0.3 * Math.Sin(2 * phase),
                GeniusColors.GREEN => Math.Sin(phase) + 0.5 * Math.Sin(3 * phase) + 0.25 * Math.Sin(5 * phase),
                GeniusColors.BLUE => Math.Sin(phase) + 0.4 * Math.Sin(2.76 * phase) * Math.Exp(-t * 9),
                _ => Math.Sin(phase) + 0.35 * Math.Sin(2 * phase) + 0.2 * Math.Sin(4 * phase),
            };
            return (float)(0.4 * envelope * wave);
        }, sampleRate);
    }
}
