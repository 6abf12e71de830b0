/*
 * Checks a string and integer preference store through its public calls: writing and reloading a
 * real file, typed reads, ordering, deletion and text clean-up. xUnit builds a new instance of the
 * class for each test, so every test gets its own temporary directory, and Dispose removes it.
 * Stores given a null path work in memory only, while the surrogate test passes an in-memory file
 * system to go through save and reload without touching the disk.
 */
using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Testing;

namespace Truque.Engine.Tests.Services;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("truque-store-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [Fact]
    public void Values_of_any_unicode_survive_a_real_disk_round_trip_and_the_previous_file_is_kept()
    {
        string path = Path.Combine(_directory, "nested", "prefs.json");
        var store = new PreferenceStore(path, new Log());
        store.SetString("name", "Zoë \"o\" ação 😀 \n\t\0 日本");
        // The value is an e followed by a combining accent; it must come back as two characters,
        // not composed into one.
        store.SetString("ключ 🗝", "e\u0301");
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetString("", "empty key");
        Assert.True(store.Save());
        // Kept so that the backup left by the second save can be compared with the first save byte
        // for byte.
        byte[] first = File.ReadAllBytes(path);

        var log = new Log();
        var loaded = new PreferenceStore(path, log);
        Assert.Empty(log.Lines);
        Assert.Equal(store.SortedEntries(), loaded.SortedEntries());
        Assert.Equal(int.MinValue, loaded.GetInt("min"));
        Assert.Equal("e\u0301", loaded.GetString("ключ 🗝"));

        loaded.SetInt("min", 0);
        Assert.True(loaded.Save());
        Assert.Equal(first, File.ReadAllBytes(path + ".bak"));
        Assert.Equal(0, new PreferenceStore(path, new Log()).GetInt("min"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void Reading_a_key_as_the_other_type_gives_the_default()
    {
        var store = new PreferenceStore(null, new Log());
        store.SetString("hearts", "5");
        store.SetInt("name", 3);

        // The text "5" is not parsed as a number; a type mismatch counts as no value, although
        // HasKey still reports the key.
        Assert.Equal(-1, store.GetInt("hearts", -1));
        Assert.Equal("none", store.GetString("name", "none"));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.True(store.HasKey("hearts"));
    }

    [Fact]
    public void Sorted_entries_list_keys_in_ordinal_order_with_values_as_text()
    {
        var store = new PreferenceStore(null, new Log());
        store.SetInt("b", -2);
        store.SetString("B", "x=y");
        store.SetInt("a", 1);
        store.SetInt("a", 4);

        // Ordinal order puts "B" (66) before "a" (97), and the second write to "a" replaced the
        // first.
        Assert.Equal(
            [KeyValuePair.Create("B", "x=y"), KeyValuePair.Create("a", "4"), KeyValuePair.Create("b", "-2")],
            store.SortedEntries());
        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        store.DeleteAll();
        Assert.Empty(store.SortedEntries());
    }

    [Fact]
    public void A_memory_only_store_saves_nothing_and_reports_success()
    {
        var store = new PreferenceStore(null, new Log());
        store.SetInt("hearts", 5);
        Assert.True(store.Save());
        Assert.Empty(Directory.EnumerateFileSystemEntries(_directory));
    }

    [Fact]
    public void A_lone_surrogate_is_stored_as_the_replacement_character_a_reload_would_give()
    {
        var disk = new MemoryStoreFileSystem();
        var store = new PreferenceStore("/data/prefs.json", new Log(), disk);
        store.SetString("name", "a\uD800b");
        Assert.True(store.Save());

        // The saving store must itself hold the replaced text, so memory and disk agree before any
        // reload.
        Assert.Equal("a\uFFFDb", store.GetString("name"));
        Assert.Equal("a\uFFFDb", new PreferenceStore("/data/prefs.json", new Log(), disk).GetString("name"));
    }
}
