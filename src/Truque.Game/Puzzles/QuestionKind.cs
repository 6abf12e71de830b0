using Truque.Engine.ScreenLoading;
using Truque.Game.Records;

namespace Truque.Game.Puzzles;

/// <summary>
/// Everything the run, the content checks and the desktop need to know about one kind of question
/// (a <see cref="CustomTypes"/> value), kept next to the kind's component. A kind supplies its type
/// and the inputs it needs; the rest has defaults. Kinds are found by <see cref="QuestionKinds"/>:
/// adding a kind is adding its folder, never editing a list.
/// </summary>
public abstract class QuestionKind
{
    public abstract CustomTypes Type { get; }

    /// <summary>The forms this kind comes in (its own enumeration's values by name); empty when it has one form.</summary>
    public virtual IReadOnlyList<string> Variants => [];

    /// <summary>The form a record plays; one of <see cref="Variants"/>, or "" for a kind with one form.</summary>
    public virtual string VariantOf(QuestionConfigs record) => "";

    /// <summary>The templates this kind's records name in <c>questionPrefab</c>; each carries the kind's component.</summary>
    public virtual IEnumerable<Template> Templates() => [];

    /// <summary>Where the presenter copies the record's template on the board.</summary>
    public virtual BoardSlot Slot => BoardSlot.Template;

    /// <summary>True when the record's answer buttons decide the question, so its right button must exist.</summary>
    public virtual bool AnsweredByButtons => false;

    /// <summary>The inputs a player needs for this record, besides looking and tapping.</summary>
    public abstract DeviceInput Needs(QuestionConfigs record);

    /// <summary>What a record of this kind needs to be playable, beyond what every record needs.</summary>
    public virtual IEnumerable<RecordProblem> Check(QuestionConfigs record) => [];

    /// <summary>What the texts of a record of this kind (its <see cref="Terms"/>) need to be playable, in every language.</summary>
    public virtual IEnumerable<RecordProblem> CheckTexts(QuestionConfigs record, TypeOfQuestion category, KindTexts texts) => [];

    /// <summary>The texts this kind looks up for a record played in a run of <paramref name="category"/>.</summary>
    public virtual IEnumerable<KindTerm> Terms(QuestionConfigs record, TypeOfQuestion category) => [];

    /// <summary>"TYPE" or "TYPE:VARIANT": how a record is counted when every form must ship.</summary>
    public string LabelOf(QuestionConfigs record) => Label(VariantOf(record));

    public string Label(string variant) => variant.Length == 0 ? Type.ToString() : $"{Type}:{variant}";

    /// <summary>Every label this kind must ship a question of.</summary>
    public IEnumerable<string> Labels() => Variants.Count == 0 ? [Label("")] : Variants.Select(Label);
}
