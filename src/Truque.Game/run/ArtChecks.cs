namespace Truque.Game.Run;

/// <summary>Checks on the art files themselves.</summary>
internal static class ArtChecks
{
    public static IEnumerable<ContentProblem> CheckFolder(ContentLayout layout)
    {
        if (!Directory.Exists(layout.Art)) yield break;
        foreach (var path in Directory.EnumerateFiles(layout.Art, "*" + ArtNames.Extension).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (!ArtNames.IsPlain(name))
                yield return new ContentProblem(layout.Show(path), 1, null, "art file name is not a plain name (letters, digits, '_' and '-')");
            // Fonts may be missing where the art is rasterised: letters must be drawn as paths.
            var lines = File.ReadAllLines(path);
            for (var i = 0; i < lines.Length; i++)
            {
                if (lines[i].Contains("<text", StringComparison.Ordinal))
                    yield return new ContentProblem(layout.Show(path), i + 1, null, "<text> in art: draw letters as paths");
            }
        }
    }
}
