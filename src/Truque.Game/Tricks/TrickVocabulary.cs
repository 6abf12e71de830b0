using System.Runtime.CompilerServices;
using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Engine.Widgets;

namespace Truque.Game.Tricks;

/// <summary>
/// The one-line description of every trick (content/tricks.csv), in the game's current language.
/// A host reads the shipped file the first time it asks; tests attach their own table.
/// </summary>
public sealed class TrickVocabulary
{
    public const string FileName = "tricks.csv";

    /// <summary>The header of the file's first column, which holds the trick's id.</summary>
    public const string IdColumn = "Id";

    private static readonly ConditionalWeakTable<Host, TrickVocabulary> ByHost = new();

    private readonly Localization _table;

    private TrickVocabulary(Localization table) => _table = table;

    public static TrickVocabulary Of(Host host) => ByHost.GetValue(host, h =>
    {
        var path = Path.Combine(SpriteLibrary.DefaultContentDirectory, FileName);
        if (!File.Exists(path))
        {
            h.Log.Info($"tricks: no {path}; tricks have no descriptions");
            return new TrickVocabulary(Localization.Empty(h.Log));
        }
        return new TrickVocabulary(Localization.Load(path, h.Log, IdColumn));
    });

    public static TrickVocabulary FromText(string csv, Log log) => new(Localization.FromText(csv, log, FileName, IdColumn));

    public void AttachTo(Host host) => ByHost.AddOrUpdate(host, this);

    /// <summary>The trick's description in <paramref name="language"/> (the first language where it has none); "" for an unknown id.</summary>
    public string Describe(string? trickId, string language)
    {
        if (trickId is null || !_table.HasTerm(trickId)) return "";
        if (_table.Languages.Contains(language)) _table.CurrentLanguage = language;
        return _table.Translate(trickId);
    }
}
