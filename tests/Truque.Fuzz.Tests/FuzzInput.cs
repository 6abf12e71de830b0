/*
 * Builds the generator that ContentReaderFuzzTests runs its readers on. For weighs its two sources
 * 3 to 1: about three inputs in four are a seed put through Mutate, the rest are token text from
 * Generate. CsCheck draws only integers, a seed index and the number for a new Random, so the same
 * integers give the same bytes again. The seed list must not be empty, because the index runs from
 * 0 to Count - 1.
 */
using System.Text;
using CsCheck;

namespace Truque.Fuzz.Tests;

/// <summary>
/// Inputs for the readers: real files mutated (bytes flipped, cut, repeated, spliced, tokens and
/// bad UTF-8 put in) and text generated from the format's own tokens. CsCheck drives the choices.
/// </summary>
internal static class FuzzInput
{
    /// <summary>How many inputs each reader is fed: TRUQUE_FUZZ_ITER, else a short run for CI.</summary>
    public static long Iterations =>
        long.TryParse(Environment.GetEnvironmentVariable("TRUQUE_FUZZ_ITER"), out var n) && n > 0 ? n : 3000;

    /// <summary>
    /// One table serves the question, store and script readers, so it mixes names from all three.
    /// Quoted tokens carry their quotes and go in as whole strings.
    /// </summary>
    private static readonly string[] JsonTokens =
    [
        "{", "}", "[", "]", ",", ":", "\"", "null", "true", "false", "0", "-1", "1e999", "2147483648", "1.5", "\"\\u0000\"",
        "\"\\uD800\"", "//", "/*", "*/", "\n", " ", "\"questionID\"", "\"customType\"", "\"DOOR_KNOCK\"", "\"tap\"", "\"wait\"",
        "\"frames\"", "\"drag\"", "\"from\"", "\"to\"", "\"key\"", "\"Escape\"", "\"answer\"", "\"right\"", "\"entries\"",
        "\"format\"", "\"truque-preferences\"", "\"version\"", "\"sha256\"", "\"hearts\"", "\"imagesInButtons\"", "\"../x\"",
    ];

    private static readonly string[] CsvTokens = ["Key", ",", "\"", "\"\"", "\n", "\r\n", "\r", "QZ1/Q1/Title", "Portuguese (Brazil)", "English", "a", "\uFEFF", " "];

    /// <summary>
    /// Put in by Mutate alone; the text from Generate encodes to valid UTF-8.
    /// </summary>
    private static readonly byte[][] BadBytes = [[0xFF], [0xC3], [0xE2, 0x82], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80], [0xEF, 0xBB, 0xBF], [0]];

    /// <summary>Mutated seeds and generated token soups, in about equal shares.</summary>
    public static Gen<byte[]> For(IReadOnlyList<byte[]> seeds, bool csv) =>
        Gen.Frequency(
            (3, Gen.Select(Gen.Int[0, seeds.Count - 1], Gen.Int, (s, r) => Mutate(seeds[s], seeds, csv, new Random(r)))),
            (1, Gen.Int.Select(r => Generate(csv, new Random(r)))));

    private static byte[] Mutate(byte[] seed, IReadOnlyList<byte[]> seeds, bool csv, Random random)
    {
        // Works on a copy, because the seed arrays are shared between inputs.
        var bytes = new List<byte>(seed);
        var edits = random.Next(1, 9);
        for (var e = 0; e < edits; e++)
        {
            var at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
            // Keeps the range inside the list: at index 7 of 10 bytes the length is at most 3. For
            // an empty list it is 0, so removing and repeating do nothing.
            var length = Math.Min(bytes.Count - at, random.Next(1, 64));
            switch (random.Next(8))
            {
                // An empty list falls to the default case, which then leaves it alone.
                case 0 when bytes.Count > 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: bytes.RemoveRange(at, length); break;
                case 2: bytes.InsertRange(at, bytes.GetRange(at, length)); break;
                case 3: bytes.InsertRange(at, Encoding.UTF8.GetBytes(Token(csv, random))); break;
                case 4: bytes.InsertRange(at, BadBytes[random.Next(BadBytes.Length)]); break;
                case 5: bytes.RemoveRange(at, bytes.Count - at); break;
                case 6:
                    var other = seeds[random.Next(seeds.Count)];
                    var from = other.Length == 0 ? 0 : random.Next(other.Length);
                    // Take stops at the end of the other seed, so a splice may be shorter than the
                    // number drawn.
                    bytes.InsertRange(at, other.Skip(from).Take(random.Next(1, 200)));
                    break;
                default: if (bytes.Count > 0) bytes[at] = (byte)random.Next(256); break;
            }
        }
        return bytes.ToArray();
    }

    private static byte[] Generate(bool csv, Random random)
    {
        var text = new StringBuilder();
        // Zero can be drawn, which makes an empty input.
        var count = random.Next(0, 200);
        for (var i = 0; i < count; i++) text.Append(Token(csv, random));
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    private static string Token(bool csv, Random random)
    {
        var tokens = csv ? CsvTokens : JsonTokens;
        // About one pick in ten is a random character from U+0001 to U+2FFF. That is below the
        // surrogate range, so it is valid text by itself.
        return random.Next(10) == 0 ? ((char)random.Next(1, 0x3000)).ToString() : tokens[random.Next(tokens.Length)];
    }
}
