/*
 * Runs the command line's store, validation and headless modes against a temporary data folder and
 * checks exit code, output and files left behind. Most tests prepare prefs.json first, through
 * PreferenceStore or as broken text, then call Run and compare what it reports. One builds the
 * host directly to see that the options reach it, and the last holds the data folder's lock to act
 * as a game already running.
 */
using Truque.Desktop.CommandLine;
using Truque.Engine.Core;
using Truque.Engine.Services;
using static Truque.Desktop.Tests.CommandLine.CommandLineParserTests;

namespace Truque.Desktop.Tests.CommandLine;

public sealed class StoreAndContentModeTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void PrintStorePrintsEveryKeySortedAndAFolderWithNoStoreSaysSo()
    {
        // Having nothing to print is no failure: the exit code stays 0 and the explanation goes to
        // the error stream, so standard output holds only store lines.
        var (code, output, error) = Run(["--print-store", "--data-dir", _temp.Path]);
        Assert.Equal((0, ""), (code, output));
        Assert.Equal($"truque: there is no saved game in '{_temp.Path}' yet (no prefs.json): nothing to print", Assert.Single(Lines(error)));

        var store = new PreferenceStore(Path.Combine(_temp.Path, "prefs.json"), new Log());
        store.SetInt("zeta", 3);
        store.SetString("alpha", "two words");
        store.SetInt("Beta", -1);
        Assert.True(store.Save());

        (code, output, _) = Run(["--print-store", "--data-dir", _temp.Path]);
        Assert.Equal(0, code);
        // The order is by character code, not by alphabet: 'B' (66) comes before 'a' (97), so Beta
        // precedes alpha.
        Assert.Equal(["Beta=-1", "alpha=two words", "zeta=3"], Lines(output));
    }

    [Fact]
    public void TheHostGetsItsStoreInTheDataDirectoryAndTheSeed()
    {
        var host = HostFactory.Create(new LaunchOptions { DataDir = _temp.Path, Seed = 42 }, echo: null);

        Assert.Equal(Path.Combine(_temp.Path, "prefs.json"), host.Store.FilePath);
        Assert.Equal(42, host.Rng.Seed);
        Assert.NotEmpty(host.Localization.Languages);
    }

    [Fact]
    public void ValidateFindsNoProblemInTheShippedContent()
    {
        var (code, output, error) = Run(["--validate"]);
        Assert.Equal((0, "", ""), (code, output, error));
    }

    [Fact]
    public void PrintStoreOnADamagedStoreSaysSoAndChangesNothingOnDisk()
    {
        var store = new PreferenceStore(Path.Combine(_temp.Path, "prefs.json"), new Log());
        store.SetInt("qzNoob", 9);
        Assert.True(store.Save());
        // The second save makes 10 current and leaves 9 as the save before it. With prefs.json
        // then cut short, the expected 9 proves that the value comes from the earlier save.
        store.SetInt("qzNoob", 10);
        Assert.True(store.Save());
        File.WriteAllText(Path.Combine(_temp.Path, "prefs.json"), "{\"half");
        // Sorted because GetFiles promises no order. Comparing names catches a file added, renamed
        // or removed; the damaged text itself is compared at the end.
        var before = Directory.GetFiles(_temp.Path).Order().ToArray();

        var (code, output, error) = Run(["--print-store", "--data-dir", _temp.Path]);

        Assert.Equal(0, code);
        Assert.Equal(["qzNoob=9"], Lines(output));
        Assert.Contains("prefs.json is damaged", error);
        Assert.Equal(before, Directory.GetFiles(_temp.Path).Order().ToArray());
        Assert.Equal("{\"half", File.ReadAllText(Path.Combine(_temp.Path, "prefs.json")));
    }

    [Fact]
    public void HeadlessPrintsTheLinesTheStoreWroteWhileLoading()
    {
        File.WriteAllText(Path.Combine(_temp.Path, "prefs.json"), "not a store");

        var (code, output, _) = Run(["--headless", "--frames", "1", "--data-dir", _temp.Path]);

        Assert.Equal(0, code);
        // The damage is found while the host is being built, yet its line must still come first in
        // the output.
        Assert.StartsWith("store: prefs.json is damaged", Lines(output)[0]);
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_refuses_to_start_and_another_folder_is_unaffected()
    {
        using var other = new TempFolder();
        int code;
        string error;
        // The test holds the lock itself, in the place of a first game. The other folder is tried
        // while it is held, which shows that the lock belongs to one folder.
        using (DataFolderLock.Acquire(_temp.Path))
        {
            (code, _, error) = Run(["--headless", "--frames", "1", "--data-dir", _temp.Path]);
            Assert.Equal(0, Run(["--headless", "--frames", "1", "--data-dir", other.Path]).Code);
        }

        Assert.Equal(2, code);
        Assert.Equal($"truque: the game is already running with the data folder '{_temp.Path}': close it first, or give another --data-dir", Assert.Single(Lines(error)));
        // A refused launch must leave no store behind. The run after it succeeds because leaving
        // the using block released the lock.
        Assert.False(File.Exists(Path.Combine(_temp.Path, "prefs.json")));
        Assert.Equal(0, Run(["--headless", "--frames", "1", "--data-dir", _temp.Path]).Code);
    }
}
