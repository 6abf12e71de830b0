using System.Globalization;
using System.Xml;
using Truque.Engine.Core;

namespace Truque.Engine.Widgets;

/// <summary>
/// Finds art by plain name: "duck" is content/art/duck.svg. The native size comes from the
/// SVG's width and height (plain numbers or px), else its viewBox. Names that could leave the art
/// folder (path separators, "..") and files that are missing or unreadable give null and one log
/// line per name; results, failures included, are cached.
/// </summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite?> _cache = new(StringComparer.Ordinal);
    private readonly string _artDirectory;
    private readonly Log _log;

    /// <param name="contentDirectory">The folder holding art/ (the game's content folder).</param>
    /// <param name="log">Where missing or broken art is reported.</param>
    public SpriteLibrary(string contentDirectory, Log log)
    {
        _artDirectory = Path.GetFullPath(Path.Combine(contentDirectory, "art"));
        _log = log;
    }

    /// <summary>The content folder beside the running assembly, where the game's build copies it.</summary>
    public static string DefaultContentDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    public Sprite? Get(string name)
    {
        if (_cache.TryGetValue(name, out var cached)) return cached;
        var sprite = Load(name);
        _cache[name] = sprite;
        return sprite;
    }

    public static bool IsPlainName(string name) =>
        !string.IsNullOrWhiteSpace(name)
        && !name.Contains("..", StringComparison.Ordinal)
        && name.IndexOfAny(['/', '\\', ':', '\0']) < 0
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    private Sprite? Load(string name)
    {
        if (!IsPlainName(name))
        {
            _log.Error($"art '{name}': not a plain name (no path separators or '..')");
            return null;
        }
        var path = Path.Combine(_artDirectory, name + ".svg");
        if (!File.Exists(path))
        {
            _log.Error($"art '{name}': no file {path}");
            return null;
        }
        try
        {
            var (width, height) = ReadNativeSize(path);
            return Sprite.Named(name, width, height);
        }
        catch (Exception e) when (e is XmlException or FormatException or IOException or UnauthorizedAccessException)
        {
            _log.Error($"art '{name}': cannot read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Reads only the root element: its width and height, else the viewBox's.</summary>
    public static (float Width, float Height) ReadNativeSize(string path)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, IgnoreComments = true };
        using var reader = XmlReader.Create(path, settings);
        reader.MoveToContent();
        if (reader.NodeType != XmlNodeType.Element || reader.LocalName != "svg") throw new FormatException("the root element is not <svg>");

        var width = ParseLength(reader.GetAttribute("width"));
        var height = ParseLength(reader.GetAttribute("height"));
        if (width is > 0 && height is > 0) return (width.Value, height.Value);

        var viewBox = reader.GetAttribute("viewBox");
        if (viewBox != null)
        {
            var parts = viewBox.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 4
                && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var w)
                && float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var h)
                && w > 0 && h > 0)
                return (w, h);
        }
        throw new FormatException("no usable width/height or viewBox");
    }

    /// <summary>A length in user units ("120", "120px"); null for percentages, other units or nonsense.</summary>
    private static float? ParseLength(string? text)
    {
        if (text == null) return null;
        var s = text.Trim();
        if (s.EndsWith("px", StringComparison.Ordinal)) s = s[..^2];
        return float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : null;
    }
}
