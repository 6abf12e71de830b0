
namespace Truque.Engine.Services;

/// <summary>
/// The file operations the preference store makes, one per step of a safe save, so that tests can
/// fail any single step. Every member may throw <see cref="IOException"/> or
/// <see cref="UnauthorizedAccessException"/>; the store catches both.
/// </summary>
public interface IStoreFileSystem
{
    bool FileExists(string path);

    byte[] ReadAllBytes(string path);

    void CreateDirectory(string path);

    /// <summary>Creates the file, or empties it if it exists, for writing.</summary>
    Stream Create(string path);

    /// <summary>Pushes everything written to <paramref name="stream"/> to the disk itself (fsync).</summary>
    void FlushToDisk(Stream stream);

    /// <summary>
    /// Puts <paramref name="source"/> in place of the existing <paramref name="destination"/> in one
    /// step, keeping the old destination as <paramref name="backup"/>.
    /// </summary>
    void Replace(string source, string destination, string backup);

    /// <summary>Renames a file; fails if <paramref name="destination"/> exists.</summary>
    void Move(string source, string destination);

    void Delete(string path);
}
