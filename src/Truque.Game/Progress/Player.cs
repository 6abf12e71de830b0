using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Game.Records;
using Truque.Game.Run;

namespace Truque.Game.Progress;

/// <summary>
/// The player's state for the whole launch. Part of it is kept in the preference store between
/// launches under keys equal to the member names; booleans are stored as 1 or 0 and only 1 reads
/// as true. The host attaches the store once; without one, saving and loading do nothing.
/// A stored value outside its range (hand edits, an old build) is logged and loaded clamped, so a
/// negative clue stock or a counter past the run's end cannot break the run's rules.
/// </summary>
public static class Player
{
    public const string DefaultLanguage = "Portuguese (Brazil)";
    public const string LanguageKey = "language";
    public const int MaxHearts = 5;

    /// <summary>The languages as the text table names them; a stored language must be one of them.</summary>
    public static readonly IReadOnlyList<string> KnownLanguages = [DefaultLanguage, "English", "Spanish", "French"];

    public static string name = "";
    public static int hearts = 2;
    public static bool lost;
    public static bool hasStarted;
    public static int clues = 10;
    public static int lastQuestion;
    public static int qzNoob, qzRoots, qzMaster;
    public static bool qzNoobDone, qzRootsDone, qzMasterDone;
    public static int logicNoob, logicRoots, logicMaster;
    public static bool logicNoobDone, logicRootsDone, logicMasterDone;
    public static int heroesVillainsNoob, heroesVillainsRoots, heroesVillainsMaster;
    public static bool heroesVillainsNoobDone, heroesVillainsRootsDone, heroesVillainsMasterDone;
    public static int gameNoob, gameRoots, gameMaster;
    public static bool gameNoobDone, gameRootsDone, gameMasterDone;
    public static TypeOfQuestion currentCategory = TypeOfQuestion.QZ1;
    public static Dificulty currentDificulty = Dificulty.NOOB;
    public static bool isMuted;
    public static string language = DefaultLanguage;

    /// <summary>The "more time" option: every question countdown lasts twice as long. Off until the player turns it on.</summary>
    public static bool moreTime;

    public const string MoreTimeKey = "moreTime";

    /// <summary>The "reduce motion" option: the board's shake, the bursts and the zooms become plain fades.</summary>
    public static bool reduceMotion;

    public const string ReduceMotionKey = "reduceMotion";

    /// <summary>The runs whose opening the menu has shown, one bit per run: an unlock is shown once.</summary>
    public static int shownOpenRuns;

    public const string ShownOpenRunsKey = "shownOpenRuns";

    private static PreferenceStore? _store;
    private static Log? _log;

    private static readonly StoredInt[] Counters =
    [
        new("qzNoob", () => qzNoob, v => qzNoob = v),
        new("qzRoots", () => qzRoots, v => qzRoots = v),
        new("qzMaster", () => qzMaster, v => qzMaster = v),
        new("logicNoob", () => logicNoob, v => logicNoob = v),
        new("logicRoots", () => logicRoots, v => logicRoots = v),
        new("logicMaster", () => logicMaster, v => logicMaster = v),
        new("heroesVillainsNoob", () => heroesVillainsNoob, v => heroesVillainsNoob = v),
        new("heroesVillainsRoots", () => heroesVillainsRoots, v => heroesVillainsRoots = v),
        new("heroesVillainsMaster", () => heroesVillainsMaster, v => heroesVillainsMaster = v),
        new("gameNoob", () => gameNoob, v => gameNoob = v),
        new("gameRoots", () => gameRoots, v => gameRoots = v),
        new("gameMaster", () => gameMaster, v => gameMaster = v),
    ];

