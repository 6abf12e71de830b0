using Truque.Engine.Core;
using Truque.Engine.Services;

namespace Truque.Testing;

/// <summary>A data directory whose store has each category's first two difficulties done, so the menu offers all twelve runs.</summary>
public static class UnlockedRuns
{
    /// <summary>Writes the store into <paramref name="dataDirectory"/>; false when it could not be saved.</summary>
    public static bool WriteTo(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        var store = new PreferenceStore(Path.Combine(dataDirectory, "prefs.json"), new Log());
        foreach (var prefix in new[] { "qz", "logic", "heroesVillains", "game" })
        {
            store.SetInt(prefix + "NoobDone", 1);
            store.SetInt(prefix + "RootsDone", 1);
        }
        return store.Save();
    }
}
