/*
 * Checks how the static Player moves its values to and from a PreferenceStore: the keys it writes,
 * what it leaves out, and how bad stored values are logged and corrected. A test attaches a store,
 * calls Load or Save, then looks at Player, the store or the log. The language has its own
 * SaveLanguage and LoadLanguage calls. The collection name is the plain string PlayerTests, which
 * other test classes also use, so xUnit runs none of them at the same time as this one.
 */
using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Run;

namespace Truque.Game.Tests.Progress;

/// <summary>Player is static: these tests reset it to a fresh launch and never run beside each other.</summary>
[Collection(nameof(PlayerTests))]
public sealed class PlayerTests : PlayerTestBase
{
    /// <summary>
    /// The order matters: after clues and hearts come the counters by category and then difficulty,
    /// the same order in which the round-trip test's nested enum loops hand out 1 to 12.
    /// </summary>
    private static readonly string[] IntKeys =
    [
        "clues", "hearts",
        "qzNoob", "qzRoots", "qzMaster", "logicNoob", "logicRoots", "logicMaster",
        "heroesVillainsNoob", "heroesVillainsRoots", "heroesVillainsMaster", "gameNoob", "gameRoots", "gameMaster",
    ];

    /// <summary>
    /// Kept in the same order as the counters in IntKeys, so position n here is the flag of counter
    /// n.
    /// </summary>
    private static readonly string[] DoneKeys =
    [
        "qzNoobDone", "qzRootsDone", "qzMasterDone", "logicNoobDone", "logicRootsDone", "logicMasterDone",
        "heroesVillainsNoobDone", "heroesVillainsRootsDone", "heroesVillainsMasterDone",
        "gameNoobDone", "gameRootsDone", "gameMasterDone",
    ];

