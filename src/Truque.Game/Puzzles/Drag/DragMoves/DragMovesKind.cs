/*
 * Offers the moves question to the game by supplying the DragMoves template, asking for drag input
 * and checking records against what the board can hold. Check does not stop at the first problem,
 * so one record can report several. The play itself runs in TextNDrag, which the template
 * attaches.
 */
using Truque.Engine.ScreenLoading;
using Truque.Game.Records;

namespace Truque.Game.Puzzles.Drag;

/// <summary>Move pictures dragged into a row of spaces and confirmed.</summary>
public sealed class DragMovesKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.DRAG_MOVES;

    public override IEnumerable<Template> Templates() => [DragMovesTemplate.Create()];

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.Drag;

    public override IEnumerable<RecordProblem> Check(QuestionConfigs record)
    {
        if (record.moveList.Count == 0)
            yield return new("moveList", "a moves question needs the moves that answer it");
        if (record.quantityOfSpaces < record.moveList.Count || record.quantityOfSpaces > DragMovesTemplate.Spaces)
            yield return new("quantityOfSpaces", $"needs room for the {record.moveList.Count} answer moves, at most {DragMovesTemplate.Spaces} spaces; {record.quantityOfSpaces} given");
        if (record.quantityOfOptions < record.moveList.Count)
            yield return new("quantityOfOptions", $"the tray must hold the {record.moveList.Count} answer moves; {record.quantityOfOptions} pieces given");
        // The tray is filled up with unused basic moves only, so the answer sets a second limit
        // beside the template's 8 pieces: one basic move given twice leaves 5 fillers, so 2 + 5 =
        // 7.
        var most = Math.Min(DragMovesTemplate.Pieces, MoveTray.MostOptions(record.moveList));
        if (record.quantityOfOptions > most)
            yield return new("quantityOfOptions", $"at most {most} pieces: the answer plus distinct basic moves it does not use");
        if (record.buttonsLayout != ButtonsLayout.NONE)
            yield return new("buttonsLayout", "a moves question is confirmed on its board: answer buttons would cover the tray");
    }
}
