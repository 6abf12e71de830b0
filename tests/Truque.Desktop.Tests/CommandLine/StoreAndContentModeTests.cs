using Truque.Engine;
using static Truque.Desktop.Tests.CommandLineParserTests;

namespace Truque.Desktop.Tests;

public sealed class StoreAndContentModeTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void PrintStorePrintsEveryKeySortedAndAnEmptyDirectoryPrintsNothing()
    {
        var (code, output, _) = Run(["--print-store", "--data-dir", _temp.Path]);
        Assert.Equal((0, ""), (code, output));

        var store = new PreferenceStore(Path.Combine(_temp.Path, "prefs.json"), new Log());
        store.SetInt("zeta", 3);
        store.SetString("alpha", "two words");
        store.SetInt("Beta", -1);
        Assert.True(store.Save());

        (code, output, _) = Run(["--print-store", "--data-dir", _temp.Path]);
        Assert.Equal(0, code);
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
}
