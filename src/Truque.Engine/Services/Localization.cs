using System.Text;
using Truque.Engine.Core;

namespace Truque.Engine.Services;

/// <summary>
/// The table of texts by term key and language, read from content/strings.csv. Texts are NFC.
///
/// Lookups: a text missing in the current language falls back to the first language, with one
/// warning per key and language in the log; a term that is not in the table gives "" (the player
/// never sees a raw key) and one warning per term.
/// </summary>
public sealed class Localization
{
    private readonly StringTable _table;
    private readonly Log _log;
    private readonly HashSet<(string Term, int Language)> _warned = new();
    private int _current;

    private Localization(StringTable table, Log log)
    {
        _table = table;
        _log = log;
        foreach (var problem in table.Problems)
            log.Error("localization: " + problem);
    }

    public event Action? LanguageChanged;

    /// <summary>Enabled languages in the file's column order; the first is the fallback.</summary>
    public IReadOnlyList<string> Languages => _table.Languages;

    public IReadOnlyList<LocalizationProblem> Problems => _table.Problems;

    public IReadOnlyCollection<string> Terms => _table.Texts.Keys;

    /// <summary>The language lookups use; "" only when the table has no language at all.</summary>
    public string CurrentLanguage
    {
        get => _table.Languages.Count > 0 ? _table.Languages[_current] : "";
        set
        {
            int index = _table.Languages.IndexOf(value);
            if (index < 0)
            {
                _log.Info($"localization: unknown language \"{value}\" ignored; staying with {CurrentLanguage}");
                return;
            }
            if (index == _current)
                return;
            _current = index;
            LanguageChanged?.Invoke();
        }
    }

    /// <summary>A table with no terms, for a host before its content is loaded.</summary>
    public static Localization Empty(Log log) => new(new StringTable(), log);

    /// <summary>Reads the file; another table of texts by id (a vocabulary) names its own first column.</summary>
    public static Localization Load(string csvPath, Log log, string keyColumn = "Key")
    {
        string name = Path.GetFileName(csvPath);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(csvPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var empty = new StringTable();
            empty.Problems.Add(new LocalizationProblem(name, 0, $"cannot read the file ({e.Message})"));
            return new Localization(empty, log);
        }
        return FromBytes(bytes, log, name, keyColumn);
    }

    /// <summary>The table from the file's bytes; bad UTF-8 is read as U+FFFD and each line that has some is a problem.</summary>
    public static Localization FromBytes(ReadOnlySpan<byte> bytes, Log log, string name = "strings.csv", string keyColumn = "Key")
    {
        var badLines = Utf8Lines.WithBadBytes(bytes);
        var table = StringTableReader.Read(Encoding.UTF8.GetString(bytes), name, keyColumn);
        for (int i = badLines.Count - 1; i >= 0; i--)
            table.Problems.Insert(0, new LocalizationProblem(name, badLines[i], "not valid UTF-8; the bad bytes read as U+FFFD"));
        return new Localization(table, log);
    }

    public static Localization FromText(string csvText, Log log, string sourceName = "strings.csv", string keyColumn = "Key") =>
        new(StringTableReader.Read(csvText, sourceName, keyColumn), log);

    public bool HasTerm(string term) => _table.Texts.ContainsKey(term);

    /// <summary>The file line of the term's row, 0 for a term that is not in the table.</summary>
    public int LineOf(string term) => _table.Lines.TryGetValue(term, out int line) ? line : 0;

    public string Translate(string term) => TryTranslate(term, out string text) ? text : "";

    /// <summary>False only for a term that is not in the table; a fallback text still counts.</summary>
    public bool TryTranslate(string term, out string text)
    {
        if (term is null || !_table.Texts.TryGetValue(term, out var texts))
        {
            Warn(term ?? "", -1, $"localization: unknown term \"{term}\"");
            text = "";
            return false;
        }
        text = texts[_current];
        if (text.Length == 0 && _current != 0)
        {
            Warn(term, _current, $"localization: \"{term}\" has no {CurrentLanguage} text; using {_table.Languages[0]}");
            text = texts[0];
        }
        return true;
    }

    private void Warn(string term, int language, string message)
    {
        if (_warned.Add((term, language)))
            _log.Info("warning: " + message);
    }
}
