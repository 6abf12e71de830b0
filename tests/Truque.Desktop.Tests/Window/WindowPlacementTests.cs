/*
 * Checks that a window placement survives a save and a load, that unusable files give null and one
 * warning, and that the display check follows the platform and its two environment variables. The
 * file tests share a folder path that is unique to each test instance, and Dispose removes it.
 */
using Truque.Desktop.Window;

namespace Truque.Desktop.Tests.Window;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "truque-placement-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The display cases never create the folder, so it may be absent here.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void A_saved_placement_comes_back_at_the_next_launch()
    {
        var placement = new WindowPlacement(120, 80, 900, 950, FullScreen: true);

        placement.Save(_dir);

        Assert.Equal(placement, WindowPlacement.Load(_dir));
        // No temporary file may be left beside the saved one.
        Assert.False(File.Exists(Path.Combine(_dir, WindowPlacement.FileName + ".tmp")));
    }

    /// <summary>
    /// The last case is valid JSON with all four numbers, yet it must be refused too: parsing alone
    /// is not enough.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"x\": 1, \"y\": 2}")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 5, \"height\": 5}")]
    public void A_damaged_file_is_ignored_with_a_warning(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, WindowPlacement.FileName), content);
        var warnings = new List<string>();

        Assert.Null(WindowPlacement.Load(_dir, warnings.Add));
        Assert.Single(warnings);
    }

    [Theory]
    [InlineData(false, null, null, true)]
    [InlineData(true, ":0", null, true)]
    [InlineData(true, null, "wayland-0", true)]
    [InlineData(true, null, null, false)]
    [InlineData(true, "", "", false)]
    public void A_window_opens_only_where_there_is_a_display(bool linux, string? display, string? wayland, bool expected)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        // The lookup is passed in as a function, so the cases never touch the real environment. An
        // empty value counts the same as a missing one.
        Assert.Equal(expected, DisplayCheck.HasDisplay(linux, name => env.GetValueOrDefault(name)));
    }
}
