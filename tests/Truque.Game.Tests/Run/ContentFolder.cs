/*
 * Builds a content tree under a uniquely named temporary folder, so tests can write files without
 * meeting each other's.
 */
namespace Truque.Game.Tests.Run;

/// <summary>A throw-away content folder for validator cases; deleted with the test.</summary>
internal sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "truque-content-" + Guid.NewGuid().ToString("N"), "content");
        Directory.CreateDirectory(Path.Combine(Root, "questions"));
        Directory.CreateDirectory(Path.Combine(Root, "art"));
    }

    public string Root { get; }

    /// <summary>
    /// Creates missing folders and overwrites an existing file; returning the folder lets calls be
    /// chained.
    /// </summary>
    public ContentFolder With(string relativePath, string text)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    public ContentFolder WithArt(params string[] names)
    {
        foreach (var name in names)
            With($"art/{name}.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><rect width=\"10\" height=\"10\"/></svg>");
        return this;
    }

    /// <summary>
    /// Root is the inner "content" folder, so its parent is deleted to leave nothing behind.
    /// </summary>
    public void Dispose() => Directory.Delete(Path.GetDirectoryName(Root)!, recursive: true);
}