    private static readonly StoredBool[] DoneFlags =
    [
        new("qzNoobDone", () => qzNoobDone, v => qzNoobDone = v),
        new("qzRootsDone", () => qzRootsDone, v => qzRootsDone = v),
        new("qzMasterDone", () => qzMasterDone, v => qzMasterDone = v),
        new("logicNoobDone", () => logicNoobDone, v => logicNoobDone = v),
        new("logicRootsDone", () => logicRootsDone, v => logicRootsDone = v),
        new("logicMasterDone", () => logicMasterDone, v => logicMasterDone = v),
        new("heroesVillainsNoobDone", () => heroesVillainsNoobDone, v => heroesVillainsNoobDone = v),
        new("heroesVillainsRootsDone", () => heroesVillainsRootsDone, v => heroesVillainsRootsDone = v),
        new("heroesVillainsMasterDone", () => heroesVillainsMasterDone, v => heroesVillainsMasterDone = v),
        new("gameNoobDone", () => gameNoobDone, v => gameNoobDone = v),
        new("gameRootsDone", () => gameRootsDone, v => gameRootsDone = v),
        new("gameMasterDone", () => gameMasterDone, v => gameMasterDone = v),
    ];

    public static void Attach(PreferenceStore store, Log? log = null)
    {
        _store = store;
        _log = log;
    }

    /// <summary>Puts every stored member but the language into the store; committing it to disk is the store's business.</summary>
    public static void Save()
    {
        if (_store is not { } store) return;
        store.SetString("name", name);
        store.SetInt("clues", clues);
        store.SetInt("hearts", hearts);
        foreach (var counter in Counters) store.SetInt(counter.Key, counter.Get());
        foreach (var flag in DoneFlags) store.SetInt(flag.Key, TransformBoolInInt(flag.Get()));
    }

    /// <summary>Reads every key that <see cref="Save"/> writes; a key the store lacks leaves its member as it is.</summary>
    public static void Load()
    {
        if (_store is not { } store) return;
        if (store.HasKey("name")) name = store.GetString("name", name);
        clues = ReadInt(store, "clues", clues, 0, int.MaxValue);
        hearts = ReadInt(store, "hearts", hearts, 0, MaxHearts);
        foreach (var counter in Counters) counter.Set(ReadInt(store, counter.Key, counter.Get(), 0, GameController.QuestionsPerRun));
        foreach (var flag in DoneFlags)
        {
            if (!store.HasKey(flag.Key)) continue;
            var stored = store.GetInt(flag.Key, 0);
            if (stored is not (0 or 1)) Complain(flag.Key, stored.ToString(System.Globalization.CultureInfo.InvariantCulture), "0 or 1", "not done");
            flag.Set(TransformIntInBool(stored));
        }
        // The save rule sets the flag when the counter reaches the end; a store that lost the flag still holds a won run.
        for (var i = 0; i < Counters.Length; i++)
        {
            if (Counters[i].Get() < GameController.QuestionsPerRun || DoneFlags[i].Get()) continue;
            _log?.Error($"store: {Counters[i].Key} is {GameController.QuestionsPerRun} but {DoneFlags[i].Key} is not set; the run is marked done");
            DoneFlags[i].Set(true);
        }
        if (store.HasKey(MoreTimeKey)) moreTime = TransformIntInBool(store.GetInt(MoreTimeKey, 0));
        if (store.HasKey(ReduceMotionKey)) reduceMotion = TransformIntInBool(store.GetInt(ReduceMotionKey, 0));
        if (store.HasKey(ShownOpenRunsKey)) shownOpenRuns = store.GetInt(ShownOpenRunsKey, 0);
    }

    /// <summary>Records that the menu has shown run <paramref name="bit"/> opening, and saves it at once.</summary>
    public static void SaveShownOpen(int bit)
    {
        shownOpenRuns |= 1 << bit;
        _store?.SetInt(ShownOpenRunsKey, shownOpenRuns);
    }

    /// <summary>Turns the "reduce motion" option on or off and saves it at once, like "more time".</summary>
    public static void SaveReduceMotion(bool on)
    {
        reduceMotion = on;
        _store?.SetInt(ReduceMotionKey, TransformBoolInInt(on));
    }

    /// <summary>Turns the "more time" option on or off and puts it in the store at once, as the language is.</summary>
    public static void SaveMoreTime(bool on)
    {
        moreTime = on;
        _store?.SetInt(MoreTimeKey, TransformBoolInInt(on));
    }

