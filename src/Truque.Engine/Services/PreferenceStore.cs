namespace Truque.Engine;

/// <summary>
/// Key-value store of integers and strings, kept in memory and written to one JSON file by
/// <see cref="Save"/> (format in <see cref="StoreFileFormat"/>).
///
/// A save never leaves the file half-written: it writes "NAME.tmp" beside the file, flushes it to
/// the disk, then swaps it in, keeping the previous file as "NAME.bak". Loading takes the file, else
/// the backup, else starts empty; a file that fails its checks is first renamed to
/// "NAME.damaged-N", so no later save can write over it, and one log line says what happened.
/// A read-only store (for commands that only look) reads the same way but never changes the disk.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, StoreValue> entries = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly Log log;
    private readonly IStoreFileSystem files;
    private readonly List<string> stillToSetAside = new();
    private string? lastSetAsideName;

    public PreferenceStore(string? filePath, Log log, IStoreFileSystem? fileSystem = null, bool readOnly = false)
    {
        IsReadOnly = readOnly;
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        files = fileSystem ?? DiskStoreFileSystem.Instance;
        path = filePath is null ? null : Path.GetFullPath(filePath);
        if (path is not null)
            Load(path);
    }

    public string? FilePath => path;

    /// <summary>Loads without setting anything aside, and <see cref="Save"/> writes nothing.</summary>
    public bool IsReadOnly { get; }

    public string BackupPath => path + ".bak";

    public string TemporaryPath => path + ".tmp";

    /// <summary>True when values changed since the last load or successful save.</summary>
    public bool HasUnsavedChanges { get; private set; }

    public int Count => entries.Count;

    public bool HasKey(string key) => entries.ContainsKey(key);

    /// <summary>The stored integer, or <paramref name="defaultValue"/> when the key is missing or holds a string.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var value) && value.IsInt ? value.Int : defaultValue;

    /// <summary>False when the key is missing or holds a string.</summary>
    public bool TryGetInt(string key, out int value)
    {
        bool found = entries.TryGetValue(key, out var stored) && stored.IsInt;
        value = found ? stored.Int : 0;
        return found;
    }

    /// <summary>The stored string, or <paramref name="defaultValue"/> when the key is missing or holds an integer.</summary>
    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var value) && !value.IsInt ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoreValue.Of(value));

    public void SetString(string key, string value) => Set(key, StoreValue.Of(WellFormed(value ?? "")));

    public void DeleteKey(string key)
    {
        if (entries.Remove(key))
            HasUnsavedChanges = true;
    }

    public void DeleteAll()
    {
        if (entries.Count == 0)
            return;
        entries.Clear();
        HasUnsavedChanges = true;
    }

    /// <summary>Every key with its value as text, in ordinal key order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> SortedEntries()
    {
        var sorted = entries.Select(e => KeyValuePair.Create(e.Key, e.Value.ToString())).ToList();
        sorted.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return sorted;
    }

    /// <summary>
    /// Writes the values to the file. Returns false, with one error line in the log, when any step
    /// fails; the file on disk then still holds the values of the last successful save.
    /// A memory-only store has nothing to write and returns true.
    /// </summary>
    public bool Save()
    {
        if (path is null)
            return true;
        if (IsReadOnly)
        {
            log.Error($"store: not saved: {Describe(path)} was opened read-only");
            return false;
        }
        if (!SetAsideDamaged())
        {
            log.Error($"store: not saved: {Describe(stillToSetAside[0])} is damaged and cannot be moved aside, so it is left untouched");
            return false;
        }
        string step = "prepare";
        try
        {
            byte[] bytes = StoreFileFormat.Serialize(entries);
            step = "create";
            string? directory = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(directory))
                files.CreateDirectory(directory);
            using (var stream = files.Create(TemporaryPath))
            {
                step = "write";
                stream.Write(bytes);
                step = "flush";
                files.FlushToDisk(stream);
            }
            step = "replace";
            if (files.FileExists(path))
                files.Replace(TemporaryPath, path, BackupPath);
            else
                files.Move(TemporaryPath, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"store: saving {Describe(path)} failed at {step} ({e.Message}); the previous file is kept");
            TryDelete(TemporaryPath);
            return false;
        }
        HasUnsavedChanges = false;
        return true;
    }

    private void Set(string key, StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        key = WellFormed(key);
        if (entries.TryGetValue(key, out var old) && old == value)
            return;
        entries[key] = value;
        HasUnsavedChanges = true;
    }

    private void Load(string file)
    {
        var notes = new List<string>();
        if (TryLoad(file, notes))
            return;
        if (TryLoad(BackupPath, notes))
        {
            notes.Add($"loaded {entries.Count} values from {Describe(BackupPath)}");
            log.Error("store: " + string.Join("; ", notes));
            return;
        }
        if (notes.Count > 0)
            log.Error("store: " + string.Join("; ", notes) + "; starting with no saved values");
    }

    // Adds a note only when the file exists and cannot be used.
    private bool TryLoad(string file, List<string> notes)
    {
        byte[] bytes;
        try
        {
            if (!files.FileExists(file))
                return false;
            bytes = files.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            notes.Add($"{Describe(file)} cannot be read ({e.Message}); {SetAside(file)}");
            return false;
        }
        if (!StoreFileFormat.TryParse(bytes, out var loaded, out string problem))
        {
            notes.Add($"{Describe(file)} is damaged ({problem}); {SetAside(file)}");
            return false;
        }
        foreach (var (key, value) in loaded)
            entries[key] = value;
        return true;
    }

    private string SetAside(string file)
    {
        if (IsReadOnly)
            return "left as it is (read-only)";
        stillToSetAside.Add(file);
        return SetAsideDamaged()
            ? $"kept aside as {Describe(lastSetAsideName!)}"
            : "it cannot be moved aside and will not be written over";
    }

    private bool SetAsideDamaged()
    {
        while (stillToSetAside.Count > 0)
        {
            string file = stillToSetAside[0];
            try
            {
                if (files.FileExists(file))
                {
                    string aside = FreeDamagedName(file);
                    files.Move(file, aside);
                    lastSetAsideName = aside;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }
            stillToSetAside.RemoveAt(0);
        }
        return true;
    }

    private string FreeDamagedName(string file)
    {
        for (int n = 1; ; n++)
        {
            string candidate = $"{file}.damaged-{n}";
            if (!files.FileExists(candidate))
                return candidate;
        }
    }

    private void TryDelete(string file)
    {
        try
        {
            files.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: loading never reads it and the next save empties it.
        }
    }

    private static string Describe(string file) => Path.GetFileName(file);

    // Lone surrogates are not text: JSON would write them as U+FFFD, so store what a reload gives back.
    private static string WellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i]))
                continue;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }
            return Repair(text);
        }
        return text;
    }

    private static string Repair(string text)
    {
        var builder = new System.Text.StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                builder.Append(c).Append(text[++i]);
            }
            else
            {
                builder.Append(char.IsSurrogate(c) ? '\uFFFD' : c);
            }
        }
        return builder.ToString();
    }
}
