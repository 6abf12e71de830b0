using System.Text;

namespace Truque.Engine.Core;

/// <summary>
/// The on-disk side of <see cref="Log"/>: appends lines, and when the next line would pass the cap,
/// moves the file to "NAME.1" (dropping the older ".1") and starts afresh, so a puzzle that logs every
/// frame costs at most twice the cap on disk. A new launch may start afresh the same way, so the
/// previous launch's log (a crash's, say) stays readable as "NAME.1".
/// </summary>
internal sealed class LogFile : IDisposable
{
    private readonly string _path;
    private readonly long _maxBytes;
    private FileStream? _stream;
    private byte[] _buffer = new byte[256];

    public LogFile(string path, long maxBytes, bool keepPrevious = false)
    {
        _path = Path.GetFullPath(path);
        _maxBytes = Math.Max(1, maxBytes);
        string? directory = Path.GetDirectoryName(_path);
        if (!string.IsNullOrEmpty(directory))
            Directory.CreateDirectory(directory);
        if (keepPrevious && File.Exists(_path) && new FileInfo(_path).Length > 0)
            File.Move(_path, RotatedPath, overwrite: true);
        _stream = Open();
    }

    public string RotatedPath => _path + ".1";

    /// <summary>Appends one line; throws on any I/O failure (the log turns the file off then).</summary>
    public void Append(string line)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (_buffer.Length < needed)
            _buffer = new byte[Math.Max(needed, _buffer.Length * 2)];
        int length = Encoding.UTF8.GetBytes(line, _buffer);
        _buffer[length++] = (byte)'\n';

        var current = _stream ?? throw new ObjectDisposedException(nameof(LogFile));
        if (current.Length > 0 && current.Length + length > _maxBytes)
            current = Rotate();
        current.Write(_buffer, 0, length);
        current.Flush();
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }

    private FileStream Rotate()
    {
        _stream!.Dispose();
        _stream = null;
        File.Move(_path, RotatedPath, overwrite: true);
        _stream = Open();
        return _stream;
    }

    private FileStream Open() =>
        new(_path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 1, FileOptions.None);
}
