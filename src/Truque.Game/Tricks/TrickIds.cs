namespace Truque.Game.Tricks;

/// <summary>
/// A trick id names the idea, not the dressing: lowercase ascii words joined by '-', short enough
/// to read in a problem line ("answer-is-own-number").
/// </summary>
public static class TrickIds
{
    public const int LongestId = 40;

    /// <returns>Why the id is not a trick id, or null when it is one.</returns>
    public static string? Problem(string id)
    {
        if (id.Length == 0) return "an empty trick id";
        if (id.Length > LongestId) return $"the trick id \"{id}\" is longer than {LongestId} characters";
        foreach (var c in id)
        {
            if (c is not ((>= 'a' and <= 'z') or (>= '0' and <= '9') or '-'))
                return $"the trick id \"{id}\" is not kebab-case (lowercase a-z, digits and '-' only)";
        }
        return null;
    }
}
