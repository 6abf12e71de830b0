/*
 * Checks when the host saves changed preferences. A test host steps frames over an in-memory disk,
 * and a second store opened on that disk shows what was really written. Setting a value only marks
 * it as unsaved; the write comes with the frame.
 */
using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Testing;

namespace Truque.Engine.Tests.Services;

public class PreferenceCommitTests
{
    /// <summary>
    /// Inside this class the name hides System.IO.File.
    /// </summary>
    private const string File = "/data/prefs.json";

    [Fact]
    public void A_change_reaches_the_disk_at_the_end_of_its_frame()
    {
        var disk = new MemoryStoreFileSystem();
        var t = new TestHost(_ => { });
        t.Host.Store = new PreferenceStore(File, t.Log, disk);

        t.Host.Store.SetInt("qzNoob", 7);
        Assert.Null(disk.Get(File));
        t.Step();

        Assert.Equal(7, new PreferenceStore(File, new Log(), disk).GetInt("qzNoob"));
        Assert.False(t.Host.Store.HasUnsavedChanges);
    }

    [Fact]
    public void A_failing_disk_is_retried_after_a_pause_not_every_frame()
    {
        var disk = new MemoryStoreFileSystem();
        var t = new TestHost(_ => { });
        t.Host.Store = new PreferenceStore(File, t.Log, disk);
        disk.FailAt(StoreStep.Create, MemoryStoreFileSystem.DiskFull());

        t.Host.Store.SetInt("hearts", 3);
        // The first frame's save fails and the remaining 59 must not try again, hence a single
        // error.
        t.Step(60);
        var failures = t.Log.Lines.Count(l => l.Level == LogLevel.Error);
        Assert.Equal(1, failures);
        Assert.True(t.Host.Store.HasUnsavedChanges);

        disk.Heal();
        // Steps one full retry pause, so the next attempt falls within these frames however much
        // of the pause had already gone by.
        t.Step((int)(Host.PreferenceRetrySeconds * Host.FrameRate));
        Assert.False(t.Host.Store.HasUnsavedChanges);
        Assert.Equal(3, new PreferenceStore(File, new Log(), disk).GetInt("hearts"));
    }
}
