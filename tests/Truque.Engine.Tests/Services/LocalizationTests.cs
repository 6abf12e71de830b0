/*
 * Checks how the string table is read from CSV and how lookups behave afterwards. Most tests build
 * a small CSV in memory under a shared header, load it with a fresh log, and then compare the
 * translations, the list of problems and the log lines. Problems carry a line number, so the
 * position of each row in a fixture matters. One test reads the real strings file from the
 * repository, which it finds by walking up from the test output folder.
 */
using Truque.Engine.Core;
using Truque.Engine.Services;

namespace Truque.Engine.Tests.Services;

public sealed class LocalizationTests
{
    /// <summary>
    /// Fixes the width of a good row at five fields: the key and four languages. The first language
    /// is the default and the one that missing texts fall back to.
    /// </summary>
    private const string Header = "Key,Portuguese (Brazil),English,Spanish,French\n";

    [Fact]
    public void Quoting_bom_line_endings_and_decomposed_accents_read_as_written_text()
    {
        // Mixes what a spreadsheet export may contain: a byte order mark, CRLF row ends, quoted
        // commas, doubled quotes and line breaks inside quotes. The accents are written as a
        // letter plus combining marks.
        string csv = "\uFEFF" + Header.Replace("\n", "\r\n")
            + "A/Comma,\"um, dois\",\"one, two\",\"uno, dos\",\"un, deux\"\r\n"
            + "A/Quote,\"\"\"oi\"\"\",\"\"\"hi\"\"\",hola,salut\r\n"
            + "A/Lines,\"linha 1\r\nlinha 2\",\"line 1\nline 2\",l,l\r\n"
            + "A/Accent,ac\u0327a\u0303o,action,acci\u00F3n,a\u0301\u0300\r\n";
        var log = new Log();
        var table = Localization.FromText(csv, log);

        Assert.Empty(table.Problems);
        Assert.Empty(log.Lines);
        Assert.Equal(["Portuguese (Brazil)", "English", "Spanish", "French"], table.Languages);
        Assert.Equal("Portuguese (Brazil)", table.CurrentLanguage);
        Assert.Equal("um, dois", table.Translate("A/Comma"));
        Assert.Equal("\"oi\"", table.Translate("A/Quote"));
        // The CRLF inside the quoted field comes out as a single LF.
        Assert.Equal("linha 1\nlinha 2", table.Translate("A/Lines"));
        Assert.Equal("ação", table.Translate("A/Accent"));
        table.CurrentLanguage = "French";
        Assert.Equal("un, deux", table.Translate("A/Comma"));
        // Composition joins the letter with the first mark only: a + U+0301 becomes U+00E1, and
        // U+0300 stays separate because no single character holds both.
        Assert.Equal("\u00E1\u0300", table.Translate("A/Accent"));
    }

    [Fact]
    public void Bad_utf8_is_reported_on_the_lines_that_hold_it_and_the_rest_reads()
    {
        byte[] csv = [.. System.Text.Encoding.UTF8.GetBytes(Header + "A/Good,sim,yes,sí,oui\n" + "A/Bad,n"), 0xE3, (byte)'o',
            .. ",no,no,non\r\nA/Cut,x,y,z,"u8, 0xC3];
        var table = Localization.FromBytes(csv, new Log());

        Assert.Equal([(3, "not valid UTF-8; the bad bytes read as U+FFFD"), (4, "not valid UTF-8; the bad bytes read as U+FFFD")],
            table.Problems.Select(p => (p.Line, p.Message)));
        Assert.Equal("sim", table.Translate("A/Good"));
        Assert.Equal("n\uFFFDo", table.Translate("A/Bad"));
    }

