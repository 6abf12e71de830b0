using Truque.Game.Run;

namespace Truque.Game.Puzzles;

/// <summary>Where a kind's form first ships: a run, the question's index in it and its ID.</summary>
public readonly record struct ShippedKindQuestion(string Run, int Index, int QuestionID)
{
    /// <summary>The first shipped question labelled <paramref name="label"/> ("TYPE" or "TYPE:VARIANT"), runs in name order.</summary>
    public static ShippedKindQuestion? FirstOf(QuestionKinds kinds, string contentDirectory, string label)
    {
        var folder = Path.Combine(contentDirectory, "questions");
        if (!Directory.Exists(folder)) return null;
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var records = QuestionListLoader.Load(file).Records;
            for (var i = 0; i < records.Count; i++)
            {
                if (kinds.Find(records[i].customType) is { } kind && kind.LabelOf(records[i]) == label)
                    return new ShippedKindQuestion(Path.GetFileNameWithoutExtension(file), i, records[i].questionID);
            }
        }
        return null;
    }
}
