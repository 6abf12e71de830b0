using Truque.Game.Records;

namespace Truque.Game.Run;

/// <summary>Every run screen needs its question file: without one the run has nothing to play.</summary>
internal static class RunFilesCheck
{
    public static IEnumerable<ContentProblem> Missing(ContentLayout layout)
    {
        if (!Directory.Exists(layout.Questions)) yield break;
        foreach (var run in RunScreenNames.All)
        {
            var path = Path.Combine(layout.Questions, run + ".json");
            if (!File.Exists(path))
                yield return new ContentProblem(layout.Show(layout.Questions), 1, null,
                    $"no question file for the run {run} ({layout.Show(path)}): the run would have nothing to play");
        }
    }
}
