/*
 * Covers how solved question ids are packed into hex text by QuestionIdBits, and how SolvedTricks
 * keeps one such text per question category in a PreferenceStore. The first two tests check the
 * encoding alone. The other two check that adding solved sets leaves existing keys intact across a
 * save and reload, and that damaged entries read as empty.
 */
using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Testing;

namespace Truque.Game.Tests.Progress;

public class SolvedTricksTests
{
    /// <summary>
    /// Id n is bit n % 8 of byte n / 8, lowest byte first, two hex digits per byte, with no bytes
    /// after the last one used. Ids 1, 2 and 3 give 2 + 4 + 8 = 14, or 0e. Id 90 is bit 2 of byte
    /// 11, so eleven bytes come before its 04.
    /// </summary>
    public static TheoryData<int[], string> Sets => new()
    {
        { [], "" },
        { [0], "01" },
        { [1, 2, 3], "0e" },
        { [8], "0001" },
        { [7, 8, 90], "8001000000000000000000" + "04" },
        { [.. Enumerable.Range(1, 90)], "feffffffffffffffffffff07" },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void A_set_of_ids_is_written_as_hex_bits_and_read_back(int[] ids, string hex)
    {
        Assert.Equal(hex, QuestionIdBits.Encode(ids));
        Assert.True(QuestionIdBits.TryDecode(hex, out var back));
        Assert.Equal(ids, back);
    }

    /// <summary>
    /// The first text has half a byte; the others have an even length but hold a character that is
    /// not a hex digit.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("zz")]
    [InlineData("0g")]
    [InlineData("+1")]
    public void A_text_that_is_not_hex_bits_reads_as_no_ids(string text)
    {
        Assert.False(QuestionIdBits.TryDecode(text, out var ids));
        Assert.Empty(ids);
    }

    [Fact]
    public void A_store_of_todays_shape_loads_unchanged_and_keeps_every_key_once_tricks_are_solved()
    {
        // The three stores share this in-memory disk, so each new store sees only what an earlier
        // one saved, as a new launch would.
        var disk = new MemoryStoreFileSystem();
        var today = new PreferenceStore("/d/prefs.json", new Log(), disk);
        var keys = new Dictionary<string, int> { ["clues"] = 7, ["hearts"] = 5, ["qzNoob"] = 12, ["qzNoobDone"] = 0, ["gameMaster"] = 30, ["gameMasterDone"] = 1 };
        foreach (var (key, value) in keys) today.SetInt(key, value);
        today.SetString("name", "Ana");
        today.SetString("language", "French");
        Assert.True(today.Save());

        var log = new Log();
        var store = new PreferenceStore("/d/prefs.json", log, disk);
        var solved = new SolvedTricks(store, log);
        Assert.All(Enum.GetValues<TypeOfQuestion>(), c => Assert.Empty(solved.Of(c)));

        solved.Record(TypeOfQuestion.QZ1, 5);
        solved.Record(TypeOfQuestion.QZ1, 71);
        // Recording 5 again must not add a second entry; the set is later read back as 5, 71.
        solved.Record(TypeOfQuestion.QZ1, 5);
        solved.Record(TypeOfQuestion.Games, 30);
        Assert.True(store.Save());

        var reloaded = new PreferenceStore("/d/prefs.json", log, disk);
        Assert.All(keys, k => Assert.Equal(k.Value, reloaded.GetInt(k.Key, -1)));
        Assert.Equal(("Ana", "French"), (reloaded.GetString("name"), reloaded.GetString("language")));
        // Six number keys, the name and language, and one solved set each for QZ1 and Games make
        // 10. Asking about the other categories must not create keys.
        Assert.Equal(keys.Count + 2 + 2, reloaded.Count);
        Assert.Equal([5, 71], new SolvedTricks(reloaded, log).Of(TypeOfQuestion.QZ1));
        Assert.True(new SolvedTricks(reloaded, log).IsSolved(TypeOfQuestion.Games, 30));
        Assert.Empty(new SolvedTricks(reloaded, log).Of(TypeOfQuestion.DodurEvod));
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_damaged_solved_set_reads_as_nothing_solved_and_says_so()
    {
        var log = new Log();
        var store = new PreferenceStore(null, log);
        store.SetString(SolvedTricks.KeyOf(TypeOfQuestion.HeroisViloes), "not hex");
        // A number under a key that should hold text is the second kind of damage, next to text
        // that is not hex.
        store.SetInt(SolvedTricks.KeyOf(TypeOfQuestion.Games), 3);

        var solved = new SolvedTricks(store, log);

        Assert.Empty(solved.Of(TypeOfQuestion.HeroisViloes));
        Assert.Empty(solved.Of(TypeOfQuestion.Games));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("solvedHeroisViloes holds \"not hex\""));
    }
}
