/*
 * Checks that preferences survive failed saves and damaged files. The store runs on an in-memory
 * file system that can be told to fail at a chosen step and healed again, and whose files can be
 * read or overwritten directly. A typical test saves good values, causes a failure or damages the
 * bytes, and then opens a new store on the same disk to see what loads. Beside the main file the
 * store uses a .tmp file while saving, a .bak with the previous save, and numbered .damaged files
 * for what it could not read.
 */
using System.Text;
using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Testing;

namespace Truque.Engine.Tests.Services;

public sealed class PreferenceStoreFaultTests
{
    private const string StorePath = "/data/prefs.json";

    /// <summary>
    /// The last value tells whether a good file was saved beforehand, which decides the final step
    /// of a save. With an existing file the temporary one replaces it, hence the Replace rows; on a
    /// first save it is moved into place, hence Move.
    /// </summary>
    public static TheoryData<StoreStep, string, bool> FailedSaves => new()
    {
        { StoreStep.CreateDirectory, "read-only", true },
        { StoreStep.Create, "read-only", true },
        { StoreStep.Create, "disk full", true },
        { StoreStep.Write, "disk full", true },
        { StoreStep.Flush, "disk full", true },
        { StoreStep.Replace, "read-only", true },
        { StoreStep.ReplaceAfterBackup, "disk full", true },
        { StoreStep.Create, "read-only", false },
        { StoreStep.Write, "disk full", false },
        { StoreStep.Flush, "disk full", false },
        { StoreStep.Move, "read-only", false },
    };

    [Theory]
    [MemberData(nameof(FailedSaves))]
    public void A_save_that_fails_at_any_step_reports_it_and_the_file_still_loads_the_old_values(
        StoreStep step, string fault, bool hadSavedBefore)
    {
        var disk = new MemoryStoreFileSystem();
        // Stays empty when nothing was saved before, which is also what a store without a file
        // loads.
        var old = new Dictionary<string, string>();
        if (hadSavedBefore)
        {
            var first = new PreferenceStore(StorePath, new Log(), disk);
            first.SetInt("hearts", 3);
            first.SetString("name", "Ana");
            Assert.True(first.Save());
            old = Snapshot(first);
        }
        // Null when there was no earlier save, so the later comparison then demands that a failed
        // first save leaves no file behind.
        byte[]? fileBefore = disk.Get(StorePath);

        var log = new Log();
        var store = new PreferenceStore(StorePath, log, disk);
        store.SetInt("hearts", 5);
        store.SetString("name", "Bia");
        disk.FailAt(step, fault == "disk full" ? MemoryStoreFileSystem.DiskFull() : MemoryStoreFileSystem.ReadOnly());

        Assert.False(store.Save());

        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("prefs.json", error.Text);
        Assert.Equal(fileBefore, disk.Get(StorePath));
        Assert.True(store.HasUnsavedChanges);
        // Without healing, the fault would also hit the stores opened below.
        disk.Heal();
        Assert.Equal(old, Snapshot(new PreferenceStore(StorePath, new Log(), disk)));

        // The values in memory were not lost: the next save writes them.
        Assert.True(store.Save());
        Assert.Equal(Snapshot(store), Snapshot(new PreferenceStore(StorePath, new Log(), disk)));
        Assert.Equal(5, store.GetInt("hearts"));
    }

    [Fact]
    public void A_half_written_temporary_file_left_behind_is_never_loaded_and_the_next_save_replaces_it()
    {
        var disk = new MemoryStoreFileSystem();
        var store = new PreferenceStore(StorePath, new Log(), disk);
        store.SetInt("clues", 10);
        Assert.True(store.Save());
        store.SetInt("clues", 9);
        disk.FailAt(StoreStep.Write, MemoryStoreFileSystem.DiskFull());
        // A failed write normally has its temporary file cleaned up. Failing the delete as well is
        // what leaves the partial .tmp on the disk.
        disk.FailAt(StoreStep.Delete, new IOException("busy"));

        Assert.False(store.Save());
        Assert.NotNull(disk.Get(StorePath + ".tmp"));

        disk.Heal();
        var log = new Log();
        Assert.Equal(10, new PreferenceStore(StorePath, log, disk).GetInt("clues"));
        // The leftover is neither loaded nor reported: 10 comes from the main file, while the
        // first store still holds the unsaved 9.
        Assert.Empty(log.Lines);
        Assert.True(store.Save());
        Assert.Equal(9, new PreferenceStore(StorePath, new Log(), disk).GetInt("clues"));
    }

