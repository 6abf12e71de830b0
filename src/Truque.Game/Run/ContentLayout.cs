namespace Truque.Game.Run;

/// <summary>Where things live inside a content folder, and how problems name them.</summary>
internal sealed class ContentLayout(string root)
{
    public string Root { get; } = Path.GetFullPath(root);

    public string Questions => Path.Combine(Root, "questions");

    public string Art => Path.Combine(Root, "art");

    public string Strings => Path.Combine(Root, "strings.csv");

    public string Tricks => Path.Combine(Root, "tricks.csv");

    /// <summary>Paths start at the content folder's own name, e.g. "content/questions/QZ1Noob.json".</summary>
    public string Show(string path) =>
        Path.Combine(Path.GetFileName(Root.TrimEnd(Path.DirectorySeparatorChar)), Path.GetRelativePath(Root, path))
            .Replace(Path.DirectorySeparatorChar, '/');
}
