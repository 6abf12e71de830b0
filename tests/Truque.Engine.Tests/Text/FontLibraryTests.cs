/*
 * Checks that FontLibrary finds and loads each face once, however many threads ask, and that a
 * failed lookup shows up at the property that needs the face. The locators get stub functions and
 * empty path lists, so the stubs alone decide what is found.
 */
using Truque.Engine.Text;

namespace Truque.Engine.Tests.Text;

public sealed class FontLibraryTests
{
    private static readonly string Regular = new FontLocator().Locate();
    private static readonly string Bold = new FontLocator().LocateBold();

    [Fact]
    public void Each_face_is_looked_up_once_when_a_background_load_and_the_caller_ask_together()
    {
        var asked = new List<string>();
        var locator = new FontLocator(
            _ => null,
            pattern =>
            {
                // Lookups can come from the background load and from the parallel query, and List
                // is not safe for concurrent adds.
                lock (asked) asked.Add(pattern);
                return pattern.EndsWith(":bold", StringComparison.Ordinal) ? Bold : Regular;
            },
            [], []);
        using var fonts = new FontLibrary(locator: locator);

        fonts.StartLoading();
        var faces = Enumerable.Range(0, 8).AsParallel().Select(i => i % 2 == 0 ? fonts.Regular : fonts.Bold).ToList();

        // Eight requests, even ones for Regular and odd ones for Bold, must share two face
        // objects.
        Assert.Equal(2, faces.Distinct().Count());
        // The list is sorted because either face may be looked up first.
        Assert.Equal(["DejaVu Sans", "DejaVu Sans:bold"], asked.Order());
    }

    [Fact]
    public void A_face_that_cannot_be_found_throws_where_it_is_used_also_after_a_background_load()
    {
        var locator = new FontLocator(_ => null, _ => null, [], []);
        using var fonts = new FontLibrary(locator: locator);

        // The failed background load must not throw here or get lost; the property reads below
        // have to raise it.
        fonts.StartLoading();

        Assert.Throws<FileNotFoundException>(() => fonts.Regular);
        Assert.Throws<FileNotFoundException>(() => fonts.Bold);
    }
}
