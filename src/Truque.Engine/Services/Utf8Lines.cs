using System.Buffers;
using System.Text;

namespace Truque.Engine.Services;

/// <summary>Finds where text that should be UTF-8 is not, by line, so a problem can point at it.</summary>
public static class Utf8Lines
{
    /// <summary>The 1-based lines holding invalid UTF-8, in order, each once.</summary>
    public static IReadOnlyList<int> WithBadBytes(ReadOnlySpan<byte> bytes)
    {
        var lines = new List<int>();
        int line = 1;
        while (!bytes.IsEmpty)
        {
            var status = Rune.DecodeFromUtf8(bytes, out var rune, out int consumed);
            if (status != OperationStatus.Done && (lines.Count == 0 || lines[^1] != line))
                lines.Add(line);
            // The table reader takes a lone CR as a line break too.
            if (status == OperationStatus.Done && (rune.Value == '\n' || (rune.Value == '\r' && (bytes.Length < 2 || bytes[1] != (byte)'\n'))))
                line++;
            bytes = bytes[Math.Max(1, consumed)..];
        }
        return lines;
    }
}
