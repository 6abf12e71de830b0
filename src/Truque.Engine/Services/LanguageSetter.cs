
namespace Truque.Engine.Services;

/// <summary>A language name kept by a widget (the menu's language button) and applied on demand.</summary>
public sealed class LanguageSetter
{
    public LanguageSetter(string language = "") => Language = language;

    public string Language { get; set; }

    public void Apply(Localization table) => table.CurrentLanguage = Language;
}
