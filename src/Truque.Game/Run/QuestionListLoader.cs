using System.Text;
using System.Text.Json;
using Truque.Game.Records;

namespace Truque.Game.Run;

/// <summary>
/// Reads a run's question file: a JSON list of records whose field names are the record's own and
/// whose enumeration values are given by name. It never throws: a bad field keeps its initial
/// value, an unreadable element is skipped, and each problem is reported with file, line and field.
/// </summary>
public static class QuestionListLoader
{
    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <param name="path">The question list file.</param>
    /// <param name="displayName">How problems name the file; the path when left out.</param>
    public static QuestionList Load(string path, string? displayName = null)
    {
        var file = displayName ?? path;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new QuestionList(file, [], [new ContentProblem(file, 0, null, $"cannot read the file: {e.Message}")]);
        }
        return Parse(bytes, file);
    }

    public static QuestionList Parse(string json, string file) => Parse(Encoding.UTF8.GetBytes(json), file);

    public static QuestionList Parse(ReadOnlySpan<byte> utf8, string file)
    {
        if (utf8.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        var parse = new FileParse(file, new LineTable(utf8));
        // The JSON reader checks UTF-8 only inside texts it is asked for, and then throws.
        var badLines = Truque.Engine.Services.Utf8Lines.WithBadBytes(utf8);
        if (badLines.Count > 0)
        {
            foreach (var line in badLines) parse.Problem(line, null, "not valid UTF-8; the file is not read");
            return new QuestionList(file, [], parse.Problems);
        }
        var reader = new Utf8JsonReader(utf8, Options);
        try
        {
            parse.ReadList(ref reader);
        }
        catch (JsonException e)
        {
            var message = e.Message;
            var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
            if (cut > 0) message = message[..cut];
            parse.Problem((int)(e.LineNumber ?? 0) + 1, null, $"malformed JSON: {message}");
        }
        catch (InvalidOperationException)
        {
            parse.Problem(parse.CurrentLine, null, "a text is not valid Unicode (a lone surrogate escape such as \\uD800?)");
        }
        return new QuestionList(file, parse.Entries, parse.Problems);
    }

    private sealed class FileParse(string file, LineTable lines)
    {
        public List<LoadedQuestion> Entries { get; } = new();

        public List<ContentProblem> Problems { get; } = new();

        public void Problem(int line, string? field, string message) =>
            Problems.Add(new ContentProblem(file, line, field, message));

        /// <summary>Line of the last field or element begun, for failures the reader reports without one.</summary>
        public int CurrentLine { get; private set; } = 1;

        public void ReadList(ref Utf8JsonReader reader)
        {
            if (!reader.Read()) throw new JsonException("the file is empty");
            if (reader.TokenType != JsonTokenType.StartArray)
            {
                Problem(LineOf(reader), null, "expected a list of question records");
                return;
            }
            var index = 0;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (reader.TokenType == JsonTokenType.StartObject)
                {
                    Entries.Add(ReadRecord(ref reader));
                }
                else
                {
                    Problem(LineOf(reader), null, $"element {index} is not a question record; skipped");
                    reader.Skip();
                }
                index++;
            }
        }

        private LoadedQuestion ReadRecord(ref Utf8JsonReader reader)
        {
            var record = new QuestionConfigs();
            var recordLine = LineOf(reader);
            var fieldLines = new Dictionary<string, int>(StringComparer.Ordinal);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var line = CurrentLine = LineOf(reader);
                var name = reader.GetString()!;
                reader.Read();
                var value = JsonElement.ParseValue(ref reader);
                if (!QuestionFields.ByName.TryGetValue(name, out var read))
                    Problem(line, name, "unknown field");
                else if (!fieldLines.TryAdd(name, line))
                    Problem(line, name, $"given twice (first on line {fieldLines[name]}); this one is ignored");
                else if (read(value, record) is { } problem)
                    Problem(line, name, problem);
            }
            return new LoadedQuestion(record, recordLine, fieldLines);
        }

        private int LineOf(in Utf8JsonReader reader) => lines.LineAt(reader.TokenStartIndex);
    }

    /// <summary>The reader gives byte offsets; problems want 1-based line numbers.</summary>
    private sealed class LineTable
    {
        private readonly List<long> _starts = [0];

        public LineTable(ReadOnlySpan<byte> utf8)
        {
            for (var i = 0; i < utf8.Length; i++)
            {
                if (utf8[i] == (byte)'\n') _starts.Add(i + 1);
            }
        }

        public int LineAt(long offset)
        {
            var found = _starts.BinarySearch(offset);
            return (found >= 0 ? found : ~found - 1) + 1;
        }
    }
}
