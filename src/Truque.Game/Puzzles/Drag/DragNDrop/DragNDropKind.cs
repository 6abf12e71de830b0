/*
 * Describes both forms of the drag question to the game: the templates, the variant names, the
 * checks on a record and the text terms it needs. The record's dragType decides which rules apply,
 * because a COLUMNS board is answered by its pieces and a DRAG_AREA board by a button.
 * DragNDropQuestions plays both forms and takes its piece texts from PieceTerm, the same method
 * that Terms uses.
 */
using System.Globalization;
using Truque.Engine.ScreenLoading;
using Truque.Game.Records;

namespace Truque.Game.Puzzles.Drag;

/// <summary>Pictures dragged onto a zone before the right button counts, or six pieces sorted into columns against the clock.</summary>
public sealed class DragNDropKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.DRAG_N_DROP;

    public override IReadOnlyList<string> Variants => Enum.GetNames<DragType>();

    public override string VariantOf(QuestionConfigs record) => record.dragType.ToString();

    public override IEnumerable<Template> Templates() => DragNDropTemplates.All();

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.Drag;

    /// <summary>A column piece's text: "DodurEvod/R6/Piece1" for the first piece of R6.</summary>
    public static string? PieceTerm(TypeOfQuestion category, int questionID, int position) =>
        QuestionTerms.Title(category, questionID) is { } title
            ? title[..^"Title".Length] + "Piece" + position.ToString(CultureInfo.InvariantCulture)
            : null;

    public override IEnumerable<RecordProblem> Check(QuestionConfigs record)
    {
        var columns = record.dragType == DragType.COLUMNS;
        // A record without a questionPrefab passes; otherwise the template must be the columns one
        // exactly when the form is COLUMNS.
        if (record.questionPrefab is { } template && DragNDropTemplates.IsColumns(template) != columns)
            yield return new("questionPrefab", $"the template \"{template}\" does not play the {record.dragType} form");
        if (columns && record.buttonsLayout != ButtonsLayout.NONE)
            yield return new("buttonsLayout", "a COLUMNS question is answered on its board: its answer buttons would cover the pieces");
        if (!columns && record.buttonsLayout != ButtonsLayout.SMALLER_GRID)
            yield return new("buttonsLayout", "a DRAG_AREA question turns one button of the SMALLER_GRID right");
        // Counted from 1, so 0 and 7 are reported; DragAreaSetup subtracts 1 to index the button
        // list.
        if (!columns && record.whichButtonIsRight is < 1 or > 6)
            yield return new("whichButtonIsRight", $"{record.whichButtonIsRight} is not a button of the SMALLER_GRID (1 to 6)");
    }

    /// <summary>
    /// Lists Piece1 to Piece6 for a COLUMNS record, leaving out a term when the category gives no
    /// title to build it from.
    /// </summary>
    public override IEnumerable<KindTerm> Terms(QuestionConfigs record, TypeOfQuestion category)
    {
        if (record.dragType != DragType.COLUMNS) yield break;
        for (var n = 1; n <= DragNDropQuestions.ColumnCount; n++)
            if (PieceTerm(category, record.questionID, n) is { } term) yield return new(term, "dragType");
    }
}
