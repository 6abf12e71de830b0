/*
 * Read walks the outer JSON array with a forward-only reader, copies one element at a time into a
 * JsonElement and hands it to ReadStep together with a StepContext holding the source, step number
 * and line. ReadStep settles which key names the step, refuses keys that do not belong to it, and
 * passes the value to small converters that check shape and range. A failed check throws a
 * ScriptFormatException, so reading stops at the first fault and no partial list is returned.
 * Object names are not looked up here; that happens when the step is played.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using Truque.Engine.Inputs;
using Truque.Engine.Scripting.Steps;

namespace Truque.Engine.Scripting;

/// <summary>
/// Turns a script's JSON into typed steps. The reader walks the top-level list itself so every
/// step knows the line it starts on; each step is then read from its own element.
/// </summary>
internal static class ScriptReader
{
    /// <summary>Step kinds that may carry a "frames" count beside their own key.</summary>
    private static readonly HashSet<string> TakesFrames = ["fingers", "pinch", "accel", "lean"];

    /// <summary>
    /// A kind listed here also needs an arm in the switch of ReadStep, or it ends as an unknown
    /// step. Matching is by exact case.
    /// </summary>
    private static readonly HashSet<string> Kinds =
        ["wait", "frames", "tap", "press", "release", "drag", "key", "fingers", "pinch", "accel", "lean", "pose", "shake", "answer"];

    public static IReadOnlyList<ScriptStep> Read(string json, string source)
    {
        // The JSON reader's own words for an empty input name its internals, not the script.
        if (string.IsNullOrWhiteSpace(json.Replace("\uFEFF", "", StringComparison.Ordinal)))
            throw new ScriptFormatException($"{source}:1: the script is empty: write a JSON list of steps, such as [{{\"tap\": \"Play\"}}]");
        // The reader reports positions as byte offsets, so the line counter must scan these same
        // bytes and not the characters of the string.
        var bytes = Encoding.UTF8.GetBytes(json);
        var lines = new LineCounter(bytes);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var steps = new List<ScriptStep>();
        // Declared outside the try so that the handler for bad text can still name the line of the
        // step being read.
        var line = 1;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray)
                throw new ScriptFormatException($"{source}:{lines.LineAt(reader.TokenStartIndex)}: a script is a JSON list of steps, [{{\"tap\": \"Play\"}}, ...]");
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                // Taken before ParseValue, which moves the reader on to the last token of the
                // element.
                line = lines.LineAt(reader.TokenStartIndex);
                var step = new StepContext(source, steps.Count + 1, line);
                // The step is added only once it has been read in full, so steps.Count + 1 is
                // still the number of the failing step in the handler below.
                steps.Add(ReadStep(JsonElement.ParseValue(ref reader), step));
            }
            if (reader.TokenType != JsonTokenType.EndArray) throw new ScriptFormatException($"{source}:{lines.LineAt(bytes.Length)}: the list of steps is not closed");
            reader.Read(); // throws on anything but whitespace and comments after the list
        }
        catch (JsonException e)
        {
            var what = e.Message;
            var cut = what.IndexOf(" LineNumber:", StringComparison.Ordinal);
            if (cut >= 0) what = what[..cut];
            throw new ScriptFormatException($"{source}:{(e.LineNumber ?? 0) + 1}: not valid JSON: {what}");
        }
        catch (InvalidOperationException)
        {
            // The reader checks a text only when it is read: a lone surrogate escape such as \uD800.
            throw new ScriptFormatException($"{source}:{line}: step {steps.Count + 1}: a text is not valid Unicode (a lone surrogate escape?)");
        }
        return steps;
    }

    private static ScriptStep ReadStep(JsonElement e, StepContext at)
    {
        if (e.ValueKind != JsonValueKind.Object) throw at.Error($"a step is an object such as {{\"tap\": \"Play\"}}, not {Describe(e)}");

        // The properties are gathered first because the key that names the step may stand anywhere
        // in the object.
        var props = new Dictionary<string, JsonElement>();
        foreach (var p in e.EnumerateObject())
        {
            if (!props.TryAdd(p.Name, p.Value)) throw at.Error($"'{p.Name}' is given twice");
        }
        if (props.Count == 0) throw at.Error("empty step");

        // "frames" is left out because it can be a step or a companion. {"fingers": 3, "frames":
        // 15} gives the one kind "fingers", while {"frames": 30} gives none and falls back to
        // "frames" below.
        var kinds = props.Keys.Where(k => Kinds.Contains(k) && k != "frames").ToList();
        if (kinds.Count > 1) throw at.Error($"one step per object: found '{kinds[0]}' and '{kinds[1]}'");
        if (kinds.Count == 0 && !props.ContainsKey("frames"))
            throw at.Error($"unknown step '{props.Keys.First()}'");
        var kind = kinds.Count == 1 ? kinds[0] : "frames";

        // With one kind settled, a leftover key is an error: "frames" beside "tap" does not go
        // with it, and a misspelt key is reported as unknown.
        foreach (var key in props.Keys)
        {
            if (key == kind || (key == "frames" && TakesFrames.Contains(kind))) continue;
            throw at.Error(Kinds.Contains(key) ? $"'{key}' does not go with '{kind}'" : $"unknown key '{key}' in a '{kind}' step");
        }

        var value = props[kind];
        // Stays null when "frames" is the step itself, since value already holds that count, and
        // when the key is absent, which makes FramesOr use the default.
        var frames = props.TryGetValue("frames", out var f) && kind != "frames" ? (JsonElement?)f : null;
        var step = at.Number;
        var line = at.Line;
        // Only "release" accepts a JSON null: the finger is then lifted where the pointer last
        // was.
        return kind switch
        {
            "wait" => new WaitStep(step, line, NonNegative(value, at, "wait", "seconds")),
            "frames" => new FramesStep(step, line, Count(value, at, "frames", min: 0)),
            "tap" => new TapStep(step, line, Target(value, at, "tap")),
            "press" => new PressStep(step, line, Target(value, at, "press")),
            "release" => new ReleaseStep(step, line, value.ValueKind == JsonValueKind.Null ? null : Target(value, at, "release")),
            "drag" => ReadDrag(value, at),
            "key" => new KeyStep(step, line, KeyName(value, at)),
            "fingers" => new FingersStep(step, line, Count(value, at, "fingers", min: 1, max: InputFeed.MaxFingers),
                FramesOr(frames, at, FingersStep.DefaultFrames)),
            "pinch" => new PinchStep(step, line, (float)Number(value, at, "pinch", "a distance in canvas units"),
                FramesOr(frames, at, PinchStep.DefaultFrames)),
            "accel" => new AccelStep(step, line, Vector(value, at, "accel"), FramesOr(frames, at, AccelStep.DefaultFrames)),
            "lean" => new LeanStep(step, line, Vector(value, at, "lean"), FramesOr(frames, at, LeanStep.DefaultFrames)),
            "pose" => new PoseStep(step, line, Vector(value, at, "pose")),
            "shake" => new ShakeStep(step, line, Count(value, at, "shake", min: 1)),
            "answer" => new AnswerStep(step, line, Answer(value, at)),
            _ => throw at.Error($"unknown step '{kind}'"),
        };
    }

    private static DragStep ReadDrag(JsonElement e, StepContext at)
    {
        if (e.ValueKind != JsonValueKind.Object)
            throw at.Error($"drag: expected {{\"from\": ..., \"to\": ..., \"frames\": 20}}, not {Describe(e)}");
        ScriptTarget? from = null, to = null;
        var frames = DragStep.DefaultFrames;
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "from": from = Target(p.Value, at, "drag from"); break;
                case "to": to = Target(p.Value, at, "drag to"); break;
                // At least 1, because the player divides by this count to place the finger along
                // the path.
                case "frames": frames = Count(p.Value, at, "drag frames", min: 1); break;
                default: throw at.Error($"unknown key '{p.Name}' in a drag");
            }
        }
        if (from == null) throw at.Error("drag: 'from' is missing");
        if (to == null) throw at.Error("drag: 'to' is missing");
        return new DragStep(at.Number, at.Line, from, to, frames);
    }

    private static ScriptTarget Target(JsonElement e, StepContext at, string what)
    {
        if (e.ValueKind == JsonValueKind.String)
        {
            var name = e.GetString()!;
            if (name.Length == 0) throw at.Error($"{what}: the object name is empty");
            return ScriptTarget.Named(name);
        }
        // The kind is tested first because GetArrayLength throws InvalidOperationException on
        // other kinds, which Read would report as invalid Unicode.
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 2 && e.EnumerateArray().All(v => v.ValueKind == JsonValueKind.Number))
            return ScriptTarget.At((float)e[0].GetDouble(), (float)e[1].GetDouble());
        throw at.Error($"{what}: expected an object name or [x, y] in canvas units, not {Describe(e)}");
    }

    private static Vector3 Vector(JsonElement e, StepContext at, string what)
    {
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 3 && e.EnumerateArray().All(v => v.ValueKind == JsonValueKind.Number))
            return new Vector3((float)e[0].GetDouble(), (float)e[1].GetDouble(), (float)e[2].GetDouble());
        throw at.Error($"{what}: expected [x, y, z], not {Describe(e)}");
    }

    private static Key KeyName(JsonElement e, StepContext at)
    {
        // Enum.TryParse alone would also take "3" or "escape"; a key is named exactly.
        if (e.ValueKind == JsonValueKind.String && Enum.GetNames<Key>().Contains(e.GetString()) && e.GetString() != nameof(Key.None))
            return Enum.Parse<Key>(e.GetString()!);
        throw at.Error($"key: expected a key name such as \"Escape\", not {Describe(e)}");
    }

    /// <summary>
    /// The pattern covers both words, so after the kind check a text passes only as "right" (true)
    /// or "wrong" (false).
    /// </summary>
    private static bool Answer(JsonElement e, StepContext at) =>
        e.ValueKind == JsonValueKind.String && e.GetString() is "right" or "wrong"
            ? e.GetString() == "right"
            : throw at.Error($"answer: expected \"right\" or \"wrong\", not {Describe(e)}");

    /// <summary>
    /// An explicit "frames": null is a JSON value, not a missing one, so Count refuses it. The
    /// minimum of 1 matters to pinch and lean, whose playing divides by the count.
    /// </summary>
    private static int FramesOr(JsonElement? e, StepContext at, int fallback) =>
        e is { } value ? Count(value, at, "frames", min: 1) : fallback;

    /// <summary>
    /// The finite check refuses a literal such as 1e999, which is valid JSON but overflows to
    /// infinity.
    /// </summary>
    private static double Number(JsonElement e, StepContext at, string what, string expected) =>
        e.ValueKind == JsonValueKind.Number && double.IsFinite(e.GetDouble())
            ? e.GetDouble()
            : throw at.Error($"{what}: expected {expected}, not {Describe(e)}");

    /// <summary>
    /// Zero is allowed; a wait of 0 seconds ends without using a frame.
    /// </summary>
    private static double NonNegative(JsonElement e, StepContext at, string what, string unit)
    {
        var n = Number(e, at, what, $"a number of {unit}");
        return n >= 0 ? n : throw at.Error($"{what}: {n} is negative");
    }

    /// <summary>
    /// Both bounds are inclusive. TryGetInt32 fails for 2.5 and also for 3000000000, so a count too
    /// large for an int gets the whole-number message too.
    /// </summary>
    private static int Count(JsonElement e, StepContext at, string what, int min, int max = int.MaxValue)
    {
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var n))
            throw at.Error($"{what}: expected a whole number, not {Describe(e)}");
        if (n < min || n > max)
            throw at.Error(max == int.MaxValue ? $"{what}: {n} is below {min}" : $"{what}: {n} is not between {min} and {max}");
        return n;
    }

    /// <summary>
    /// Numbers are shown by their raw text, so the message repeats what the script says and not a
    /// rounded value.
    /// </summary>
    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{e.GetString()}\"",
        JsonValueKind.Number => $"the number {e.GetRawText()}",
        JsonValueKind.Array => $"a list of {e.GetArrayLength()}",
        JsonValueKind.Object => "an object",
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        _ => "null",
    };

    private readonly record struct StepContext(string Source, int Number, int Line)
    {
        /// <summary>
        /// Returns the exception instead of throwing it, so callers can write throw inside an
        /// expression. A message reads like "a.json:7: step 3: empty step".
        /// </summary>
        public ScriptFormatException Error(string message) => new($"{Source}:{Line}: step {Number}: {message}");
    }

    /// <summary>Byte offsets to 1-based line numbers, scanning forward only once.</summary>
    private sealed class LineCounter(byte[] bytes)
    {
        private long _offset;
        private int _line = 1;

        public int LineAt(long offset)
        {
            for (; _offset < offset && _offset < bytes.Length; _offset++) if (bytes[_offset] == (byte)'\n') _line++;
            return _line;
        }
    }
}
