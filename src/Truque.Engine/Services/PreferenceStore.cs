using Truque.Engine.Core;

namespace Truque.Engine.Services;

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
    private readonly Dictionary<string, StoreValue> _entries = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log _log;
    private readonly IStoreFileSystem _files;
    private readonly List<string> _stillToSetAside = new();
    private string? _lastSetAsideName;

    public PreferenceStore(string? filePath, Log log, IStoreFileSystem? fileSystem = null, bool readOnly = false)
    {
        IsReadOnly = readOnly;
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _files = fileSystem ?? DiskStoreFileSystem.Instance;
        _path = filePath is null ? null : Path.GetFullPath(filePath);
        if (_path is not null)
            Load(_path);
    }

    public string? FilePath => _path;

    /// <summary>Loads without setting anything aside, and <see cref="Save"/> writes nothing.</summary>
    public bool IsReadOnly { get; }

    public string BackupPath => _path + ".bak";

    public string TemporaryPath => _path + ".tmp";

    /// <summary>True when values changed since the last load or successful save.</summary>
    public bool HasUnsavedChanges { get; private set; }

    public int Count => _entries.Count;

    public bool HasKey(string key) => _entries.ContainsKey(key);

    /// <summary>The stored integer, or <paramref name="defaultValue"/> when the key is missing or holds a string.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var value) && value.IsInt ? value.Int : defaultValue;

    /// <summary>False when the key is missing or holds a string.</summary>
    public bool TryGetInt(string key, out int value)
    {
        bool found = _entries.TryGetValue(key, out var stored) && stored.IsInt;
        value = found ? stored.Int : 0;
        return found;
    }

    /// <summary>The stored string, or <paramref name="defaultValue"/> when the key is missing or holds an integer.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var value) && !value.IsInt ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoreValue.Of(value));

    public void SetString(string key, string value) => Set(key, StoreValue.Of(WellFormed(value ?? "")));

    public void DeleteKey(string key)
    {
        if (_entries.Remove(key))
            HasUnsavedChanges = true;
    }

    public void DeleteAll()
    {
        if (_entries.Count == 0)
            return;
        _entries.Clear();
        HasUnsavedChanges = true;
    }

    /// <summary>Every key with its value as text, in ordinal key order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> SortedEntries()
    {
        var sorted = _entries.Select(e => KeyValuePair.Create(e.Key, e.Value.ToString())).ToList();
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
        if (_path is null)
            return true;
        if (IsReadOnly)
        {
            _log.Error($"store: not saved: {Describe(_path)} was opened read-only");
            return false;
        }
        if (!SetAsideDamaged())
        {
            _log.Error($"store: not saved: {Describe(_stillToSetAside[0])} is damaged and cannot be moved aside, so it is left untouched");
            return false;
        }
        string step = "prepare";
        try
        {
            byte[] bytes = StoreFileFormat.Serialize(_entries);
            step = "create";
            string? directory = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(directory))
                _files.CreateDirectory(directory);
            using (var stream = _files.Create(TemporaryPath))
            {
                step = "write";
                stream.Write(bytes);
                step = "flush";
                _files.FlushToDisk(stream);
            }
            step = "replace";
            if (_files.FileExists(_path))
                _files.Replace(TemporaryPath, _path, BackupPath);
            else
                _files.Move(TemporaryPath, _path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"store: saving {Describe(_path)} failed at {step} ({e.Message}); the previous file is kept");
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
        if (_entries.TryGetValue(key, out var old) && old == value)
            return;
        _entries[key] = value;
        HasUnsavedChanges = true;
    }

    private void Load(string file)
    {
        var notes = new List<string>();
        if (TryLoad(file, notes))
            return;
        if (TryLoad(BackupPath, notes))
        {
            notes.Add($"loaded {_entries.Count} values from {Describe(BackupPath)}");
            _log.Error("store: " + string.Join("; ", notes));
            return;
        }
        if (notes.Count > 0)
            _log.Error("store: " + string.Join("; ", notes) + "; starting with no saved values");
    }

    // Adds a note only when the file exists and cannot be used.
    private bool TryLoad(string file, List<string> notes)
    {
        byte[] bytes;
        try
        {
            if (!_files.FileExists(file))
                return false;
            bytes = _files.ReadAllBytes(file);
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
            _entries[key] = value;
        return true;
    }

    private string SetAside(string file)
    {
        if (IsReadOnly)
            return "left as it is (read-only)";
        _stillToSetAside.Add(file);
        return SetAsideDamaged()
            ? $"kept aside as {Describe(_lastSetAsideName!)}"
            : "it cannot be moved aside and will not be written over";
    }

    private bool SetAsideDamaged()
    {
        while (_stillToSetAside.Count > 0)
        {
            string file = _stillToSetAside[0];
            try
            {
                if (_files.FileExists(file))
                {
                    string aside = FreeDamagedName(file);
                    _files.Move(file, aside);
                    _lastSetAsideName = aside;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }
            _stillToSetAside.RemoveAt(0);
        }
        return true;
    }

    private string FreeDamagedName(string file)
    {
        for (int n = 1; ; n++)
        {
            string candidate = $"{file}.damaged-{n}";
            if (!_files.FileExists(candidate))
                return candidate;
        }
    }

    private void TryDelete(string file)
    {
        try
        {
            _files.Delete(file);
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
