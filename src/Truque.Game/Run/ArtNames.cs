namespace Truque.Game.Run;

/// <summary>
/// Art is named, never addressed by path: a name maps to content/art/NAME.svg, so only letters,
/// digits, '_' and '-' are allowed and no name can climb out of the art folder.
/// </summary>
public static class ArtNames
{
    public const string Extension = ".svg";

    public static bool IsPlain(string name) =>
        name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-');

    public static string FileFor(string artDirectory, string name) =>
        IsPlain(name)
            ? Path.Combine(artDirectory, name + Extension)
            : throw new ArgumentException($"not a plain art name: '{name}'", nameof(name));
}