    private static int ReadInt(PreferenceStore store, string key, int current, int min, int max)
    {
        if (!store.HasKey(key)) return current;
        if (!store.TryGetInt(key, out var stored))
        {
            Complain(key, $"\"{store.GetString(key)}\"", "whole numbers", "kept at " + current);
            return current;
        }
        var clamped = Math.Clamp(stored, min, max);
        if (clamped != stored)
            Complain(key, stored.ToString(System.Globalization.CultureInfo.InvariantCulture),
                max == int.MaxValue ? $"{min} or more" : $"{min} to {max}", "read as " + clamped);
        return clamped;
    }

    private static void Complain(string key, string stored, string range, string outcome) =>
        _log?.Error($"store: {key} holds {stored}, outside {range}; {outcome}");

    public static void SaveLanguage(string actual)
    {
        language = actual;
        _store?.SetString(LanguageKey, actual);
    }

    public static void LoadLanguage()
    {
        if (_store is not { } store || !store.HasKey(LanguageKey)) return;
        var stored = store.GetString(LanguageKey, "");
        if (KnownLanguages.Contains(stored)) language = stored;
        else Complain(LanguageKey, $"\"{stored}\"", "the known languages", "kept " + language);
    }

    public static int TransformBoolInInt(bool value) => value ? 1 : 0;

    public static bool TransformIntInBool(int value) => value == 1;

    /// <summary>Progress counter of a run; 0 for a category or difficulty outside the enumerations.</summary>
    public static int Progress(TypeOfQuestion category, Dificulty difficulty) =>
        RunIndex(category, difficulty) is var i and >= 0 ? Counters[i].Get() : 0;

    /// <summary>Done flag of a run; false for a category or difficulty outside the enumerations.</summary>
    public static bool Done(TypeOfQuestion category, Dificulty difficulty) =>
        RunIndex(category, difficulty) is var i and >= 0 && DoneFlags[i].Get();

    /// <summary>Sets a run's counter and done flag; a category or difficulty outside the enumerations changes nothing.</summary>
    public static void SetProgress(TypeOfQuestion category, Dificulty difficulty, int counter, bool done)
    {
        var i = RunIndex(category, difficulty);
        if (i < 0) return;
        Counters[i].Set(counter);
        DoneFlags[i].Set(done);
    }

    /// <summary>Back to the values of a fresh launch, store detached: what a new process would hold.</summary>
    internal static void ResetForNewLaunch()
    {
        _store = null;
        _log = null;
        name = "";
        hearts = 2;
        lost = false;
        hasStarted = false;
        clues = 10;
        lastQuestion = 0;
        moreTime = false;
        reduceMotion = false;
        shownOpenRuns = 0;
        qzNoob = 0;
        qzNoobDone = false;
        qzRoots = 0;
        qzRootsDone = false;
        qzMaster = 0;
        qzMasterDone = false;
        logicNoob = 0;
        logicNoobDone = false;
        logicRoots = 0;
        logicRootsDone = false;
        logicMaster = 0;
        logicMasterDone = false;
        heroesVillainsNoob = 0;
        heroesVillainsNoobDone = false;
        heroesVillainsRoots = 0;
        heroesVillainsRootsDone = false;
        heroesVillainsMaster = 0;
        heroesVillainsMasterDone = false;
        gameNoob = 0;
        gameNoobDone = false;
        gameRoots = 0;
        gameRootsDone = false;
        gameMaster = 0;
        gameMasterDone = false;
        currentCategory = TypeOfQuestion.QZ1;
        currentDificulty = Dificulty.NOOB;
        isMuted = false;
        language = DefaultLanguage;
    }

    /// <summary>
    /// A run's place in <see cref="Counters"/> and <see cref="DoneFlags"/> (category by category,
    /// easiest first); -1 outside the enumerations. The menu's badges read it every frame, so it
    /// builds no key.
    /// </summary>
    private static int RunIndex(TypeOfQuestion category, Dificulty difficulty) =>
        category is >= TypeOfQuestion.QZ1 and <= TypeOfQuestion.Games && difficulty is >= Dificulty.NOOB and <= Dificulty.MASTER
            ? (int)category * 3 + (int)difficulty
            : -1;

    private sealed record StoredInt(string Key, Func<int> Get, Action<int> Set);

    private sealed record StoredBool(string Key, Func<bool> Get, Action<bool> Set);
}
