
namespace Truque.Engine.Services;

/// <summary>The parsed strings file: language names, and per key one text per language ("" when empty).</summary>
internal sealed class StringTable
{
    public List<string> Languages { get; } = new();

    public Dictionary<string, string[]> Texts { get; } = new(StringComparer.Ordinal);

    /// <summary>The line each key's row starts on, for checks that point at a row.</summary>
    public Dictionary<string, int> Lines { get; } = new(StringComparer.Ordinal);

    public List<LocalizationProblem> Problems { get; } = new();
}
