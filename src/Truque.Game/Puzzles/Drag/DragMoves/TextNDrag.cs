using System.Globalization;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Records;
using Truque.Game.Run;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// The moves question: pieces showing moves are dragged into a row of spaces, then confirmed. The
/// tray holds the answer's moves and distinct filler moves, shuffled. A wrong confirm costs a heart
/// and clears the board; clear puts every piece back in its cell.
/// </summary>
public sealed class TextNDrag : Question
{
    public List<Image> dragImages = new();
    public ScreenObject? dragImgContainer;
    public List<Image> dropImages = new();
    public List<ScreenObject> dropZones = new();
    public ScreenObject? dropZoneContainer;
    public List<Image> movesSprites = new();
    public MovesList?[] answered = [];
    public ScreenObject? actualPiece;
    public MovesList actualPieceMath;

    private bool _confirmedRight;

    protected override void Start()
    {
        if (TakeCurrentQuestion() && actualQuestion != null) SetupQuestion(actualQuestion);
    }

    public override void SetupQuestion(QuestionConfigs question)
    {
        actualQuestion = question;
        dropZoneContainer?.Parent?.SetActive(true);
        SetUpCollection(question.quantityOfSpaces, dropImages);
        SetUpCollection(question.quantityOfOptions, dragImages);
        for (var i = 0; i < dropZones.Count; i++) dropZones[i].SetActive(i < question.quantityOfSpaces);
        answered = new MovesList?[question.quantityOfSpaces];
        SetupQuestionOptions();
    }

    public void SetUpCollection(int totalOn, List<Image> collection)
    {
        Owner.SetActive(true);
        for (var i = 0; i < collection.Count; i++) collection[i].Owner.SetActive(i < totalOn);
    }

    public void SetupQuestionOptions()
    {
        var q = actualQuestion!;
        var options = MoveTray.Options(q.moveList, Math.Min(q.quantityOfOptions, dragImages.Count), n => Host.Rng.Range(0, n));
        options.Shuffle();
        for (var i = 0; i < options.Count; i++)
        {
            var piece = dragImages[i];
            var move = options[i];
            if (piece.GetComponent<DragManager>() is { } drag) drag.moveList = move;
            piece.Owner.Name = PieceName(move, options, i);
            var shown = movesSprites[MovePictures.CorrectSprite(move)];
            if (piece.Owner.ChildCount > 0 && piece.Owner.GetChild(0).GetComponent<Image>() is { } picture)
            {
                picture.Sprite = shown.Sprite;
                picture.Owner.LocalRotation = shown.Owner.LocalRotation;
            }
        }
        LayOutTray();
    }

    /// <summary>"moveUP", then "moveUP2" for a second UP piece: what a script or a player's helper names.</summary>
    public static string PieceName(MovesList move, IReadOnlyList<MovesList> options, int index)
    {
        var before = 0;
        for (var i = 0; i < index; i++)
            if (options[i] == move) before++;
        return "move" + move + (before == 0 ? "" : (before + 1).ToString(CultureInfo.InvariantCulture));
    }

    public void ClickType(ScreenObject objectClicked)
    {
        actualPiece = objectClicked;
        actualPieceMath = objectClicked.GetComponent<DragManager>()?.moveList ?? MovesList.PUNCH;
    }

    public void DroppedOn(ScreenObject zone)
    {
        if (actualPiece == null || zone.GetComponent<DropManager>() is not { } drop || drop.dropNumber >= answered.Length) return;
        answered[drop.dropNumber] = actualPieceMath;
        actualPiece.SetParent(zone);
        if (actualPiece.GetComponent<DragManager>() is { } drag) drag.canMove = false;
    }

    public void ConfirmCheck()
    {
        if (_confirmedRight || actualQuestion == null) return;
        if (!MoveTray.Matches(actualQuestion.moveList, answered))
        {
            AnswerWrong();
            ClearButton();
            return;
        }
        // A second confirm during the pause must not move the run on twice.
        _confirmedRight = true;
        StartTask(DelayRightCall(0.5f));
    }

    public void ClearButton()
    {
        if (IsDestroying) return;
        answered = new MovesList?[answered.Length];
        foreach (var piece in dragImages)
        {
            piece.Owner.SetParent(dragImgContainer);
            piece.GetComponent<DragManager>()?.Reset();
        }
        for (var i = dragImages.Count - 1; i >= 0; i--) dragImages[i].Owner.SetAsFirstSibling();
        if (Owner.ActiveSelf) LayOutTray();
    }

    /// <summary>The grid gives every piece its cell once, then lets go so pieces can be dragged out of it.</summary>
    private void LayOutTray()
    {
        if (dragImgContainer?.GetComponent<GridLayoutGroup>() is not { } grid) return;
        grid.Enabled = true;
        grid.ForceRebuild();
        grid.Enabled = false;
    }
}