    public static TheoryData<string, bool> DamagedFiles => new()
    {
        { "empty", false }, { "truncated", false }, { "all zero", false }, { "bit flipped", false },
        { "not JSON", false }, { "edited by hand", false }, { "wrong value type", false },
        { "empty", true }, { "truncated", true }, { "all zero", true }, { "bit flipped", true },
        { "not JSON", true }, { "edited by hand", true }, { "wrong value type", true },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_with_one_log_line_and_the_backup_or_nothing_loads(string damage, bool hasBackup)
    {
        var disk = new MemoryStoreFileSystem();
        var writer = new PreferenceStore(StorePath, new Log(), disk);
        writer.SetInt("hearts", 2);
        writer.SetString("name", "Ana");
        Assert.True(writer.Save());
        // The second save turns the first into the backup. The main file then has 4 and the backup
        // 2, so the number that loads tells which file it came from.
        writer.SetInt("hearts", 4);
        Assert.True(writer.Save());
        // Here "no backup" means one that is damaged too. Even with both files bad, a single log
        // line is expected.
        if (!hasBackup)
            disk.Put(StorePath + ".bak", Damage(disk.Get(StorePath)!, "not JSON"));
        byte[] damaged = Damage(disk.Get(StorePath)!, damage);
        disk.Put(StorePath, damaged);

        var log = new Log();
        var store = new PreferenceStore(StorePath, log, disk);

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("prefs.json is damaged", line.Text);
        Assert.Equal(damaged, disk.Get(StorePath + ".damaged-1"));
        Assert.Equal(hasBackup ? 2 : 0, store.GetInt("hearts"));
        Assert.Equal(hasBackup ? "Ana" : "", store.GetString("name"));

        store.SetInt("hearts", 7);
        Assert.True(store.Save());
        // The new save must not touch the bytes that were set aside.
        Assert.Equal(damaged, disk.Get(StorePath + ".damaged-1"));
        Assert.Equal(7, new PreferenceStore(StorePath, new Log(), disk).GetInt("hearts"));
    }

    [Fact]
    public void Every_single_bit_flip_in_the_file_is_caught_or_leaves_the_values_intact()
    {
        var disk = new MemoryStoreFileSystem();
        var store = new PreferenceStore(StorePath, new Log(), disk);
        store.SetInt("qzNoob", 17);
        store.SetInt("hearts", -5);
        store.SetString("name", "Zoë");
        Assert.True(store.Save());
        byte[] good = disk.Get(StorePath)!;
        var expected = Snapshot(store);

        // Bits are numbered through the whole file: bit 10 is byte 1, mask 1 << 2. Each round gets
        // a new disk without a backup, so a detected flip must load nothing at all.
        for (int bit = 0; bit < good.Length * 8; bit++)
        {
            var flipped = good.ToArray();
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            var fresh = new MemoryStoreFileSystem();
            fresh.Put(StorePath, flipped);
            var log = new Log();
            var loaded = Snapshot(new PreferenceStore(StorePath, log, fresh));
            // Two outcomes pass: the damage is logged, nothing loads and the file is set aside, or
            // nothing is logged and the values are exactly the saved ones. Wrong values without a
            // log line fail the test.
            bool caught = log.Lines.Count == 1 && loaded.Count == 0 && fresh.Get(StorePath + ".damaged-1") is not null;
            Assert.True(caught || (log.Lines.Count == 0 && loaded.SequenceEqual(expected)), $"bit {bit}");
        }
    }

    [Fact]
    public void A_second_damaged_file_gets_its_own_name()
    {
        var disk = new MemoryStoreFileSystem();
        disk.Put(StorePath, "first"u8.ToArray());
        // Opening the store is enough to move the damaged file aside, so the instance is not
        // needed.
        _ = new PreferenceStore(StorePath, new Log(), disk);
        disk.Put(StorePath, "second"u8.ToArray());
        _ = new PreferenceStore(StorePath, new Log(), disk);

        Assert.Equal("first"u8.ToArray(), disk.Get(StorePath + ".damaged-1"));
        Assert.Equal("second"u8.ToArray(), disk.Get(StorePath + ".damaged-2"));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_aside_is_never_written_over()
    {
        var disk = new MemoryStoreFileSystem();
        disk.Put(StorePath, "{\"half"u8.ToArray());
        // With moves failing, the damaged file cannot get out of the way and stays under the main
        // name. Saving would destroy its only copy, so the store refuses.
        disk.FailAt(StoreStep.Move, MemoryStoreFileSystem.ReadOnly());
        var log = new Log();
        var store = new PreferenceStore(StorePath, log, disk);
        store.SetInt("hearts", 5);

        Assert.False(store.Save());
        Assert.Equal("{\"half"u8.ToArray(), disk.Get(StorePath));
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error));

        disk.Heal();
        // The same store recovers by itself: this save first sets the damaged file aside, then
        // writes the 5 it kept in memory.
        Assert.True(store.Save());
        Assert.Equal("{\"half"u8.ToArray(), disk.Get(StorePath + ".damaged-1"));
        Assert.Equal(5, new PreferenceStore(StorePath, new Log(), disk).GetInt("hearts"));
    }

