/*
 * Copies text up to the first combining mark, then folds each following character into the last
 * one written wherever NfcComposer composes the pair. Text without marks comes back as the same
 * instance.
 */
using Truque.Engine.Text;

namespace Truque.Engine.Services;

/// <summary>Composes decomposed accents in whole strings with the text layer's composition table.</summary>
internal static class NfcText
{
    public static string Compose(string text)
    {
        int first = FirstMark(text);
        if (first < 1)
            return text;
        var result = new System.Text.StringBuilder(text.Length);
        result.Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            // Pairing with the last output character, not the last input one, lets a second mark
            // join an already composed letter.
            int composed = result.Length > 0 ? NfcComposer.Compose(result[^1], c) : -1;
            if (composed >= 0)
                result[^1] = (char)composed;
            else
                result.Append(c);
        }
        return result.ToString();
    }

    private static int FirstMark(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (NfcComposer.IsCombiningMark(text[i]))
                return i;
        }
        return -1;
    }
}
