/*
 * Writes pictures with PngWriter and decodes them again with a small reader of its own, so the
 * writer is not checked against itself. ReadChunks walks the file, checks the checksums and joins
 * the IDAT data, Inflate unpacks that, and Unfilter undoes the row filter to give back the pixels.
 * The reader handles just what the test expects: four bytes a pixel and the Up filter on every
 * row.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Truque.Desktop.Rendering;

namespace Truque.Desktop.Tests.Rendering;

public sealed class PngWriterTests
{
    // Heights below and above the 64-row band size, so one band and several bands are both decoded.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(37, 63)]
    [InlineData(37, 200)]
    [InlineData(301, 1001)]
    public void The_picture_reads_back_pixel_for_pixel_with_valid_checksums(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        // Seeded from the size, so a failing case fails again with the same bytes.
        var rng = new Random(width * 7919 + height);
        // Every third row is noise, which hardly compresses, and the rest repeat every 251 bytes,
        // which compress well.
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = (i / 4 / width % 3 == 0) ? (byte)rng.Next(256) : (byte)(i % 251);

        var png = new MemoryStream();
        PngWriter.Write(png, pixels, width, height);

        var (w, h, idat) = ReadChunks(png.ToArray());
        Assert.Equal((width, height), (w, h));
        Assert.Equal(pixels, Unfilter(Inflate(idat), width, height));
    }

    private static (int Width, int Height, byte[] Idat) ReadChunks(byte[] png)
    {
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        // The PNG signature is 8 bytes long; the first chunk follows it.
        var at = 8;
        int width = 0, height = 0;
        var idat = new MemoryStream();
        while (at < png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The checksum covers the type and the data but not the length field, hence the start
            // at + 4 and the 4 extra bytes.
            Assert.Equal(Crc32(png.AsSpan(at + 4, length + 4)), crc);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
            }
            // One zlib stream may be split over several IDAT chunks, so their data is joined in
            // file order before inflating.
            if (type == "IDAT") idat.Write(data);
            // Length, type and checksum take 4 bytes each around the data.
            at += 12 + length;
        }
        return (width, height, idat.ToArray());
    }

    // zlib's inflate checks the Adler-32 at the end of the stream and throws when it is wrong.
    private static byte[] Inflate(byte[] zlib)
    {
        using var inflate = new ZLibStream(new MemoryStream(zlib), CompressionMode.Decompress);
        var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return raw.ToArray();
    }

    private static byte[] Unfilter(byte[] raw, int width, int height)
    {
        var stride = width * 4;
        Assert.Equal(height * (stride + 1), raw.Length);
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each row starts with its filter byte; 2 is Up, where a byte is stored as its
            // difference from the one above.
            Assert.Equal(2, raw[y * (stride + 1)]);
            for (var i = 0; i < stride; i++)
            {
                var above = y == 0 ? 0 : pixels[(y - 1) * stride + i];
                // The sum wraps at 256, as the filter needs: 10 stored under 250 gives 260, so 4.
                // The row above the first counts as zeros.
                pixels[y * stride + i] = (byte)(raw[y * (stride + 1) + 1 + i] + above);
            }
        }
        return pixels;
    }

    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        // Bit-by-bit CRC-32 as PNG uses it: low bit first, starting from all ones and inverted at
        // the end.
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc ^ 0xFFFFFFFFu;
    }
}
