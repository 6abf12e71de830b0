using System.Xml;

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
            if (ParseProblem(layout, path) is { } broken)
            {
                yield return broken;
                continue;
            }
            // Fonts may be missing where the art is rasterised: letters must be drawn as paths.
            var lines = File.ReadAllLines(path);
            for (var i = 0; i < lines.Length; i++)
            {
                if (lines[i].Contains("<text", StringComparison.Ordinal))
                    yield return new ContentProblem(layout.Show(path), i + 1, null, "<text> in art: draw letters as paths");
            }
        }
    }

    /// <summary>Art that is not well-formed SVG would fail only when a screen first draws it.</summary>
    private static ContentProblem? ParseProblem(ContentLayout layout, string path)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(path, settings);
            reader.MoveToContent();
            if (reader.NodeType != XmlNodeType.Element || reader.LocalName != "svg")
                return new ContentProblem(layout.Show(path), Math.Max(1, ((IXmlLineInfo)reader).LineNumber), null, $"art must be an <svg> document, not <{reader.LocalName}>");
            while (reader.Read())
            {
            }
            return null;
        }
        catch (XmlException e)
        {
            return new ContentProblem(layout.Show(path), Math.Max(1, e.LineNumber), null, $"art does not parse: {e.Message}");
        }
    }
}