    [Fact]
    public void Damaged_rows_are_reported_with_their_line_and_skipped_without_losing_the_others()
    {
        string csv = Header
            + "Good/1,um,one,uno,un\n"                   // 2
            + "Short,só,only\n"                            // 3
            + "Long,a,b,c,d,e\n"                           // 4
            + "Good/2,dois,two,dos,deux\n"                 // 5
            + "Open,\"aberto,open,abierto,ouvert\n"       // 6: the quote never closes here
            + "Good/3,três,three,tres,trois\n"             // 7
            + "Good/4,\"quatro\",four,cuatro,quatre\n"     // 8: its quote closes line 6's field
            + "Good/1,outra,other,otra,autre\n"            // 9
            + ",sem,no,sin,sans\n"                         // 10
            + "Good/5,cinco,,cinco,cinq\n"                 // 11
            + "\n"
            + "Open2,\"never closed,x,y,z\n"              // 13
            + "Good/6,seis,six,seis,six\n";                // 14
        var table = Localization.FromText(csv, new Log(), "fixture.csv");

        var expected = new (int Line, string Fragment)[]
        {
            (3, "3 fields where the header has 5"),
            (4, "6 fields where the header has 5"),
            (6, "damaged row"),
            (9, "duplicate key \"Good/1\" (first on line 2)"),
            (10, "row without a key"),
            (11, "\"Good/5\" has no English text"),
            (13, "damaged row"),
        };
        // The count is compared before the loop so that indexing cannot run past the list, and the
        // message prints what was found instead.
        Assert.True(expected.Length == table.Problems.Count, string.Join("\n", table.Problems) + "\n" + string.Join(",", table.Terms));
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal("fixture.csv", table.Problems[i].File);
            Assert.Equal(expected[i].Line, table.Problems[i].Line);
            Assert.Contains(expected[i].Fragment, table.Problems[i].Message);
        }
        // Good/5 stays in the table although its English text is missing: that problem is reported
        // without dropping the row. For the duplicated Good/1 the first row wins.
        Assert.Equal(["Good/1", "Good/2", "Good/3", "Good/4", "Good/5", "Good/6"], table.Terms.Order());
        Assert.Equal("um", table.Translate("Good/1"));
        Assert.Equal("quatro", table.Translate("Good/4"));
        Assert.Equal("seis", table.Translate("Good/6"));
    }

    [Fact]
    public void A_missing_text_falls_back_to_the_first_language_with_one_warning_and_an_unknown_term_gives_empty()
    {
        var log = new Log();
        var table = Localization.FromText(Header + "T/1,pt,,es,fr\n", log);
        // Drops whatever loading logged, so the two lines counted at the end come from the lookups
        // alone.
        log.Clear();
        table.CurrentLanguage = "English";

        Assert.Equal("pt", table.Translate("T/1"));
        Assert.Equal("pt", table.Translate("T/1"));
        // A fallback text still counts as found; false is kept for terms the table does not have.
        Assert.True(table.TryTranslate("T/1", out string fallback));
        Assert.Equal("pt", fallback);
        Assert.Equal("", table.Translate("T/Missing"));
        Assert.False(table.TryTranslate("T/Missing", out string missing));
        Assert.Equal("", missing);
        Assert.False(table.HasTerm("T/Missing"));

        // T/1 is looked up three times and T/Missing is asked for three times, yet each leaves one
        // line, so a text drawn every frame does not flood the log.
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("\"T/1\" has no English text; using Portuguese (Brazil)", log.Lines[0].Text);
        Assert.Contains("unknown term \"T/Missing\"", log.Lines[1].Text);
    }

    [Fact]
    public void Changing_the_language_notifies_once_and_an_unknown_name_is_ignored()
    {
        var log = new Log();
        var table = Localization.FromText(Header + "T/1,pt,en,es,fr\n", log);
        int changes = 0;
        table.LanguageChanged += () => changes++;

        // Of the three assignments only this one raises the event. Setting Spanish again changes
        // nothing, and Klingon is logged and leaves Spanish in place.
        new LanguageSetter("Spanish").Apply(table);
        table.CurrentLanguage = "Spanish";
        new LanguageSetter { Language = "Klingon" }.Apply(table);

        Assert.Equal(1, changes);
        Assert.Equal("Spanish", table.CurrentLanguage);
        Assert.Equal("es", table.Translate("T/1"));
        Assert.Contains("unknown language \"Klingon\"", Assert.Single(log.Lines).Text);
    }

    [Fact]
    public void The_shipped_strings_file_loads_cleanly_and_a_missing_file_is_a_problem_not_a_crash()
    {
        var shipped = Localization.Load(Path.Combine(RepositoryRoot(), "content", "strings.csv"), new Log());
        Assert.Empty(shipped.Problems);
        Assert.Equal(4, shipped.Languages.Count);
        Assert.True(shipped.HasTerm("Demo/Hello"));

        var log = new Log();
        var missing = Localization.Load("/nowhere/strings.csv", log);
        Assert.Equal(0, Assert.Single(missing.Problems).Line);
        Assert.Empty(missing.Languages);
        Assert.Equal("", missing.CurrentLanguage);
        Assert.Equal("", missing.Translate("Demo/Hello"));
        Assert.Equal(LogLevel.Error, log.Lines[0].Level);
    }

    private static string RepositoryRoot()
    {
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs one folder at a time until the solution file appears. Past the root the parent is
        // null, which ends the loop and leads to the exception below.
        while (directory is not null && !File.Exists(Path.Combine(directory.FullName, "Truque.sln")))
            directory = directory.Parent;
        return directory?.FullName ?? throw new DirectoryNotFoundException("Truque.sln");
    }
}
