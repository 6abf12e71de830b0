/*
 * Turns store entries into checksummed JSON bytes and back. Serialize sorts the entries, hashes
 * their compact form and writes an indented document around them; TryParse checks the header,
 * reads the values, then repeats the sort and hash on what it read and compares. Both directions
 * share Sorted, Checksum and WriteEntries, so changing the bytes these yield makes files already
 * written fail their check.
 */
using System.Security.Cryptography;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Truque.Engine.Services;

/// <summary>
/// The preference file:
/// <code>
/// {
///   "format": "truque-preferences",
///   "version": 1,
///   "sha256": "hex of SHA-256 over the canonical entries",
///   "entries": { "hearts": 5, "name": "Ana" }
/// }
/// </code>
/// Integers are JSON numbers, strings JSON strings. The checksum covers the canonical form of the
/// entries (compact JSON, keys in ordinal order, written by <see cref="WriteEntries"/>), so it checks
/// the data itself rather than the layout.
/// </summary>
internal static class StoreFileFormat
{
    public const string FormatName = "truque-preferences";
    /// <summary>
    /// Compared for equality on reading, so raising it rejects files that carry the old number.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// The encoder is part of the hashed form: it writes "é" as itself, where the default one would
    /// write an escape and so give another checksum.
    /// </summary>
    private static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly JsonWriterOptions Indented = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Indented = true };

    public static byte[] Serialize(IReadOnlyDictionary<string, StoreValue> entries)
    {
        var sorted = Sorted(entries);
        using var output = new MemoryStream();
        // Disposing the writer flushes its buffer into the stream, so this block must end before
        // the final newline is added.
        using (var writer = new Utf8JsonWriter(output, Indented))
        {
            writer.WriteStartObject();
            writer.WriteString("format", FormatName);
            writer.WriteNumber("version", Version);
            writer.WriteString("sha256", Checksum(sorted));
            writer.WritePropertyName("entries");
            WriteEntries(writer, sorted);
            writer.WriteEndObject();
        }
        output.WriteByte((byte)'\n');
        return output.ToArray();
    }

    /// <summary>Reads a file; on failure <paramref name="problem"/> says why in a few words.</summary>
    public static bool TryParse(byte[] bytes, out Dictionary<string, StoreValue> entries, out string problem)
    {
        // Filled while reading, so after a failure it may hold the entries read before the fault;
        // use it only when the result is true.
        entries = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        // An editor may put a byte-order mark in front; the data behind it is intact.
        var json = bytes.AsMemory(bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0);
        if (json.Length == 0)
        {
            problem = "the file is empty";
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(json);
            return TryRead(document.RootElement, entries, out problem);
        }
        catch (JsonException e)
        {
            problem = $"not valid JSON ({e.Message.Split('.')[0]})";
            return false;
        }
        catch (InvalidOperationException)
        {
            // JsonDocument checks UTF-8 only when a string is read.
            problem = "a text is not valid UTF-8";
            return false;
        }
    }

    private static bool TryRead(JsonElement root, Dictionary<string, StoreValue> entries, out string problem)
    {
        // The kind test must come first: TryGetProperty throws InvalidOperationException on a root
        // such as [], which TryParse would report as bad UTF-8.
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String
            || format.GetString() != FormatName)
        {
            problem = "not a preference file";
            return false;
        }
        if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out int number) || number != Version)
        {
            problem = "unknown version";
            return false;
        }
        if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("sha256", out var sum) || sum.ValueKind != JsonValueKind.String)
        {
            problem = "entries or checksum missing";
            return false;
        }
        foreach (var property in list.EnumerateObject())
        {
            if (!TryReadValue(property.Value, out var value))
            {
                problem = $"the value of key \"{property.Name}\" is neither a 32-bit integer nor a string";
                return false;
            }
            // JSON parsing lets repeated names through; plain assignment would silently keep the
            // last value. Names differing only in case are separate keys.
            if (!entries.TryAdd(property.Name, value))
            {
                problem = $"key \"{property.Name}\" appears twice";
                return false;
            }
        }
        // Hashing the parsed values means reordered or re-indented entries still match, while
        // hearts edited from 5 to 6 does not.
        if (!string.Equals(sum.GetString(), Checksum(Sorted(entries)), StringComparison.OrdinalIgnoreCase))
        {
            problem = "checksum mismatch";
            return false;
        }
        problem = "";
        return true;
    }

    private static bool TryReadValue(JsonElement element, out StoreValue value)
    {
        switch (element.ValueKind)
        {
            // A number outside the int range, such as 3000000000, or a fraction such as 2.5 fails
            // the guard and falls to default, as do true, null, arrays and objects.
            case JsonValueKind.Number when element.TryGetInt32(out int number):
                value = StoreValue.Of(number);
                return true;
            case JsonValueKind.String:
                value = StoreValue.Of(element.GetString()!);
                return true;
            default:
                value = default;
                return false;
        }
    }

    private static List<KeyValuePair<string, StoreValue>> Sorted(IReadOnlyDictionary<string, StoreValue> entries)
    {
        var sorted = entries.ToList();
        // Ordinal order ("B" before "a") ignores culture and the dictionary's own order, so equal
        // entries hash alike on every machine.
        sorted.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return sorted;
    }

    /// <summary>
    /// Expects a list already sorted. For the entries hearts 5 and name Ana it hashes the UTF-8
    /// bytes of {"hearts":5,"name":"Ana"}.
    /// </summary>
    private static string Checksum(List<KeyValuePair<string, StoreValue>> sorted)
    {
        using var canonical = new MemoryStream();
        using (var writer = new Utf8JsonWriter(canonical, Compact))
            WriteEntries(writer, sorted);
        return Convert.ToHexStringLower(SHA256.HashData(canonical.ToArray()));
    }

    /// <summary>
    /// Serves both writers, whose options alone decide the layout. The integer 5 and the string "5"
    /// are written differently, so the checksum also covers a value's kind.
    /// </summary>
    private static void WriteEntries(Utf8JsonWriter writer, List<KeyValuePair<string, StoreValue>> sorted)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in sorted)
        {
            if (value.IsInt)
                writer.WriteNumber(key, value.Int);
            else
                writer.WriteString(key, value.Text);
        }
        writer.WriteEndObject();
    }
}
