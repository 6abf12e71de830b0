
namespace Truque.Engine.Text;

/// <summary>
/// The fonts of one host, loaded on first use so a host that shows no text never touches the
/// font files. Paths given here (from the command line) win over the locator's own search.
/// Each face loads once, also when threads ask for it together.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private readonly FontLocator _locator;
    private readonly string? _regularPath;
    private readonly string? _boldPath;
    private Lazy<FontFace> _regular;
    private Lazy<FontFace> _bold;

    public FontLibrary(string? regularPath = null, string? boldPath = null, FontLocator? locator = null)
    {
        _regularPath = regularPath;
        _boldPath = boldPath;
        _locator = locator ?? new FontLocator();
        (_regular, _bold) = NewFaces();
    }

    /// <summary>The game's text face; throws <see cref="FileNotFoundException"/> with the places tried when there is none.</summary>
    public FontFace Regular => _regular.Value;

    public FontFace Bold => _bold.Value;

    /// <summary>
    /// Finds and reads both faces on threads of their own, side by side: finding one waits for
    /// fontconfig, and a wait must not hold one of the thread pool's few threads at start-up.
    /// A failure is thrown where the face is first used, as without this.
    /// </summary>
    public void StartLoading()
    {
        foreach (var face in new[] { _regular, _bold })
        {
            Task.Factory.StartNew(() =>
            {
                try
                {
                    _ = face.Value;
                }
                catch (Exception)
                {
                    // Kept by the lazy value and thrown again to whoever uses the face.
                }
            }, CancellationToken.None, TaskCreationOptions.LongRunning, System.Threading.Tasks.TaskScheduler.Default);
        }
    }

    public void Dispose()
    {
        if (_regular.IsValueCreated) _regular.Value.Dispose();
        if (_bold.IsValueCreated) _bold.Value.Dispose();
        (_regular, _bold) = NewFaces();
    }

    private (Lazy<FontFace> Regular, Lazy<FontFace> Bold) NewFaces() =>
        (new Lazy<FontFace>(() => FontFace.Load(_locator.Locate(_regularPath)), LazyThreadSafetyMode.ExecutionAndPublication),
         new Lazy<FontFace>(() => FontFace.Load(_locator.LocateBold(_boldPath)), LazyThreadSafetyMode.ExecutionAndPublication));
}
