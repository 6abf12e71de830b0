/*
 * Keeps files as byte arrays in a dictionary and throws a chosen exception at a chosen step of
 * reading, writing or replacing them. A test seeds files with Put, sets faults with FailAt, runs
 * the store against this object, then looks at Files or Get; Heal lets the steps succeed again.
 * Create hands out a memory stream whose bytes reach the dictionary through Commit, on a flush, a
 * close or a failed write.
 */
using Truque.Engine.Services;

namespace Truque.Testing;

/// <summary>
/// An in-memory file system for the preference store whose steps can be made to fail, to show that
/// no failure at any step loses saved values. Only bytes that reached <c>FlushToDisk</c> or a
/// completed close count as written, as on a real disk.
/// </summary>
public sealed class MemoryStoreFileSystem : IStoreFileSystem
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    private readonly Dictionary<StoreStep, Exception> _faults = new();

    public IReadOnlyDictionary<string, byte[]> Files => _files;

    public static IOException DiskFull() => new("No space left on device");

    public static UnauthorizedAccessException ReadOnly() => new("Access to the path is denied (read-only file system)");

    /// <summary>
    /// The fault stays until Heal, so each later try at the same step throws the same exception
    /// object. A second call for a step replaces its error.
    /// </summary>
    public void FailAt(StoreStep step, Exception error) => _faults[step] = error;

    public void Heal() => _faults.Clear();

    public void Put(string path, byte[] bytes) => _files[path] = bytes;

    public byte[]? Get(string path) => _files.TryGetValue(path, out var bytes) ? bytes : null;

    public bool FileExists(string path) => _files.ContainsKey(path);

    public byte[] ReadAllBytes(string path)
    {
        Fail(StoreStep.Read);
        // Returns a copy, so a caller that edits the array does not change the stored file.
        return _files.TryGetValue(path, out var bytes) ? bytes.ToArray() : throw new FileNotFoundException(path);
    }

    public void CreateDirectory(string path) => Fail(StoreStep.CreateDirectory);

    public Stream Create(string path)
    {
        Fail(StoreStep.Create);
        // The file is empty from this moment, even if it had content and nothing is ever written.
        _files[path] = [];
        return new FileStreamStandIn(this, path);
    }

    public void FlushToDisk(Stream stream)
    {
        // The fault comes before the commit, so a failed flush stores nothing itself. The stream
        // must be one made by Create, or the cast throws.
        Fail(StoreStep.Flush);
        ((FileStreamStandIn)stream).Commit();
    }

    public void Replace(string source, string destination, string backup)
    {
        Fail(StoreStep.Replace);
        if (!_files.ContainsKey(source) || !_files.ContainsKey(destination))
            throw new FileNotFoundException(source);
        _files[backup] = _files[destination];
        // Stopping here leaves the source and the old destination in place, with the backup
        // holding the same bytes as the destination.
        Fail(StoreStep.ReplaceAfterBackup);
        _files[destination] = _files[source];
        _files.Remove(source);
    }

    public void Move(string source, string destination)
    {
        Fail(StoreStep.Move);
        // Move refuses to overwrite; putting a new file over an existing one is the job of
        // Replace.
        if (_files.ContainsKey(destination))
            throw new IOException($"{destination} exists");
        _files[destination] = _files[source];
        _files.Remove(source);
    }

    public void Delete(string path)
    {
        Fail(StoreStep.Delete);
        // Deleting a path that is not there does nothing.
        _files.Remove(path);
    }

    private void Fail(StoreStep step)
    {
        if (_faults.TryGetValue(step, out var error))
            throw error;
    }

    private sealed class FileStreamStandIn(MemoryStoreFileSystem owner, string path) : MemoryStream
    {
        /// <summary>
        /// Sends span writes through the array overload, so the write fault applies to both.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (owner._faults.TryGetValue(StoreStep.Write, out var error))
            {
                // A torn write: of 9 bytes, 4 are stored and committed before the error, as when a
                // disk fills up midway.
                base.Write(buffer, offset, count / 2);
                Commit();
                throw error;
            }
            base.Write(buffer, offset, count);
        }

        /// <summary>
        /// Stores a fresh copy of the whole stream, so repeated commits replace the file's content
        /// and do not append to it.
        /// </summary>
        public void Commit() => owner._files[path] = ToArray();

        protected override void Dispose(bool disposing)
        {
            // Must run before the base call, as closing counts as writing the remaining bytes.
            Commit();
            base.Dispose(disposing);
        }
    }
}
