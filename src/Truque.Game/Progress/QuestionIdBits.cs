using System.Globalization;
using System.Text;

namespace Truque.Game.Progress;

/// <summary>
/// A set of question ids as a short hex string: byte n holds ids 8n to 8n+7, lowest id in the
/// lowest bit, two lowercase hex digits per byte, trailing empty bytes left out ("" is no id).
/// Ninety ids fit in 24 characters.
/// </summary>
public static class QuestionIdBits
{
    /// <summary>Ids run from 0 to this; a larger one is no question of ours and is not kept.</summary>
    public const int HighestId = 4095;

    public static string Encode(IEnumerable<int> ids)
    {
        var bytes = new byte[HighestId / 8 + 1];
        var length = 0;
        foreach (var id in ids)
        {
            if (id is < 0 or > HighestId) continue;
            bytes[id / 8] |= (byte)(1 << (id % 8));
            length = Math.Max(length, id / 8 + 1);
        }
        var text = new StringBuilder(length * 2);
        for (var i = 0; i < length; i++) text.Append(bytes[i].ToString("x2", CultureInfo.InvariantCulture));
        return text.ToString();
    }

    /// <returns>False, with no ids, for a text that is not this form (odd length, or not hex).</returns>
    public static bool TryDecode(string text, out SortedSet<int> ids)
    {
        ids = new SortedSet<int>();
        if (text.Length % 2 != 0 || text.Length > (HighestId / 8 + 1) * 2) return false;
        for (var i = 0; i < text.Length; i += 2)
        {
            if (!byte.TryParse(text.AsSpan(i, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var b))
            {
                ids.Clear();
                return false;
            }
            for (var bit = 0; bit < 8; bit++)
                if ((b & (1 << bit)) != 0) ids.Add(i / 2 * 8 + bit);
        }
        return true;
    }
}
