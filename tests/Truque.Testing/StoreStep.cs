namespace Truque.Testing;

/// <summary>A step of the preference store's file work where <see cref="MemoryStoreFileSystem"/> can fail.</summary>
public enum StoreStep
{
    Read,
    CreateDirectory,
    Create,
    /// <summary>Fails after half of the bytes were written, as a disk that fills up mid-write.</summary>
    Write,
    Flush,
    /// <summary>Fails before anything was renamed.</summary>
    Replace,
    /// <summary>Fails after the backup was made but before the new file took the name.</summary>
    ReplaceAfterBackup,
    Move,
    Delete,
}
