using Truque.Engine.Core;
using Truque.Engine.Widgets;

namespace Truque.Game.Widgets;

/// <summary>Keeps a label showing its term in the current language, also after the language changes.</summary>
public sealed class TranslatedText : LanguageFollower
{
    public string term = "";

    public static TranslatedText Attach(TextLabel label, string term)
    {
        var text = label.Owner.AddComponent<TranslatedText>();
        text.term = term;
        text.Refresh();
        return text;
    }

    protected override void Refresh()
    {
        var label = GetComponent<TextLabel>();
        if (label != null && term.Length > 0) label.Text = Host.Localization.Translate(term);
    }
}
