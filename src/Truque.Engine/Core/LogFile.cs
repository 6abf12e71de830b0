using System.Text;

namespace Truque.Engine;

/// <summary>
/// The on-disk side of <see cref="Log"/>: appends lines, and when the next line would pass the cap,
/// moves the file to "NAME.1" (dropping the older ".1") and starts afresh, so a puzzle that logs every
/// frame costs at most twice the cap on disk. A new launch may start afresh the same way, so the
/// previous launch's log (a crash's, say) stays readable as "NAME.1".
/// </summary>
internal sealed class LogFile : IDisposable
{
    private readonly string path;
    private readonly long maxBytes;
    private FileStream? stream;
    private byte[] buffer = new byte[256];

    public LogFile(string path, long maxBytes, bool keepPrevious = false)
    {
        this.path = Path.GetFullPath(path);
        this.maxBytes = Math.Max(1, maxBytes);
        string? directory = Path.GetDirectoryName(this.path);
        if (!string.IsNullOrEmpty(directory))
            Directory.CreateDirectory(directory);
        if (keepPrevious && File.Exists(this.path) && new FileInfo(this.path).Length > 0)
            File.Move(this.path, RotatedPath, overwrite: true);
        stream = Open();
    }

    public string RotatedPath => path + ".1";

    /// <summary>Appends one line; throws on any I/O failure (the log turns the file off then).</summary>
    public void Append(string line)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (buffer.Length < needed)
            buffer = new byte[Math.Max(needed, buffer.Length * 2)];
        int length = Encoding.UTF8.GetBytes(line, buffer);
        buffer[length++] = (byte)'\n';

        var current = stream ?? throw new ObjectDisposedException(nameof(LogFile));
        if (current.Length > 0 && current.Length + length > maxBytes)
            current = Rotate();
        current.Write(buffer, 0, length);
        current.Flush();
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }

    private FileStream Rotate()
    {
        stream!.Dispose();
        stream = null;
        File.Move(path, RotatedPath, overwrite: true);
        stream = Open();
        return stream;
    }

    private FileStream Open() =>
        new(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 1, FileOptions.None);
}
