/*
 * Measures the samples of the game's registered clips: loudness, range, loop seams and endings.
 * Clip registers the sounds in a fresh AudioClips for each call, so no test depends on another's
 * registry. The last test compares that registry with ClipNames.All, the list of names that the
 * game expects to find.
 */
using Truque.Engine.Audio;
using Truque.Game.Audio;

namespace Truque.Game.Tests.Audio;

public sealed class GameSoundsTests
{
    private static AudioClip Clip(string name)
    {
        var clips = new AudioClips();
        GameSounds.Register(clips);
        return clips.Get(name);
    }

    [Theory]
    [InlineData(ClipNames.Click)]
    [InlineData(ClipNames.Knock)]
    [InlineData(ClipNames.Success)]
    [InlineData(ClipNames.Error)]
    [InlineData(ClipNames.MenuTheme)]
    [InlineData(ClipNames.GameTheme)]
    [InlineData(ClipNames.WheelTheme)]
    public void Every_sound_is_audible_and_never_clips(string name)
    {
        var samples = Clip(name).Samples;
        Assert.NotEmpty(samples);
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, $"{name}: sample {s}"));
        // The root of the mean square weighs the whole clip, so one loud sample cannot hide
        // silence: a single 1.0 among 10,000 samples gives 0.01 and fails.
        var rms = MathF.Sqrt(samples.Average(s => s * s));
        Assert.True(rms > 0.02f, $"{name} is nearly silent (rms {rms})");
    }

    [Theory]
    [InlineData(ClipNames.MenuTheme)]
    [InlineData(ClipNames.GameTheme)]
    [InlineData(ClipNames.WheelTheme)]
    public void Themes_loop_without_a_jump_at_the_seam(string name)
    {
        var samples = Clip(name).Samples;
        // The step from the last sample back to the first must look like any other step of the
        // clip, or the loop clicks.
        var largestStep = 0f;
        for (var i = 1; i < samples.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        var seam = MathF.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= largestStep, $"{name}: seam step {seam} against the largest inner step {largestStep}");
        // The relative test alone would let a rough clip through: with an inner step of 0.3, a
        // seam of 0.2 would pass it.
        Assert.True(seam < 0.05f, $"{name}: the seam jumps by {seam}");
    }

    /// <summary>
    /// Turns the name list into one case per effect, so a name added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> PuzzleEffects() => new(ClipNames.PuzzleEffects);

    [Theory]
    [MemberData(nameof(PuzzleEffects))]
    public void Puzzle_sounds_are_short_audible_soft_and_end_in_silence(string name)
    {
        var clip = Clip(name);
        var samples = clip.Samples;
        Assert.InRange(clip.Length, 0.05f, 0.75f);
        var peak = samples.Max(MathF.Abs);
        // Heard, but never louder than the game's own effects: they play often.
        Assert.InRange(peak, 0.1f, 0.8f);
        Assert.True(MathF.Abs(samples[^1]) < 0.01f, $"{name} stops with a click ({samples[^1]})");
    }

    [Fact]
    public void Every_clip_name_is_registered_once_and_spelt_only_once()
    {
        var clips = new AudioClips();
        GameSounds.Register(clips);
        Assert.Equal(ClipNames.All.Length, ClipNames.All.Distinct().Count());
        Assert.All(ClipNames.All, n => Assert.True(clips.Contains(n), n));
        // Together with the two checks above, equal counts prove that the registry holds exactly
        // the listed names and no extra clip.
        Assert.Equal(ClipNames.All.Length, clips.Count);
    }
}
