
/*
 * Finds the checkout that the tests were built from and copies the parts a build needs, so that a
 * build can run without touching the checkout's own output.
 */
namespace Truque.Desktop.Tests.Release;

/// <summary>The files a build of the game reads, copied out of this checkout (no build output, no git).</summary>
public static class RepositoryCopy
{
    private static readonly string[] Parts = ["src", "content", "packaging", "Directory.Build.props", ".editorconfig", "LICENSE", "CREDITS"];

    public static string Root
    {
        get
        {
            // Climbs from the test assembly until Truque.sln is found. The trailing separator is
            // trimmed first, because GetDirectoryName would otherwise only strip it and stay in
            // the same folder.
            var root = AppContext.BaseDirectory;
            while (!File.Exists(Path.Combine(root, "Truque.sln"))) root = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(root))!;
            return root;
        }
    }

    /// <summary>Returns the copy's root, made under <paramref name="parent"/>.</summary>
    public static string Make(string parent)
    {
        var copy = Path.Combine(parent, "repo");
        foreach (var part in Parts)
        {
            // File.Copy does not overwrite, so the parent must not already hold a copy.
            var from = Path.Combine(Root, part);
            if (File.Exists(from)) File.Copy(from, Path.Combine(Directory.CreateDirectory(copy).FullName, part));
            else CopyTree(from, Path.Combine(copy, part));
        }
        return copy;
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.EnumerateDirectories(from))
        {
            var name = Path.GetFileName(dir);
            // Skipped at every depth, since each project has its own.
            if (name is "bin" or "obj") continue;
            CopyTree(dir, Path.Combine(to, name));
        }
    }
}
