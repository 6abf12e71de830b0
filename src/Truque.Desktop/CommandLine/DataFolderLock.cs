
namespace Truque.Desktop.CommandLine;

/// <summary>
/// One game per data folder: each game holds an exclusive lock on "truque.lock" there while it
/// runs, so a second copy on the same folder cannot write its whole store over the first's. The
/// lock is the operating system's (flock), so a killed game leaves no stale lock behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "truque.lock";

    private readonly FileStream? _stream;

    private DataFolderLock(FileStream? stream) => _stream = stream;

    /// <summary>Throws <see cref="LaunchException"/> when another game holds the folder.</summary>
    public static DataFolderLock Acquire(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException)
        {
            // A folder we may not write to: the store cannot save there either, so no copy can overwrite another's.
            return new DataFolderLock(null);
        }
        catch (IOException)
        {
            throw new LaunchException($"the game is already running with the data folder '{dataDir}': close it first, or give another --data-dir");
        }
    }

    public void Dispose() => _stream?.Dispose();
}
