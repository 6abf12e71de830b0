namespace Truque.Game.Audio;

/// <summary>The voices of our synthesiser.</summary>
public enum Waveform
{
    Square,
    Triangle,
    Sine,
    Noise,
}
