
namespace Truque.Engine.Services;

/// <summary>The real file system.</summary>
public sealed class DiskStoreFileSystem : IStoreFileSystem
{
    public static DiskStoreFileSystem Instance { get; } = new();

    public bool FileExists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public Stream Create(string path) =>
        new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 4096);

    public void FlushToDisk(Stream stream)
    {
        if (stream is FileStream file)
            file.Flush(flushToDisk: true);
        else
            stream.Flush();
    }

    // On Linux File.Replace unlinks the old backup, hard-links the destination as the new backup and
    // then rename(2)s the source over the destination: the destination name always points at a whole
    // file, old or new.
    public void Replace(string source, string destination, string backup) =>
        File.Replace(source, destination, backup, ignoreMetadataErrors: true);

    public void Move(string source, string destination) => File.Move(source, destination, overwrite: false);

    public void Delete(string path) => File.Delete(path);
}