    [Fact]
    public void Every_key_round_trips_through_the_store_into_a_fresh_launch()
    {
        var store = new PreferenceStore(null, new Log());
        Player.Attach(store);
        Player.name = "Ana";
        Player.hearts = 4;
        Player.clues = 7;
        // Arguments are evaluated left to right, so value has already gone up when done is worked
        // out. Counter 1 is stored with 2 % 2 == 0, which is true, and counter 2 with 3 % 2, which
        // is false: odd counters are done, even ones are not.
        var value = 1;
        foreach (var category in Enum.GetValues<TypeOfQuestion>())
            foreach (var difficulty in Enum.GetValues<Dificulty>())
                Player.SetProgress(category, difficulty, value++, done: value % 2 == 0);
        (Player.lost, Player.hasStarted, Player.lastQuestion, Player.isMuted) = (true, true, 12, true);
        (Player.currentCategory, Player.currentDificulty) = (TypeOfQuestion.Games, Dificulty.MASTER);
        Player.Save();

        Assert.Equal("Ana", store.GetString("name", ""));
        Assert.Equal([7, 4, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12], IntKeys.Select(k => store.GetInt(k, -1)));
        Assert.Equal([1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0], DoneKeys.Select(k => store.GetInt(k, -1)));
        // Save leaves the language alone; only SaveLanguage is expected to create that key.
        Assert.False(store.HasKey("language"));

        // Without this reset the static fields would still hold the saved values, and the checks
        // below would pass even if Load read nothing.
        Player.ResetForNewLaunch();
        Player.Attach(store);
        Player.Load();

        Assert.Equal(("Ana", 4, 7), (Player.name, Player.hearts, Player.clues));
        Assert.Equal(12, Player.Progress(TypeOfQuestion.Games, Dificulty.MASTER));
        Assert.True(Player.qzNoobDone);
        Assert.False(Player.qzRootsDone);
        Assert.True(Player.gameRootsDone);
        // The state of the run in progress was set before Save, yet it comes back at its
        // fresh-launch values because it does not travel through the store.
        Assert.Equal((false, false, 0, false), (Player.lost, Player.hasStarted, Player.lastQuestion, Player.isMuted));
        Assert.Equal((TypeOfQuestion.QZ1, Dificulty.NOOB), (Player.currentCategory, Player.currentDificulty));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_1_reads_as_done(int stored, bool done)
    {
        var store = new PreferenceStore(null, new Log());
        store.SetInt("qzNoobDone", stored);
        Player.Attach(store);

        Player.Load();

        Assert.Equal(done, Player.qzNoobDone);
        Assert.Equal(done, Player.TransformIntInBool(stored));
    }

    public static TheoryData<string, int, int> OutOfRange => new()
    {
        { "clues", -5, 0 }, { "hearts", -1, 0 }, { "hearts", 9, 5 }, { "qzNoob", -7, 0 }, { "qzNoob", 31, 30 },
        { "gameMaster", int.MaxValue, 30 }, { "logicRoots", int.MinValue, 0 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_stored_value_out_of_its_range_is_logged_and_loaded_clamped(string key, int stored, int loaded)
    {
        var store = new PreferenceStore(null, new Log());
        store.SetInt(key, stored);
        var log = new Log();
        Player.Attach(store, log);

        Player.Load();
        // Saving writes the clamped value back, so the store can be asked by key name what Load
        // kept in Player.
        Player.Save();

        Assert.Equal(loaded, store.GetInt(key));
        // A counter clamped to the run's end also marks the run done, with a line of its own.
        Assert.Equal(loaded == GameController.QuestionsPerRun && key != "hearts" ? 2 : 1, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.Equal(LogLevel.Error, l.Level));
        // The range line must come first, before the extra line about the done flag. For qzNoob at
        // 31 the log holds two errors: the value outside its range, then the full counter without
        // its flag.
        Assert.StartsWith($"store: {key} holds {stored}, outside ", log.Lines[0].Text);
    }

    [Fact]
    public void Wrong_types_a_bad_flag_an_unknown_language_and_a_full_counter_without_its_flag_are_logged()
    {
        var store = new PreferenceStore(null, new Log());
        store.SetString("clues", "lots");
        store.SetInt("qzRootsDone", 7);
        store.SetInt("logicNoob", 30);
        store.SetInt("logicNoobDone", 0);
        store.SetString(Player.LanguageKey, "../../Klingon");
        var log = new Log();
        Player.Attach(store, log);

        Player.Load();
        Player.LoadLanguage();

        // The text in clues gives 10, the flag 7 reads as not done, and the counter of 30
        // overrides its stored 0 flag.
        Assert.Equal((10, false, true), (Player.clues, Player.qzRootsDone, Player.logicNoobDone));
        Assert.Equal(Player.DefaultLanguage, Player.language);
        // One error for each of the four bad entries: the clues type, the flag 7, the full counter
        // and the language.
        Assert.Equal(4, log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("store: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_fresh_install_keeps_the_initial_values_and_missing_keys_change_nothing()
    {
        var store = new PreferenceStore(null, new Log());
        store.SetInt("clues", 3);
        Player.Attach(store);
        // No hearts key is stored, so this 5 must survive Load, while clues is replaced by the
        // stored 3.
        Player.hearts = 5;

        Player.Load();
        Player.LoadLanguage();

        Assert.Equal((3, 5, 0, false), (Player.clues, Player.hearts, Player.qzNoob, Player.qzNoobDone));
        Assert.Equal("Portuguese (Brazil)", Player.language);
    }

    [Fact]
    public void The_language_is_saved_and_loaded_on_its_own()
    {
        var store = new PreferenceStore(null, new Log());
        Player.Attach(store);

        Player.SaveLanguage("French");
        Player.ResetForNewLaunch();
        Player.Attach(store);
        Player.Load();
        // Load has run on a store that holds French, and the default still stands: only
        // LoadLanguage picks it up.
        Assert.Equal("Portuguese (Brazil)", Player.language);
        Player.LoadLanguage();

        Assert.Equal("French", Player.language);
    }
}
