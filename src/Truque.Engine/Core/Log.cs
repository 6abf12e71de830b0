
namespace Truque.Engine.Core;

/// <summary>
/// The engine's log: plain lines kept in memory (the last <see cref="MemoryCapacity"/>, for tests and
/// the on-screen log), echoed as they are to a writer (stderr in the game, stdout headless) and
/// appended to a size-capped file, where error lines start with "error: ".
/// Logging never throws: a file that cannot be written is turned off with one error line, and the
/// memory lines go on.
/// </summary>
public sealed class Log : IDisposable
{
    public const int MemoryCapacity = 5000;

    private readonly object _gate = new();
    private readonly RingBuffer<LogLine> _lines = new(MemoryCapacity);
    private readonly TextWriter? _echo;
    private LogFile? _file;

    /// <param name="filePath">The log file; null keeps the log in memory.</param>
    /// <param name="echo">Where each line is also written as it comes.</param>
    /// <param name="maxFileBytes">The file's cap: past it the file moves to "NAME.1".</param>
    /// <param name="keepPrevious">A new launch: the file an earlier one left moves to "NAME.1" and this one starts afresh.</param>
    public Log(string? filePath = null, TextWriter? echo = null, long maxFileBytes = 1_000_000, bool keepPrevious = false)
    {
        _echo = echo;
        if (filePath is null)
            return;
        try
        {
            _file = new LogFile(filePath, maxFileBytes, keepPrevious);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Error($"log: cannot open {filePath} ({e.Message}); logging to memory only");
        }
    }

    public event Action<LogLine>? Written;

    public IReadOnlyList<LogLine> Lines => _lines;

    public bool IsWritingFile => _file is not null;

    public void Info(string text) => Write(new LogLine(LogLevel.Info, text ?? ""));

    public void Error(string text) => Write(new LogLine(LogLevel.Error, text ?? ""));

    public bool Contains(string text)
    {
        lock (_gate)
        {
            for (int i = 0; i < _lines.Count; i++)
            {
                if (_lines[i].Text == text)
                    return true;
            }
            return false;
        }
    }

    public void Clear()
    {
        lock (_gate)
            _lines.Clear();
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    // Screens may load on a worker thread, so writes are serialised; the lock is re-entrant, so a
    // Written handler that logs again does not dead-lock.
    private void Write(LogLine line)
    {
        lock (_gate)
        {
            _lines.Add(line);
            WriteOutside(line);
            Written?.Invoke(line);
        }
    }

    private void WriteOutside(LogLine line)
    {
        try
        {
            _echo?.WriteLine(line.Text);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A closed stderr must not stop the game.
        }
        if (_file is null)
            return;
        try
        {
            _file.Append(line.Level == LogLevel.Error ? "error: " + line.Text : line.Text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _file.Dispose();
            _file = null;
            Write(new LogLine(LogLevel.Error, $"log: writing the log file failed ({e.Message}); logging to memory only"));
        }
    }
}
