using System.Buffers.Binary;
using System.IO.Compression;

namespace Truque.Desktop.Rendering;

/// <summary>
/// Writes RGBA pixels as a PNG with fast compression. raylib's writer compresses hard and took
/// longer than the whole first frame for a 1080 x 1920 screenshot.
/// </summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>The bands are deflated on several threads, which read the array as it is: leave it alone until this returns.</summary>
    public static void Write(Stream output, byte[] rgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes cannot be a {width} x {height} RGBA picture");
        output.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        WriteChunk(output, "IHDR"u8, header);

        WriteChunk(output, "IDAT"u8, Compress(rgba, width, height));
        WriteChunk(output, "IEND"u8, ReadOnlySpan<byte>.Empty);
    }

    /// <summary>
    /// The zlib stream of the filtered rows, deflated in bands on several threads: each band but the
    /// last ends on a sync flush, so the bands join into one valid stream, and their Adler-32 sums combine.
    /// </summary>
    private static byte[] Compress(byte[] pixels, int width, int height)
    {
        var stride = width * 4;
        var bands = Math.Clamp(Math.Min(Environment.ProcessorCount, height / 64), 1, 8);
        var parts = new (byte[] Bytes, int Length, uint Adler, long Raw)[bands];
        Parallel.For(0, bands, b =>
        {
            var first = height * b / bands;
            var end = height * (b + 1) / bands;
            parts[b] = CompressBand(pixels, stride, first, end, last: b == bands - 1);
        });

        var total = 2 + parts.Sum(p => p.Length) + 4;
        var result = new byte[total];
        result[0] = 0x78; // deflate, 32 KB window
        result[1] = 0x01; // fastest; 0x7801 is a multiple of 31 as the header check needs
        var at = 2;
        var adler = 1u;
        foreach (var part in parts)
        {
            part.Bytes.AsSpan(0, part.Length).CopyTo(result.AsSpan(at));
            at += part.Length;
            adler = CombineAdler(adler, part.Adler, part.Raw);
        }
        BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(at), adler);
        return result;
    }

    private static (byte[] Bytes, int Length, uint Adler, long Raw) CompressBand(byte[] pixels, int stride, int first, int end, bool last)
    {
        var compressed = new MemoryStream();
        var row = new byte[stride + 1];
        var adler = 1u;
        var deflate = new DeflateStream(compressed, CompressionLevel.Fastest, leaveOpen: true);
        for (var y = first; y < end; y++)
        {
            // Filter "up" (2): flat backgrounds become runs of zeros that compress well at the fastest level.
            row[0] = 2;
            var current = pixels.AsSpan(y * stride, stride);
            if (y == 0) current.CopyTo(row.AsSpan(1));
            else
            {
                var above = pixels.AsSpan((y - 1) * stride, stride);
                for (var i = 0; i < stride; i++) row[i + 1] = (byte)(current[i] - above[i]);
            }
            deflate.Write(row);
            adler = Adler(adler, row);
        }
        int length;
        if (last)
        {
            deflate.Dispose();
            length = (int)compressed.Length;
        }
        else
        {
            // A sync flush ends on a byte boundary without ending the stream; what Dispose adds after it is left out.
            deflate.Flush();
            length = (int)compressed.Length;
            deflate.Dispose();
        }
        return (compressed.GetBuffer(), length, adler, (long)(end - first) * (stride + 1));
    }

    private const uint AdlerBase = 65521;

    private static uint Adler(uint adler, ReadOnlySpan<byte> bytes)
    {
        uint a = adler & 0xFFFF, b = adler >> 16;
        while (bytes.Length > 0)
        {
            // 5552 bytes is the most that can be summed before the 32-bit sums could overflow.
            var n = Math.Min(bytes.Length, 5552);
            foreach (var x in bytes[..n])
            {
                a += x;
                b += a;
            }
            a %= AdlerBase;
            b %= AdlerBase;
            bytes = bytes[n..];
        }
        return (b << 16) | a;
    }

    /// <summary>The Adler-32 of two pieces joined, from each piece's sum and the second's length.</summary>
    private static uint CombineAdler(uint first, uint second, long secondLength)
    {
        var rem = (uint)(secondLength % AdlerBase);
        var a1 = first & 0xFFFF;
        var b = (ulong)rem * a1 % AdlerBase;
        var a = a1 + (second & 0xFFFF) + AdlerBase - 1;
        b += (first >> 16) + (second >> 16) + AdlerBase - rem;
        if (a >= AdlerBase) a -= AdlerBase;
        if (a >= AdlerBase) a -= AdlerBase;
        if (b >= 2 * AdlerBase) b -= 2 * AdlerBase;
        if (b >= AdlerBase) b -= AdlerBase;
        return (uint)(b << 16) | a;
    }

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        var crc = Crc(Crc(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
