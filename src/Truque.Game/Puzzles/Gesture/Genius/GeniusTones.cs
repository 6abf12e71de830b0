using Truque.Engine.Audio;
using Truque.Engine.Core;
using Truque.Game.Audio;
using Truque.Game.Records;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>Which of the game's pad tones each colour plays (composed with the game's other sounds).</summary>
public static class GeniusTones
{
    public const float Seconds = PuzzleSounds.PadSeconds;

    public static string ClipName(GeniusColors color) => ClipNames.Pads[(int)color];

    public static AudioClip Clip(Host host, GeniusColors color) => GameSounds.Clip(host, ClipName(color));

    public static float FrequencyOf(GeniusColors color) => PuzzleSounds.PadFrequency((int)color);
}
