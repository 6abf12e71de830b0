/*
 * Checks the disk cache of drawn pixels: what is written comes back, damaged files count as
 * misses, and the folder stays under its size cap. Each test writes under keys such as "k-64x64"
 * into a folder of its own, then reads back through TryRead or looks at the files directly. The
 * file names and their write times matter here, because the tests rely on both.
 */
using Truque.Desktop.Rendering;
using Truque.Engine.Core;

namespace Truque.Desktop.Tests.Rendering;

public sealed class ArtDiskCacheTests : IDisposable
{
    /// <summary>
    /// Only a path at first. The cache creates the folder when it writes, so Dispose has to check
    /// that it exists.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "truque-art-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>Flat colour with a soft edge, as vector art is: most rows repeat.</summary>
    private static byte[] Picture(int width, int height, byte shade)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Four bytes a pixel, row by row: in a picture 256 wide, x 1 and y 2 start at (2 *
                // 256 + 1) * 4 = 2052.
                var i = (y * width + x) * 4;
                pixels[i] = shade;
                pixels[i + 1] = (byte)(x < width / 2 ? 40 : 200);
                pixels[i + 2] = (byte)y;
                pixels[i + 3] = (byte)(x == width / 2 ? 128 : 255);
            }
        }
        return pixels;
    }

    [Fact]
    public void Pixels_come_back_as_written_and_take_far_less_room_than_raw()
    {
        var cache = new ArtDiskCache(_dir, new Log());
        var pixels = Picture(256, 256, 7);
        cache.Write("abc-256x256", pixels);

        var read = new byte[pixels.Length];
        // A second cache object does the reading, so the pixels must come from the disk and not
        // from memory.
        Assert.True(new ArtDiskCache(_dir, new Log()).TryRead("abc-256x256", read));
        Assert.Equal(pixels, read);
        // The raw picture is 256 * 256 * 4 = 262144 bytes, so the file may take at most 26214.
        Assert.InRange(cache.SizeOnDisk(), 1, pixels.Length / 10);
        Assert.False(cache.TryRead("other-256x256", read));
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("garbage")]
    [InlineData("wrong size")]
    public void A_damaged_file_reads_as_a_miss_and_is_removed(string damage)
    {
        var log = new Log();
        var cache = new ArtDiskCache(_dir, log);
        var pixels = Picture(64, 64, 1);
        cache.Write("k-64x64", pixels);
        var file = Directory.GetFiles(_dir).Single();
        switch (damage)
        {
            case "cut":
                File.WriteAllBytes(file, File.ReadAllBytes(file)[..^8]);
                break;
            case "garbage":
                File.WriteAllBytes(file, [1, 2, 3, 4, 5, 6, 7, 8]);
                break;
            case "wrong size":
                // This file is intact but holds 64 * 32 * 4 = 8192 bytes where the reader expects
                // 16384, so only the length gives it away.
                new ArtDiskCache(_dir, log).Write("k-64x64", Picture(64, 32, 1));
                break;
        }

        Assert.False(cache.TryRead("k-64x64", new byte[pixels.Length]));
        // Removing the file keeps later launches from stumbling over the same damage.
        Assert.Empty(Directory.GetFiles(_dir));
        Assert.Contains(log.Lines, l => l.Text.Contains("could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void Past_its_cap_the_folder_sheds_the_least_recently_used_files_and_keeps_the_new_one()
    {
        // Noise does not pack, so each file is about its raw size: 16 KB.
        var random = new Random(3);
        byte[] Noise()
        {
            var b = new byte[64 * 64 * 4];
            random.NextBytes(b);
            return b;
        }
        // Room for about six files of 16384 bytes. The first five stay below the cap, so nothing
        // is shed before the ages are set.
        var cache = new ArtDiskCache(_dir, new Log(), capBytes: 100_000);
        var start = DateTime.UtcNow.AddHours(-1);
        for (var i = 0; i < 5; i++)
        {
            cache.Write($"p{i}-64x64", Noise());
            // Sets the ages a minute apart and well in the past, so the order doesn't hang on how
            // fast the writes were or how finely the file system keeps time.
            File.SetLastWriteTimeUtc(Path.Combine(_dir, $"p{i}-64x64.rgba.z"), start.AddMinutes(i));
        }
        // The oldest, read now, is the most recently used.
        Assert.True(cache.TryRead("p0-64x64", new byte[64 * 64 * 4]));

        // Nine files would take about 147 KB, so at least three must go. The read has made p0
        // recent, which leaves p1 as the oldest.
        for (var i = 5; i < 9; i++) cache.Write($"p{i}-64x64", Noise());

        Assert.InRange(cache.SizeOnDisk(), 1, 100_000);
        var left = Directory.GetFiles(_dir).Select(Path.GetFileName).ToHashSet();
        Assert.Contains("p8-64x64.rgba.z", left);
        Assert.Contains("p0-64x64.rgba.z", left);
        Assert.DoesNotContain("p1-64x64.rgba.z", left);
        Assert.Equal(cache.SizeOnDisk(), Directory.GetFiles(_dir).Sum(f => new FileInfo(f).Length));
    }

    [Fact]
    public void Raw_pixel_files_of_the_earlier_form_are_cleared_away()
    {
        Directory.CreateDirectory(_dir);
        // The older form lacks the .z ending. The folder is checked after both the constructor and
        // a write, so the test doesn't fix which of them clears it.
        File.WriteAllBytes(Path.Combine(_dir, "old-64x64.rgba"), new byte[64 * 64 * 4]);
        var cache = new ArtDiskCache(_dir, new Log());
        cache.Write("new-64x64", Picture(64, 64, 2));

        Assert.Equal(["new-64x64.rgba.z"], Directory.GetFiles(_dir).Select(Path.GetFileName));
    }
}
