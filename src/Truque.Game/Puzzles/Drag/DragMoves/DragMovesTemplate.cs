/*
 * Builds the moves board as a tree of screen objects and hands its parts to a TextNDrag component,
 * which runs the question. Build makes the largest board, 4 spaces and 8 pieces, and TextNDrag
 * later switches on as many as the record asks for. The lists it fills are read by index, so the
 * order of creation matters. The board stays hidden until SetupQuestion activates it.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Widgets;
using Truque.Game.Widgets;

namespace Truque.Game.Puzzles.Drag;

/// <summary>The moves board on the question slot: a row of spaces, a tray of move pieces, confirm and clear.</summary>
public static class DragMovesTemplate
{
    public const string Name = "DragMoves";
    public const int Spaces = 4;
    public const int Pieces = 8;
    public const string ConfirmTerm = "Drag/Confirm";
    public const string ClearTerm = "Drag/Clear";

    private static readonly Color32 SpaceColor = new(40, 44, 70, 45);
    private static readonly Color32 PieceColor = KitStyle.Tile;

    public static Template Create() => new(Name, Build);

    private static void Build(ScreenObject root)
    {
        UiKit.Stretch(root);
        var question = root.AddComponent<TextNDrag>();

        var board = Canvas.CreateStretched(root, "movesBoard");
        // SetupQuestion shows the board by activating the parent of dropZoneContainer, so the row
        // below has to stay a direct child of this object.
        board.SetActive(false);
        var row = UiKit.Box(board, "dropZoneContainer", 0, 210, 900, 200);
        var spacing = row.AddComponent<HorizontalLayoutGroup>();
        spacing.Spacing = 28f;
        spacing.ChildAlignment = LayoutAlignment.MiddleCenter;
        question.dropZoneContainer = row;
        for (var i = 0; i < Spaces; i++)
        {
            var space = UiKit.Panel(row, "moveSpace" + i, 0, 0, 190, 190, SpaceColor, 30f);
            space.RaycastTarget = false;
            var zoneObject = Canvas.CreateStretched(space.Owner, "moveZone" + i);
            var zoneImage = zoneObject.AddComponent<Image>();
            zoneImage.Sprite = Sprite.White;
            zoneImage.Color = new Color32(255, 255, 255, 0);
            var zone = zoneObject.AddComponent<DropManager>();
            // Index into TextNDrag.answered; DroppedOn ignores a zone whose number is not below
            // the record's quantityOfSpaces.
            zone.dropNumber = i;
            zone.dropped = question.DroppedOn;
            question.dropImages.Add(space);
            question.dropZones.Add(zoneObject);
        }

        var tray = UiKit.Box(board, "dragImgContainer", 0, -210, 760, 360);
        // Four columns take 4 * 160 + 3 * 28 = 724 of the 760 width, and eight pieces make two
        // rows, 348 of the 360 height.
        GridLayoutGroup.AddColumns(tray, 4, new Vector2(160, 160), new Vector2(28, 28), LayoutAlignment.MiddleCenter);
        question.dragImgContainer = tray;
        var layer = Canvas.CreateStretched(board, "dragLayer");
        for (var i = 0; i < Pieces; i++)
        {
            var piece = DragKit.Piece(tray, "movePiece" + i, 0, 0, 160, layer, PieceColor);
            // SetupQuestionOptions writes the move's sprite and rotation to child 0 of the piece,
            // so this picture must remain the first child.
            var picture = Canvas.CreateStretched(piece.Owner, "movePicture" + i);
            picture.SizeDelta = new Vector2(-28, -28);
            var image = picture.AddComponent<Image>();
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            piece.pressed = question.ClickType;
            question.dragImages.Add(piece.Owner.GetComponent<Image>()!);
        }

        var pictures = UiKit.Box(root, "movesSprites", 0, 0, 10, 10);
        // A lookup list that is read but not shown: MovePictures.CorrectSprite gives an index into
        // it, so it must keep the order of MovePictures.All.
        foreach (var (art, rotation) in MovePictures.All)
        {
            var sprite = UiKit.Picture(pictures, art, art, 0, 0, 10, 10);
            sprite.Owner.LocalRotation = rotation;
            question.movesSprites.Add(sprite);
        }
        pictures.SetActive(false);

        var clear = DragKit.TextButton(board, "clearButton", "", -200, -560, 340, 130, KitStyle.Neutral, KitStyle.Ink);
        // The board is already inactive here, hence includeInactive in the search for the label.
        TranslatedText.Attach(clear.Owner.GetComponentInChildren<TextLabel>(includeInactive: true)!, ClearTerm);
        clear.OnClick.Add(question.ClearButton);
        var confirm = DragKit.TextButton(board, "confirmButton", "", 200, -560, 340, 130, KitStyle.Go, KitStyle.Ink);
        TranslatedText.Attach(confirm.Owner.GetComponentInChildren<TextLabel>(includeInactive: true)!, ConfirmTerm);
        confirm.OnClick.Add(question.ConfirmCheck);
        SameTextSize.Bind(board, clear.Owner.GetComponentInChildren<TextLabel>(includeInactive: true)!, confirm.Owner.GetComponentInChildren<TextLabel>(includeInactive: true)!);
        // The buttons joined the board after this layer, so it is moved behind them in child order
        // to be drawn on top.
        layer.SetAsLastSibling();
        DragKit.GiveCues(root);
    }
}
