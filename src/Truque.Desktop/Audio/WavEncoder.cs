/*
 * Writes a fixed 44-byte RIFF header, then the samples as little-endian 16-bit integers, into one
 * array sized up front.
 */
namespace Truque.Desktop;

/// <summary>Float samples as a 16-bit PCM WAV file in memory: what raylib's loaders read.</summary>
public static class WavEncoder
{
    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate, int channels)
    {
        var dataBytes = samples.Length * 2;
        var wav = new byte[44 + dataBytes];
        var w = new BinaryWriter(new MemoryStream(wav));
        w.Write("RIFF"u8);
        // Counts what follows these first 8 bytes: 36 more header bytes plus the samples.
        w.Write(36 + dataBytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        // Clamping prevents overflow: 1.5 scales to about 49150 and is stored as 32767.
        foreach (var s in samples) w.Write((short)Math.Clamp(MathF.Round(s * 32767f), -32768f, 32767f));
        return wav;
    }
}
