namespace Truque.Engine.Text;

/// <summary>
/// The fonts of one host, loaded on first use so a host that shows no text never touches the
/// font files. Paths given here (from the command line) win over the locator's own search.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private readonly FontLocator locator;
    private readonly string? regularPath;
    private readonly string? boldPath;
    private FontFace? regular;
    private FontFace? bold;

    public FontLibrary(string? regularPath = null, string? boldPath = null, FontLocator? locator = null)
    {
        this.regularPath = regularPath;
        this.boldPath = boldPath;
        this.locator = locator ?? new FontLocator();
    }

    /// <summary>The game's text face; throws <see cref="FileNotFoundException"/> with the places tried when there is none.</summary>
    public FontFace Regular => regular ??= FontFace.Load(locator.Locate(regularPath));

    public FontFace Bold => bold ??= FontFace.Load(locator.LocateBold(boldPath));

    public void Dispose()
    {
        regular?.Dispose();
        bold?.Dispose();
        regular = bold = null;
    }
}
