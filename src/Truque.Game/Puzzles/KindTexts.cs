using Truque.Engine.Services;

namespace Truque.Game.Puzzles;

/// <summary>
/// The content's texts as a kind's own text check reads them: every text a term has, each with the
/// languages that show it (a language without its own text shows the first language's).
/// </summary>
public sealed class KindTexts(Localization table)
{
    public IEnumerable<(string Text, string Languages)> Of(string term)
    {
        if (!table.HasTerm(term)) return [];
        var byText = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        var before = table.CurrentLanguage;
        foreach (var language in table.Languages)
        {
            table.CurrentLanguage = language;
            var text = table.Translate(term);
            if (text.Length > 0) (byText.TryGetValue(text, out var list) ? list : byText[text] = new()).Add(language);
        }
        table.CurrentLanguage = before;
        return byText.Select(p => (p.Key, string.Join(", ", p.Value))).ToList();
    }
}
