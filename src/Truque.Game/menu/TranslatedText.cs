/*
 * Translates a term through the host's localization table into the label on the same object, when
 * attached and again on each language change.
 */
using Truque.Engine;

namespace Truque.Game;

/// <summary>Keeps a label showing its term in the current language, also after the language changes.</summary>
public sealed class TranslatedText : Component
{
    private Localization? _table;

    /// <summary>
    /// Assigning it shows nothing until Refresh runs; while it is empty, the label keeps its text.
    /// </summary>
    public string term = "";

    protected override void Awake()
    {
        _table = Host.Localization;
        _table.LanguageChanged += Refresh;
    }

    public static TranslatedText Attach(TextLabel label, string term)
    {
        var text = label.Owner.AddComponent<TranslatedText>();
        text.term = term;
        text.Refresh();
        return text;
    }

    protected override void OnDestroy()
    {
        // Otherwise the table's event would keep this destroyed component referenced and called.
        if (_table != null) _table.LanguageChanged -= Refresh;
    }

    public void Refresh()
    {
        var label = GetComponent<TextLabel>();
        if (label != null && _table != null && term.Length > 0) label.Text = _table.Translate(term);
    }
}
