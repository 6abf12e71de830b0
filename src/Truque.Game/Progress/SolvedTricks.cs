using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Game.Records;

namespace Truque.Game.Progress;

/// <summary>
/// Which questions the player has ever solved, kept in the preference store: one string per
/// category, "solvedQZ1" ... "solvedGames", holding the solved question ids as
/// <see cref="QuestionIdBits"/>. A store without these keys (every store before the journal)
/// simply has nothing solved yet, and no other key is touched.
/// </summary>
public sealed class SolvedTricks(PreferenceStore store, Log log)
{
    public static string KeyOf(TypeOfQuestion category) => "solved" + category;

    public IReadOnlySet<int> Of(TypeOfQuestion category)
    {
        var key = KeyOf(category);
        if (!store.HasKey(key)) return new SortedSet<int>();
        var text = store.GetString(key, "");
        if (QuestionIdBits.TryDecode(text, out var ids)) return ids;
        log.Error($"store: {key} holds \"{text}\", not a hex set of question ids; read as nothing solved");
        return ids;
    }

    public bool IsSolved(TypeOfQuestion category, int questionID) => Of(category).Contains(questionID);

    /// <summary>Adds the question; the store is written only when this is news.</summary>
    public void Record(TypeOfQuestion category, int questionID)
    {
        if (questionID is < 0 or > QuestionIdBits.HighestId)
        {
            log.Error($"store: question id {questionID} of {category} is outside 0 to {QuestionIdBits.HighestId}; not kept in the journal");
            return;
        }
        var ids = new SortedSet<int>(Of(category));
        if (!ids.Add(questionID)) return;
        store.SetString(KeyOf(category), QuestionIdBits.Encode(ids));
    }
}
