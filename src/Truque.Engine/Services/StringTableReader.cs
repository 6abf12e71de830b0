/*
 * Turns CSV text into a StringTable, noting damaged rows as problems with their line instead of
 * throwing. Read evens out the line ends and drives one reader object: ReadAll takes the header
 * first, which fixes the column count, then calls ReadRows until it returns 0. Any other result is
 * a 1-based line from which a fresh CsvReader starts. The table, the known keys and the column
 * count outlive these restarts, so later rows are still checked against earlier ones.
 */
using System.Globalization;
using CsvHelper;
using CsvHelper.Configuration;

namespace Truque.Engine.Services;

/// <summary>
/// Reads the strings CSV (header "Key,LANGUAGE...", RFC 4180) with CsvHelper. A damaged row is
/// reported and skipped. An unclosed quote makes CsvHelper swallow every following line into one
/// field, so when a damaged record spans several lines, reading starts again on the line after its
/// first one: one bad quote costs one row, not the rest of the file.
/// </summary>
internal sealed class StringTableReader
{
    private readonly string _text;
    private readonly string _source;
    private readonly string _keyColumn;
    /// <summary>
    /// Ascending 0-based offsets into _text; entry n - 1 belongs to line n.
    /// </summary>
    private readonly int[] _lineStarts;
    private readonly StringTable _table = new();
    private readonly Dictionary<string, int> _keyLines = new(StringComparer.Ordinal);
    private int _columns;
    /// <summary>
    /// Raised by the parser's BadDataFound callback and cleared before each row is read.
    /// </summary>
    private bool _badData;

    private StringTableReader(string text, string source, string keyColumn)
    {
        _text = text;
        _source = source;
        _keyColumn = keyColumn;
        _lineStarts = FindLineStarts(text);
    }

    /// <summary>The first header column is named keyColumn: "Key" for the strings, other tables name their own.</summary>
    public static StringTable Read(string csvText, string sourceName, string keyColumn = "Key")
    {
        // Leaves \n as the only line end, which FindLineStarts relies on; offsets refer to this
        // changed text, not to csvText.
        string text = csvText.TrimStart('\uFEFF').Replace("\r\n", "\n").Replace('\r', '\n');
        var reader = new StringTableReader(text, sourceName, keyColumn);
        reader.ReadAll();
        return reader._table;
    }

    private void ReadAll()
    {
        int firstLine = 1;
        using (var csv = Open(0))
        {
            if (!ReadHeader(csv))
                return;
            firstLine = ReadRows(csv, 0);
        }
        // A returned line lies after the one the parser was opened on, so the restarts come to an
        // end.
        while (firstLine > 0)
        {
            using var csv = Open(_lineStarts[firstLine - 1]);
            firstLine = ReadRows(csv, _lineStarts[firstLine - 1]);
        }
    }

    private bool ReadHeader(CsvReader csv)
    {
        if (!csv.Read() || !csv.ReadHeader() || csv.HeaderRecord is not { Length: > 0 } header)
        {
            Problem(1, $"the file is empty: the first line must be the header {_keyColumn},LANGUAGE...");
            return false;
        }
        _columns = header.Length;
        if (!string.Equals(header[0].Trim(), _keyColumn, StringComparison.OrdinalIgnoreCase))
            Problem(1, $"the first header column is \"{header[0]}\", expected \"{_keyColumn}\"");
        for (int i = 1; i < header.Length; i++)
        {
            string language = NfcText.Compose(header[i].Trim());
            if (language.Length == 0)
                Problem(1, $"header column {i + 1} has no language name");
            else if (_table.Languages.Contains(language))
                Problem(1, $"language \"{language}\" appears twice in the header");
            // Added even when blank or repeated, because Languages[i - 1] must stay matched to
            // column i.
            _table.Languages.Add(language);
        }
        if (_columns < 2)
            Problem(1, "the header names no language");
        return true;
    }

    /// <summary>Reads rows until the end (returns 0) or until reading must restart on the returned line.</summary>
    private int ReadRows(CsvReader csv, int offset)
    {
        while (true)
        {
            _badData = false;
            try
            {
                if (!csv.Read())
                    return 0;
            }
            catch (CsvHelperException e)
            {
                int failed = LineAt(offset + (int)csv.Parser.CharCount);
                Problem(failed, $"unreadable row ({e.GetType().Name})");
                return failed < _lineStarts.Length ? failed + 1 : 0;
            }
            // CsvHelper splits fields lazily and reports bad data only then: split them before judging.
            _ = csv.Parser.Record;
            string raw = csv.Parser.RawRecord;
            // CharCount counts from where this parser was opened and already includes the row:
            // offset 100, CharCount 30 and a raw row of 12 characters give a start of 118.
            int start = offset + (int)csv.Parser.CharCount - raw.Length;
            int line = LineAt(start);
            int count = csv.Parser.Count;
            if (_badData || count != _columns)
            {
                Problem(line, _badData
                    ? "damaged row (a quote inside an unquoted field or after a closing quote); row skipped"
                    : $"damaged row: {count} fields where the header has {_columns}{(IsMultiLine(raw) ? " (unclosed quote?)" : "")}; row skipped");
                if (IsMultiLine(raw))
                    return line < _lineStarts.Length ? line + 1 : 0;
                continue;
            }
            AddRow(csv, line);
        }
    }

    private void AddRow(CsvReader csv, int line)
    {
        string key = NfcText.Compose(csv.GetField(0)!.Trim());
        if (key.Length == 0)
        {
            Problem(line, "row without a key; row skipped");
            return;
        }
        if (_keyLines.TryGetValue(key, out int firstLine))
        {
            Problem(line, $"duplicate key \"{key}\" (first on line {firstLine}); row skipped");
            return;
        }
        var texts = new string[_columns - 1];
        for (int i = 1; i < _columns; i++)
        {
            // Unlike the key, a text is not trimmed here. An empty one is reported but still
            // stored, so the array keeps one entry per language.
            texts[i - 1] = NfcText.Compose(csv.GetField(i) ?? "");
            if (texts[i - 1].Length == 0)
                Problem(line, $"\"{key}\" has no {_table.Languages[i - 1]} text");
        }
        _keyLines.Add(key, line);
        _table.Texts.Add(key, texts);
        _table.Lines.Add(key, line);
    }

    private CsvReader Open(int start)
    {
        // Bad data only raises the flag and missing fields raise nothing, leaving ReadRows to
        // judge the row; the invariant culture makes the delimiter a comma.
        var configuration = new CsvConfiguration(CultureInfo.InvariantCulture)
        {
            BadDataFound = _ => _badData = true,
            MissingFieldFound = null,
            HeaderValidated = null,
            DetectColumnCountChanges = false,
            IgnoreBlankLines = true,
        };
        return new CsvReader(new StringReader(_text[start..]), configuration);
    }

    private void Problem(int line, string message) => _table.Problems.Add(new LocalizationProblem(_source, line, message));

    private static bool IsMultiLine(string raw) => raw.TrimEnd('\n').Contains('\n');

    // 1-based line of a character offset.
    private int LineAt(int offset)
    {
        int index = Array.BinarySearch(_lineStarts, offset);
        return index >= 0 ? index + 1 : ~index;
    }

    private static int[] FindLineStarts(string text)
    {
        var starts = new List<int> { 0 };
        for (int i = 0; i < text.Length; i++)
        {
            // A final newline opens no further line: "a\nb\n" gives starts 0 and 2, so no restart
            // lands on the end of the text.
            if (text[i] == '\n' && i + 1 < text.Length)
                starts.Add(i + 1);
        }
        return starts.ToArray();
    }
}
