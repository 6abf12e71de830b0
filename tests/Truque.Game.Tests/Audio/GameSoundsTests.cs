using Truque.Engine;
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
        Assert.True(seam < 0.05f, $"{name}: the seam jumps by {seam}");
    }
}
