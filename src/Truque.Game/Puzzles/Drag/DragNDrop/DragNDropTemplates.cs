/*
 * Builds the three drag boards and wires their zones, pieces and buttons to a DragNDropQuestions
 * component. BuildArea serves both the basket and the pond, with the art, the number of pictures
 * and the zone size as arguments; BuildColumns makes the sorting board. The parts that show the
 * question start inactive, and the component's setup switches them on. Pieces and columns are
 * handed over in number order, because the component addresses them by index.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Widgets;
using Truque.Game.Run;
using Truque.Game.Widgets;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// The drag-and-drop templates, laid out on the board's slot (its centre is the origin): the basket
/// with three apples and the pond with one frog above a six-button grid, and the six columns with
/// their tray, blocker and start button.
/// </summary>
public static class DragNDropTemplates
{
    public const string Basket = "DragAreaBasket";
    public const string Pond = "DragAreaPond";
    public const string Columns = "DragColumns";
    public const string StartTerm = "Drag/Start";

    /// <summary>The tray's mixed child order, so no piece waits under its own column.</summary>
    public static readonly int[] TrayOrder = [3, 0, 5, 1, 4, 2];

    private static readonly Color32 ZoneColor = new(255, 255, 255, 150);
    private static readonly Color32 ColumnColor = new(255, 255, 255, 190);
    private static readonly Color32 PieceColor = Palette.Sun;

    public static IEnumerable<Template> All()
    {
        yield return new Template(Basket, root => BuildArea(root, "apple", 3, new Vector2(380, 300), "basket"));
        // With a single frog, the three drops the question asks for all come from the same piece.
        yield return new Template(Pond, root => BuildArea(root, "frog", 1, new Vector2(480, 320), "pond"));
        yield return new Template(Columns, BuildColumns);
    }

    /// <summary>
    /// An exact match on the name; DragNDropKind.Check uses it to compare a record's template with
    /// its form.
    /// </summary>
    public static bool IsColumns(string template) => template == Columns;

    private static void BuildArea(ScreenObject root, string pictureArt, int pictures, Vector2 zoneSize, string zoneArt)
    {
        UiKit.Stretch(root);
        var question = root.AddComponent<DragNDropQuestions>();
        var area = UiKit.Box(root, "dropArea", 190, 170, zoneSize.X + 40, zoneSize.Y + 40);
        var zone = DragKit.Zone(area, "dropZone", 0, 0, zoneSize.X, zoneSize.Y, ZoneColor, 0);
        // An area zone reports through DroppedIn, while the columns below use DroppedColumn; the
        // dropped object itself is not needed by either callback.
        zone.dropped = _ => zone.DroppedIn();
        zone.adopts = true;
        // Several apples are counted as apples in the basket; a lone frog's jumps are counted as jumps.
        zone.countsHeldPieces = pictures > 1;
        // Under the pictures that land: they are drawn in the basket, not behind it.
        var border = UiKit.Picture(zone.Owner, "dropZoneBorder", zoneArt, 0, 0, zoneSize.X, zoneSize.Y).Owner;
        question.dropZone = zone.Owner;
        question.dropZoneBorder = border;
        // DragAreaSetup shows the zone, its border and the pictures when the question starts.
        zone.Owner.SetActive(false);
        border.SetActive(false);

        var layer = Canvas.CreateStretched(root, "dragLayer");
        var size = pictures == 1 ? 190f : 150f;
        for (var i = 0; i < pictures; i++)
        {
            // Three pictures zigzag down the left side at (-340, 330), (-190, 170) and (-340, 10),
            // clear of the zone, whose box begins at x = -20; a single picture sits at (-320,
            // 170).
            var y = pictures == 1 ? 170f : 330f - i * 160f;
            var x = pictures == 1 ? -320f : (i % 2 == 0 ? -340f : -190f);
            var piece = DragKit.Piece(root, pictureArt + i, x, y, size, layer);
            UiKit.Picture(piece.Owner, pictureArt + "Picture" + i, pictureArt, 0, 0, size, size);
            piece.Owner.SetActive(false);
            question.dragImages.Add(piece.Owner);
        }
        // The pieces were added to the root after this layer, so it is moved to the end to be
        // drawn above them.
        layer.SetAsLastSibling();
        DragKit.GiveCues(root);
    }

    private static void BuildColumns(ScreenObject root)
    {
        UiKit.Stretch(root);
        var question = root.AddComponent<DragNDropQuestions>();
        var container = Canvas.CreateStretched(root, "dragNDropContainer");
        question.dragNDropContainer = container;
        var like = UiKit.Panel(container, "columnsLike", 0, 190, 940, 380, new Color32(40, 44, 70, 40), 30f).Owner;
        question.columnsLike = like;
        like.SetActive(false);
        for (var i = 0; i < DragNDropQuestions.ColumnCount; i++)
        {
            // Centres run from -375 to 375 in steps of 150, leaving 10 between columns 140 wide.
            // The index i is also the number of the piece that belongs here.
            var zone = DragKit.Zone(container, "columnZone" + i, -375 + i * 150, 190, 140, 340, ColumnColor, i);
            zone.dropped = _ => zone.DroppedColumn();
            question.dropZones.Add(zone.Owner);
        }

        var tray = UiKit.Box(container, "dragPiecesContainer", 0, -330, 560, 330);
        GridLayoutGroup.AddColumns(tray, 3, new Vector2(130, 130), new Vector2(50, 40), LayoutAlignment.MiddleCenter);
        question.dragPiecesContainer = tray;
        var layer = Canvas.CreateStretched(container, "dragLayer");
        var pieces = new DragManager[DragNDropQuestions.ColumnCount];
        // Creation order becomes child order, so the grid's first row shows pieces 3, 0, 5 and its
        // second 1, 4, 2. The array is filled by number instead, which keeps dragPieces[i] equal
        // to piece i.
        foreach (var i in TrayOrder)
        {
            var piece = DragKit.Piece(tray, "columnPiece" + i, 0, 0, 130, layer, PieceColor);
            piece.dragNumber = i;
            // One line: the number and its unit belong together.
            DragKit.Label(piece.Owner, "columnPieceText" + i, "", 48, Palette.Ink).Wrap = false;
            // Pressing the piece broadcasts its number, which DragNDropQuestions keeps until the
            // drop.
            piece.Owner.AddComponent<ClickListener>().broadcastString = DragNDropQuestions.PickMessage(i);
            pieces[i] = piece;
        }
        question.dragPieces.AddRange(pieces.Select(p => p.Owner));
        // Handed over so that a restart can rebuild this same child order.
        question.trayOrder.AddRange(TrayOrder);

        // Spans y from -510 to 390, over both the columns (20 to 360) and the tray (-495 to -165),
        // and is created after them so that it lies on top. The start button follows, so it stays
        // above the blocker.
        var blocker = UiKit.Panel(container, "columnsBlocker", 0, -60, 980, 900, new Color32(40, 44, 70, 150), 30f);
        question.columnsBlocker = blocker;
        var start = DragKit.TextButton(container, "startColumns", "", 0, -60, 420, 150, KitStyle.Go, KitStyle.Ink);
        TranslatedText.Attach(start.Owner.GetComponentInChildren<TextLabel>(includeInactive: true)!, StartTerm);
        start.OnClick.Add(question.StartColumn);
        question.startColumns = start;
        blocker.Owner.SetActive(false);
        start.Owner.SetActive(false);
        container.SetActive(false);
        DragKit.GiveCues(root);
    }
}
