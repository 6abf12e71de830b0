namespace Truque.Game.Audio;

/// <summary>The voices of our synthesiser.</summary>
public enum Waveform
{
    Square,
    Triangle,
    Sine,
    Noise,

    /// <summary>Noise smoothed below the note's frequency: air, water, sand.</summary>
    SoftNoise,
}
