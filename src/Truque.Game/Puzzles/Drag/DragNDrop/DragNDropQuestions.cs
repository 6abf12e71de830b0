/*
 * Runs both forms of the drag question, chosen in Start by the record's dragType. In DRAG_AREA a
 * single broadcast, sent by the drop side, makes the right button count. In COLUMNS a pick
 * broadcast stores the piece in lastDragged and a drop broadcast names the zone, so the pick has
 * to arrive first; DroppedOn then updates dragDropList, moves the piece on screen and judges a
 * full board. Update watches the timer bar, and a timeout and a wrong board share
 * RestartDragNDropColumn.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Tasks;
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Run;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// The drag-and-drop question. DRAG_AREA: the record's right button is wrong until three drops have
/// landed on the zone ("dragTrue"). COLUMNS: six pieces into six zones within ten seconds of pressing
/// start; the board is judged as soon as every zone holds a piece, and a wrong board or the end of
/// the time costs a heart and puts the pieces back. Its registrations go with its template.
/// </summary>
public sealed class DragNDropQuestions : Question
{
    public const float ColumnsSeconds = 10f;
    /// <summary>
    /// Update treats the time as over at or below this fill, so the bar need not reach exactly 0.
    /// </summary>
    public const float TimedOutFill = 0.04f;
    public const int ColumnCount = 6;

    /// <summary>
    /// Indexed by zone, holding a piece number or ColumnsRule.Empty; it must change together with
    /// the parents of the piece objects.
    /// </summary>
    public int[] dragDropList = ColumnsRule.NewBoard(ColumnCount);
    /// <summary>
    /// The drop message carries only the zone, so the piece has to be remembered from the pick.
    /// </summary>
    public int lastDragged;
    public int dragCount;
    public ScreenObject? dragNDropContainer;
    public List<ScreenObject> dragImages = new();
    public ScreenObject? dropZone;
    public ScreenObject? dropZoneBorder;
    public ScreenObject? columnsLike;
    public Button? startColumns;
    public Image? columnsBlocker;
    public ScreenObject? dragPiecesContainer;
    public List<ScreenObject> dragPieces = new();
    public List<ScreenObject> dropZones = new();

    /// <summary>The pieces in the tray's child order, as the template laid it out (a mixed order).</summary>
    public List<int> trayOrder = new();

    private Button? _rightButton;
    /// <summary>
    /// Kept with the button so that SetCorrectAnswer unhooks the handler of the very controller it
    /// was hooked to.
    /// </summary>
    private GameController? _wiredTo;
    /// <summary>
    /// Holds the delegates given to the broadcaster, so that RemoveListeners can pass the same ones
    /// back.
    /// </summary>
    private Action[]? _pickHandlers;
    private Action[]? _dropHandlers;
    private Action? _correctHandler;
    /// <summary>
    /// Each piece's place in the tray, by piece number, recorded after the first layout; BackToTray
    /// needs it because the grid is off during play.
    /// </summary>
    private Vector2[] _trayCells = new Vector2[ColumnCount];
    private bool _timerStarted;

    private bool IsColumns => actualQuestion is { customType: CustomTypes.DRAG_N_DROP, dragType: DragType.COLUMNS };

    protected override void Start()
    {
        if (!TakeCurrentQuestion() || actualQuestion == null) return;
        if (actualQuestion.dragType == DragType.COLUMNS) ColumnsSetup();
        else DragAreaSetup();
    }

    protected override void Update()
    {
        if (!IsColumns || questionHelper is not { timerBackground: { } frame, timer: { } bar }) return;
        if (frame.Owner.ActiveInHierarchy && bar.FillAmount <= TimedOutFill)
        {
            // Refilled before the restart, which returns early when no hearts are left; a bar
            // still low would count as another timeout on the next frame.
            bar.FillAmount = 1f;
            RestartDragNDropColumn();
        }
    }

    protected override void OnDestroy()
    {
        RemoveListeners();
        if (_correctHandler != null) Host.Broadcaster.Remove(DropManager.DragTrueMessage, _correctHandler);
        _correctHandler = null;
        // The board's timer outlives this question; its countdown must not tick into the next one.
        if (_timerStarted) questionHelper?.timerManager?.StopAllTasks();
    }

    // ---- DRAG_AREA --------------------------------------------------------------------------

    private void DragAreaSetup()
    {
        dropZoneBorder?.Parent?.SetActive(true);
        dropZone?.SetActive(true);
        dropZoneBorder?.SetActive(true);
        var controller = Controller;
        var buttons = questionHelper!.smallerGridButtons;
        // The record counts buttons from 1, the list from 0: button 6 is index 5. An index outside
        // the list leaves the buttons as they are.
        var index = actualQuestion!.whichButtonIsRight - 1;
        if (controller != null && index >= 0 && index < buttons.Count)
        {
            _wiredTo = controller;
            _rightButton = buttons[index];
            // Until the drops are done this button answers wrong; SetCorrectAnswer swaps the two
            // handlers back.
            _rightButton.OnClick.Add(controller.WrongAnswer);
            _rightButton.OnClick.Remove(controller.RightAnswer);
        }
        foreach (var picture in dragImages) picture.SetActive(true);
        _correctHandler = SetCorrectAnswer;
        Host.Broadcaster.Add(DropManager.DragTrueMessage, _correctHandler);
    }

    public void SetCorrectAnswer()
    {
        // Unsubscribes first, so a further message cannot add RightAnswer a second time.
        if (_correctHandler != null) Host.Broadcaster.Remove(DropManager.DragTrueMessage, _correctHandler);
        _correctHandler = null;
        if (IsDestroying || _rightButton == null || _wiredTo == null) return;
        _rightButton.OnClick.Remove(_wiredTo.WrongAnswer);
        _rightButton.OnClick.Add(_wiredTo.RightAnswer);
    }

    // ---- COLUMNS ----------------------------------------------------------------------------

    private void ColumnsSetup()
    {
        dragNDropContainer?.SetActive(true);
        columnsLike?.SetActive(true);
        questionHelper?.timerBackground?.Owner.SetActive(true);
        startColumns?.Owner.SetActive(true);
        columnsBlocker?.Owner.SetActive(true);
        ColumnsRule.Clear(dragDropList);
        lastDragged = 0;
        dragCount = 0;
        _pickHandlers = [SetLastDragZero, SetLastDragOne, SetLastDragTwo, SetLastDragThree, SetLastDragFour, SetLastDragFive];
        _dropHandlers = [DroppedOnZero, DroppedOnOne, DroppedOnTwo, DroppedOnThree, DroppedOnFour, DroppedOnFive];
        // Position i in the handler arrays stands for piece i here and for zone i in the next
        // loop.
        for (var i = 0; i < ColumnCount; i++) Host.Broadcaster.Add(PickMessage(i), _pickHandlers[i]);
        for (var i = ColumnCount - 1; i >= 0; i--) Host.Broadcaster.Add(DropManager.ColumnMessage(i), _dropHandlers[i]);
        WritePieceTexts();
        // The tray cells can be recorded only after the grid has placed the pieces, at the end of
        // the frame.
        StartTask(TurnGridLayoutONOFF(recordCells: true));
    }

    private void WritePieceTexts()
    {
        for (var i = 0; i < dragPieces.Count; i++)
        {
            // Piece numbers start at 0 and text terms at 1, so dragPieces[0] shows Piece1. A piece
            // without a label or a translation keeps its text.
            var term = DragNDropKind.PieceTerm(Player.currentCategory, actualQuestion!.questionID, i + 1);
            if (dragPieces[i].GetComponentInChildren<TextLabel>(includeInactive: true) is { } label && Translate(term) is { } text) label.Text = text;
        }
    }

    /// <summary>
    /// The template's click listeners and the registrations here both build the name with this
    /// method, so they stay in step: piece 2 gives "drag2".
    /// </summary>
    public static string PickMessage(int piece) => "drag" + piece.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void StartColumn()
    {
        questionHelper?.timerManager?.Config(ColumnsSeconds);
        // Tells OnDestroy that a countdown may be running and has to be stopped.
        _timerStarted = true;
        startColumns?.Owner.SetActive(false);
        columnsBlocker?.Owner.SetActive(false);
    }

    /// <summary>Drops the twelve column registrations; runs when the template goes.</summary>
    public void RemoveListeners()
    {
        if (_pickHandlers != null)
            for (var i = 0; i < ColumnCount; i++) Host.Broadcaster.Remove(PickMessage(i), _pickHandlers[i]);
        if (_dropHandlers != null)
            for (var i = 0; i < ColumnCount; i++) Host.Broadcaster.Remove(DropManager.ColumnMessage(i), _dropHandlers[i]);
        // Cleared so that a second call does nothing; both arrays are also null in the DRAG_AREA
        // form.
        _pickHandlers = null;
        _dropHandlers = null;
    }

    /// <summary>
    /// The broadcaster's handlers take no argument, so the piece number is fixed by having one
    /// method per piece, and likewise one per zone below.
    /// </summary>
    public void SetLastDragZero() => SetLastDrag(0);
    public void SetLastDragOne() => SetLastDrag(1);
    public void SetLastDragTwo() => SetLastDrag(2);
    public void SetLastDragThree() => SetLastDrag(3);
    public void SetLastDragFour() => SetLastDrag(4);
    public void SetLastDragFive() => SetLastDrag(5);

    public void DroppedOnZero() => DroppedOn(0);
    public void DroppedOnOne() => DroppedOn(1);
    public void DroppedOnTwo() => DroppedOn(2);
    public void DroppedOnThree() => DroppedOn(3);
    public void DroppedOnFour() => DroppedOn(4);
    public void DroppedOnFive() => DroppedOn(5);

    private void SetLastDrag(int piece) => lastDragged = piece;

    /// <summary>Judged at the drop itself: the frame the release arrives.</summary>
    private void DroppedOn(int zone)
    {
        if (IsDestroying || lastDragged >= dragPieces.Count || zone >= dropZones.Count) return;
        dragCount++;
        // With piece 2 in zone 0, dropping piece 4 there returns 2, which goes back to the tray. A
        // piece dropped again on its own zone returns Empty, because Drop lifts it out first.
        var pushed = ColumnsRule.Drop(dragDropList, lastDragged, zone);
        var piece = dragPieces[lastDragged];
        piece.SetParent(dropZones[zone]);
        // Stood up in its column where it was let go: a piece hanging over the next column would be drawn under it.
        piece.LocalPosition = new Vector2(0f, piece.LocalPosition.Y);
        if (pushed != ColumnsRule.Empty && pushed != lastDragged) BackToTray(pushed);
        if (!ColumnsRule.IsFull(dragDropList)) return;
        dragCount = 0;
        // Zone i must hold piece i: a full board of 0, 1, 2, 3, 5, 4 is wrong and starts over.
        if (ColumnsRule.IsSolved(dragDropList)) AnswerRight();
        else RestartDragNDropColumn();
    }

    public void RestartDragNDropColumn()
    {
        AnswerWrong();
        // Checked after the wrong answer has been counted; with no hearts left the board stays as
        // it is.
        if (Player.hearts <= 0) return;
        dragCount = 0;
        ColumnsRule.Clear(dragDropList);
        if (dragPiecesContainer?.GetComponent<GridLayoutGroup>() is { } grid) grid.Enabled = true;
        // A timeout can come while a piece is being dragged, so the drags are cancelled before the
        // pieces change parent.
        foreach (var piece in dragPieces) piece.GetComponent<DragManager>()?.Cancel();
        foreach (var piece in TrayOrder())
        {
            dragPieces[piece].SetParent(dragPiecesContainer);
            // Moving the pieces to the end one after another leaves them in tray order, which puts
            // them back in the cells recorded at setup.
            dragPieces[piece].SetAsLastSibling();
        }
        StartTask(TurnGridLayoutONOFF(recordCells: false));
        if (questionHelper?.timer != null) questionHelper.timer.FillAmount = 1f;
        // Stops the old countdown; the next one begins when StartColumn is pressed again.
        questionHelper?.timerManager?.StopAllTasks();
        _timerStarted = false;
        startColumns?.Owner.SetActive(true);
        columnsBlocker?.Owner.SetActive(true);
    }

    /// <summary>
    /// Falls back to number order when the template's list does not cover the pieces one for one.
    /// </summary>
    private IEnumerable<int> TrayOrder() => trayOrder.Count == dragPieces.Count ? trayOrder : Enumerable.Range(0, dragPieces.Count);

    private void BackToTray(int piece)
    {
        if (dragPiecesContainer == null) return;
        var o = dragPieces[piece];
        o.SetParent(dragPiecesContainer);
        // The grid is disabled during play, so the piece is put in its recorded cell by hand.
        o.LocalPosition = _trayCells[piece];
    }

    /// <summary>Lets the grid place the pieces for one frame, then frees them to be dragged.</summary>
    public IEnumerator<Wait> TurnGridLayoutONOFF(bool recordCells)
    {
        yield return Wait.EndOfFrame;
        if (dragPiecesContainer?.GetComponent<GridLayoutGroup>() is { } grid)
        {
            grid.ForceRebuild();
            grid.Enabled = false;
        }
        // A restart skips the recording, since it restores the same child order and so the same
        // cells.
        if (!recordCells) yield break;
        for (var i = 0; i < dragPieces.Count && i < _trayCells.Length; i++) _trayCells[i] = dragPieces[i].LocalPosition;
    }
}
