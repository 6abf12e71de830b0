using System.IO.Compression;
using Truque.Engine.Core;

namespace Truque.Desktop.Rendering;

/// <summary>
/// Rasterised art kept on disk between launches, so a later launch never starts Skia: one file per
/// picture and size, named by the caller's key (the SVG's hash and the size). The pixels are
/// deflated (flat vector art packs 30 to 100 times smaller), and the folder is held under a size
/// cap: past it, the files used least recently go first (a read marks a file as used). A damaged
/// or cut file reads as a miss and is removed.
/// </summary>
public sealed class ArtDiskCache
{
    /// <summary>What the folder may hold: the art of every screen at its usual sizes fits several times.</summary>
    public const long DefaultCapBytes = 24L * 1024 * 1024;

    private const string Extension = ".rgba.z";

    private readonly string _directory;
    private readonly Log _log;
    private readonly long _capBytes;
    private long _bytes = -1;

    public ArtDiskCache(string directory, Log log, long capBytes = DefaultCapBytes)
    {
        _directory = directory;
        _log = log;
        _capBytes = capBytes;
    }

    public string Directory => _directory;

    /// <summary>Exactly <paramref name="pixels"/>' length of pixels under <paramref name="key"/>; false when there are none.</summary>
    public bool TryRead(string key, Span<byte> pixels)
    {
        var file = FileOf(key);
        try
        {
            using (var stream = new ZLibStream(File.OpenRead(file), CompressionMode.Decompress))
            {
                var read = stream.ReadAtLeast(pixels, pixels.Length, throwOnEndOfStream: false);
                Span<byte> more = stackalloc byte[1];
                if (read != pixels.Length || stream.Read(more) != 0) throw new InvalidDataException("wrong length");
            }
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow);
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            _log.Info($"art: {file} could not be read ({e.Message}); drawing it again");
            TryDelete(file);
            return false;
        }
    }

    /// <summary>Keeps <paramref name="pixels"/> under <paramref name="key"/>, then trims the folder to its cap.</summary>
    public void Write(string key, ReadOnlySpan<byte> pixels)
    {
        var file = FileOf(key);
        var temp = $"{file}.{Environment.ProcessId}.tmp";
        try
        {
            System.IO.Directory.CreateDirectory(_directory);
            EnsureMeasured();
            var before = File.Exists(file) ? new FileInfo(file).Length : 0;
            using (var stream = new ZLibStream(File.Create(temp), CompressionLevel.Fastest))
                stream.Write(pixels);
            var length = new FileInfo(temp).Length;
            File.Move(temp, file, overwrite: true);
            _bytes += length - before;
            if (_bytes > _capBytes) Trim(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            _log.Info($"art: could not cache {file}: {e.Message}");
        }
    }

    /// <summary>Bytes the folder's cache files take now.</summary>
    public long SizeOnDisk()
    {
        EnsureMeasured();
        return _bytes;
    }

    private string FileOf(string key) => Path.Combine(_directory, key + Extension);

    /// <summary>
    /// Sums the folder once; files of another form (raw pixels an earlier version wrote, a write cut
    /// short by a crash) go, so they cannot hold the folder over its cap.
    /// </summary>
    private void EnsureMeasured()
    {
        if (_bytes >= 0) return;
        _bytes = 0;
        if (!System.IO.Directory.Exists(_directory)) return;
        foreach (var info in new DirectoryInfo(_directory).EnumerateFiles())
        {
            if (info.Name.EndsWith(Extension, StringComparison.Ordinal)) _bytes += info.Length;
            else if (info.Name.EndsWith(".rgba", StringComparison.Ordinal) || info.Name.EndsWith(".tmp", StringComparison.Ordinal) && info.LastWriteTimeUtc < DateTime.UtcNow.AddMinutes(-10)) TryDelete(info.FullName);
        }
    }

    /// <summary>Removes the least recently used files, the one just written spared, down to three quarters of the cap.</summary>
    private void Trim(string keep)
    {
        var files = new DirectoryInfo(_directory).EnumerateFiles("*" + Extension).OrderBy(f => f.LastWriteTimeUtc).ToList();
        _bytes = files.Sum(f => f.Length);
        foreach (var f in files)
        {
            if (_bytes <= _capBytes * 3 / 4) break;
            if (f.FullName == keep) continue;
            if (TryDelete(f.FullName)) _bytes -= f.Length;
        }
    }

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