    [Fact]
    public void A_byte_order_mark_in_front_of_an_intact_file_is_read_through()
    {
        var disk = new MemoryStoreFileSystem();
        var writer = new PreferenceStore(StorePath, new Log(), disk);
        writer.SetInt("qzNoob", 12);
        writer.SetString("name", "Zoë");
        Assert.True(writer.Save());
        // Puts the three UTF-8 mark bytes in front of an otherwise unchanged file, as some text
        // editors do. The mark must not count as damage.
        disk.Put(StorePath, [0xEF, 0xBB, 0xBF, .. disk.Get(StorePath)!]);

        var log = new Log();
        var store = new PreferenceStore(StorePath, log, disk);

        Assert.Empty(log.Lines);
        Assert.Equal(12, store.GetInt("qzNoob"));
        Assert.Equal("Zoë", store.GetString("name"));
        Assert.Null(disk.Get(StorePath + ".damaged-1"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_read_only_store_reports_a_damaged_file_but_changes_nothing_on_disk(bool backupIsDamagedToo)
    {
        var disk = new MemoryStoreFileSystem();
        var writer = new PreferenceStore(StorePath, new Log(), disk);
        writer.SetInt("hearts", 3);
        Assert.True(writer.Save());
        writer.SetInt("hearts", 4);
        Assert.True(writer.Save());
        disk.Put(StorePath, "{\"half"u8.ToArray());
        if (backupIsDamagedToo) disk.Put(StorePath + ".bak", "nope"u8.ToArray());
        // Copies the bytes as well as the names, so the comparison at the end does not depend on
        // arrays the disk still holds.
        var before = disk.Files.ToDictionary(f => f.Key, f => f.Value.ToArray());

        var log = new Log();
        var store = new PreferenceStore(StorePath, log, disk, readOnly: true);
        store.SetInt("hearts", 1);

        Assert.Contains("prefs.json is damaged", Assert.Single(log.Lines, l => l.Text.StartsWith("store: ", StringComparison.Ordinal)).Text);
        // Uses a second store because the first now has 1 in memory. The backup from the first
        // save supplies 3; with both files damaged the value is 0.
        Assert.Equal(backupIsDamagedToo ? 0 : 3, new PreferenceStore(StorePath, new Log(), disk, readOnly: true).GetInt("hearts"));
        Assert.False(store.Save());
        // The same set of names means no .tmp and no .damaged file appeared, even after the
        // refused save.
        Assert.Equal(before.Keys.Order(), disk.Files.Keys.Order());
        foreach (var (file, bytes) in before) Assert.Equal(bytes, disk.Get(file));
    }

    private static Dictionary<string, string> Snapshot(PreferenceStore store) =>
        store.SortedEntries().ToDictionary(e => e.Key, e => e.Value);

    /// <summary>
    /// Expects a file saved with "hearts" at 4 for the cases that edit that number. If the text
    /// were missing, Replace would return the file unchanged and the test would have no damage to
    /// find.
    /// </summary>
    private static byte[] Damage(byte[] good, string damage)
    {
        switch (damage)
        {
            case "empty":
                return [];
            case "truncated":
                return good[..(good.Length / 2)];
            case "all zero":
                return new byte[good.Length];
            case "bit flipped":
                // The lowest bit of the digit 4 of "hearts": 4 -> 5, still valid JSON.
                var flipped = good.ToArray();
                // The pattern's first 10 characters lead up to the digit. The position found in
                // the text serves as a byte offset, which holds while everything before it is
                // ASCII.
                int digit = Encoding.UTF8.GetString(good).IndexOf("\"hearts\": 4", StringComparison.Ordinal) + 10;
                flipped[digit] ^= 1;
                return flipped;
            case "not JSON":
                return "hearts=4\nname=Ana\n"u8.ToArray();
            case "edited by hand":
                // The result is still valid JSON with a plausible number, so parsing alone would
                // accept it; the store has to notice that the content changed.
                return Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(good).Replace("\"hearts\": 4", "\"hearts\": 99"));
            case "wrong value type":
                return Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(good).Replace("\"hearts\": 4", "\"hearts\": true"));
            default:
                throw new ArgumentException(damage);
        }
    }
}
