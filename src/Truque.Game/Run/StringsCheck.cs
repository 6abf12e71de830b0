using Truque.Engine.Core;
using Truque.Engine.Services;

namespace Truque.Game.Run;

/// <summary>Checks content/strings.csv: damaged rows, and that every needed term has a text in every language.</summary>
internal static class StringsCheck
{
    public static readonly string[] RequiredLanguages = ["Portuguese (Brazil)", "English", "Spanish", "French"];

    public static IEnumerable<ContentProblem> Run(ContentLayout layout, IReadOnlyList<NeededTerm> needed)
    {
        var file = layout.Show(layout.Strings);
        // A log of its own: the table reports a fallback to the first language there, and that is
        // the only sign that a language's text is missing.
        var log = new Log();
        var table = Localization.Load(layout.Strings, log);
        foreach (var problem in table.Problems)
            yield return new ContentProblem(file, problem.Line, null, problem.Message);
        foreach (var language in RequiredLanguages.Where(l => !table.Languages.Contains(l)))
            yield return new ContentProblem(file, 1, null, $"no column for the language \"{language}\"");

        var missingIn = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var language in table.Languages)
        {
            table.CurrentLanguage = language;
            foreach (var term in needed.Select(n => n.Term).Distinct(StringComparer.Ordinal).Where(table.HasTerm))
            {
                var linesBefore = log.Lines.Count;
                table.TryTranslate(term, out var text);
                if (text.Length == 0 || log.Lines.Count != linesBefore)
                    (missingIn.TryGetValue(term, out var list) ? list : missingIn[term] = new()).Add(language);
            }
        }

        foreach (var need in needed)
        {
            if (!table.HasTerm(need.Term))
                yield return new ContentProblem(need.File, need.Line, need.Field, $"no term \"{need.Term}\" in {file}");
            else if (missingIn.TryGetValue(need.Term, out var languages))
                yield return new ContentProblem(need.File, need.Line, need.Field,
                    $"term \"{need.Term}\" has no text in {string.Join(", ", languages)}");
        }
    }
}
