/*
 * Builds the run screen's question area as one panel with two stacked zones: a title column above
 * and an answer area below. RunScreen calls Build once and keeps the returned helper, to which it
 * then adds the question counter and the timer's pause. The builders pass that helper along and
 * store each widget in its fields and lists. The title texts, title pictures, timer and answer
 * groups are created hidden and without content, so showing a question means filling and
 * activating some of them. The title zone spans heights -80 to 680 on the board and the answer
 * zone -675 to -115, which leaves a gap of 35.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Run;
using Truque.Game.Widgets;

namespace Truque.Game.Screens;

/// <summary>
/// Builds the question board and fills every widget slot of its <see cref="QuestionHelper"/>:
/// the title column (timer frame, five title containers, four title pictures, laid out in child
/// order, first on top) and the five answer-button groups.
/// </summary>
internal static class RunBoard
{
    /// <summary>
    /// RunClickables places its star at (-484, -683) and its curtain at x 508 by fixed numbers that
    /// match this board's half size of 500 by 695. Change the size and those two must move as well.
    /// </summary>
    public const float BoardWidth = 1000f;
    public const float BoardHeight = 1390f;
    /// <summary>
    /// Measured upward from the canvas's bottom edge, while widgets are placed from the centre;
    /// Build subtracts half the canvas height to convert it.
    /// </summary>
    public const float BoardCenterY = 1035f;

    private static readonly Color32 TimerFrame = new(222, 228, 240);
    private static readonly Color32 TimerBar = new(255, 120, 90);

    /// <summary>
    /// The helper must be on the board before the two builders run, because they write into it. The
    /// returned helper also leads RunScreen to the board object, through its Owner.
    /// </summary>
    public static QuestionHelper Build(Host host, ScreenObject canvas, CategoryPalette palette)
    {
        var boardImage = UiKit.Panel(canvas, "questionBoard", 0, BoardCenterY - Canvas.Height / 2, BoardWidth, BoardHeight, palette.Board, 56f);
        var board = boardImage.Owner;
        var helper = board.AddComponent<QuestionHelper>();
        helper.backgroundImage = boardImage;

        BuildTitleColumn(host, board, helper);
        BuildAnswerGroups(board, helper, palette);

        // These two layers cover the whole board and are created after the title and the answers,
        // so whatever is put in them is drawn on top of both.
        helper.wherePrefabWillLoad = UiKit.Fill(board, "wherePrefabWillLoad");
        helper.guessParents = UiKit.Fill(board, "guessParents");
        // Attached last, when the helper's title and answer slots have been filled.
        board.AddComponent<BoardFitting>().helper = helper;
        return helper;
    }

    /// <summary>
    /// Creation order is layout order here: the timer comes first and so sits at the top, then the
    /// texts, then the pictures. Moving a line moves its widget on the screen.
    /// </summary>
    private static void BuildTitleColumn(Host host, ScreenObject board, QuestionHelper h)
    {
        var column = UiKit.Box(board, "titleArea", 0, 300, 940, 760);
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.ChildAlignment = LayoutAlignment.UpperCenter;
        layout.Spacing = 18f;

        h.timerBackground = UiKit.Panel(column, "timerBackground", 0, 365, 820, 34, TimerFrame, 17f);
        var barObject = UiKit.Fill(h.timerBackground.Owner, "timer");
        // The negative size insets the bar by 4 on each side of its frame: 820 by 34 becomes 812
        // by 26. The corner radii, 17 for the frame and 13 for the bar, are half of those heights,
        // which keeps both ends fully round.
        barObject.SizeDelta = new Vector2(-8, -8);
        var bar = barObject.AddComponent<Image>();
        bar.Sprite = Sprite.RoundedRect(13f);
        bar.Color = TimerBar;
        // Filling horizontally lets the remaining time show as a share of the bar, with no change
        // to its size or its inset.
        bar.FillMethod = FillMethod.Horizontal;
        h.timer = bar;
        h.timerManager = h.timerBackground.Owner.AddComponent<TimerManager>();
        h.timerManager.timer = bar;
        // The bar and the timer manager both live on or under this frame, so hiding the frame
        // hides the bar with it.
        h.timerBackground.Owner.SetActive(false);

        (h.textOneLineContainer, h.textOneLine) = TitleText(column, "textOneLine", 140, 72);
        (h.textTwoLinesContainer, h.textTwoLines) = TitleText(column, "textTwoLines", 220, 64);
        (h.textMoreLinesContainer, h.textMoreLines) = TitleText(column, "textMoreLines", 360, 56);
        // Drawn like every other title: a title in another colour would say it hides something.
        (h.clickableTextContainer, h.clickableText) = TitleText(column, "clickableText", 220, 64);
        (h.textGridContainer, h.textGrid) = TitleText(column, "textGrid", 320, 60);
        h.rectangleImage = TitlePicture(column, "rectangleImage", 800, 500);
        h.squareImage = TitlePicture(column, "squareImage", 500, 500);
        h.randomImage = TitlePicture(column, "randomImage", 700, 460);
        h.smallerGridImage = TitlePicture(column, "smallerGridImage", 640, 400);
        _ = host;
    }

    /// <summary>
    /// Returns the container along with its label because they serve different purposes: the
    /// container is what gets shown or hidden, the label takes the text. Callers pair taller boxes
    /// with smaller top sizes, from 140 high at 72 for one line to 360 high at 56 for many.
    /// </summary>
    private static (ScreenObject, TextLabel) TitleText(ScreenObject column, string name, float height, float maxSize)
    {
        var container = UiKit.Box(column, name + "Container", 0, 165, 920, height);
        var labelObject = UiKit.Fill(container, name);
        var label = UiKit.Label(labelObject, "", maxSize, Palette.Slate, 28f);
        container.SetActive(false);
        return (container, label);
    }

    /// <summary>
    /// The width and height are a bounding box, not the final shape: a square picture in the 800 by
    /// 500 box is drawn 500 by 500.
    /// </summary>
    private static Image TitlePicture(ScreenObject column, string name, float w, float h)
    {
        var image = UiKit.Box(column, name, 0, -35, w, h).AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Owner.SetActive(false);
        return image;
    }

    /// <summary>
    /// The helper's lists are handed over and filled in place, so they must already exist, and a
    /// second run on the same helper would append duplicates. The number of buttons comes from
    /// ButtonGroupSizes; a larger count there has to fit the fixed 960 by 560 area.
    /// </summary>
    private static void BuildAnswerGroups(ScreenObject board, QuestionHelper h, CategoryPalette p)
    {
        var sizes = ButtonGroupSizes.Default;
        h.verticalButtonsContainer = Column(board, "verticalButtons", sizes.Vertical, 900, 118, 22, p, h.verticalButtons, h.verticalButtonsText, 60);
        h.verticalMoreLinesButtonsContainer = Column(board, "verticalMoreLinesButtons", sizes.VerticalMoreLines, 920, 168, 22, p, h.verticalMoreLinesButtons, h.verticalMoreLinesButtonsText, 52);
        h.gridButtonsContainer = Grid(board, "gridButtons", sizes.Grid, 2, new Vector2(440, 250), p, h.gridButtons, h.gridButtonsText, 60);
        h.smallerGridButtonsContainer = Grid(board, "smallerGridButtons", sizes.SmallerGrid, 3, new Vector2(290, 170), p, h.smallerGridButtons, h.smallerGridButtonsText, 52);
        h.gridSpriteButtonsContainer = PictureGrid(board, "gridSpriteButtons", sizes.PictureGrid, p, h);
    }

    /// <summary>
    /// The five groups share this one rectangle, so two shown together would overlap; that is why
    /// each builder hides its area before returning it.
    /// </summary>
    private static ScreenObject AnswerArea(ScreenObject board, string name) => UiKit.Box(board, name + "Container", 0, -395, 960, 560);

    /// <summary>
    /// The stack has to fit the 560 high area. Four buttons of 118 with gaps of 22 take 538, and
    /// three of 168 take 548; one more of either would run over.
    /// </summary>
    private static ScreenObject Column(ScreenObject board, string name, int count, float w, float height, float spacing, CategoryPalette p,
        List<Button> buttons, List<TextLabel> labels, float maxSize)
    {
        var area = AnswerArea(board, name);
        var layout = area.AddComponent<VerticalLayoutGroup>();
        layout.ChildAlignment = LayoutAlignment.MiddleCenter;
        layout.Spacing = spacing;
        // Names count from 1 but the lists from 0, so the button named with n is at index n - 1.
        for (var n = 1; n <= count; n++) AddTextButton(area, name, n, w, height, p, buttons, labels, maxSize);
        area.SetActive(false);
        return area;
    }

    /// <summary>
    /// Cells are 24 apart. Three columns of 290 take 918 of the 960 width, and three rows of 170
    /// take 558 of the 560 height, so the smaller grid has almost no room to grow.
    /// </summary>
    private static ScreenObject Grid(ScreenObject board, string name, int count, int columns, Vector2 cell, CategoryPalette p,
        List<Button> buttons, List<TextLabel> labels, float maxSize)
    {
        var area = AnswerArea(board, name);
        GridLayoutGroup.AddColumns(area, columns, cell, new Vector2(24, 24), LayoutAlignment.MiddleCenter);
        for (var n = 1; n <= count; n++) AddTextButton(area, name, n, cell.X, cell.Y, p, buttons, labels, maxSize);
        area.SetActive(false);
        return area;
    }

    private static ScreenObject PictureGrid(ScreenObject board, string name, int count, CategoryPalette p, QuestionHelper h)
    {
        var area = AnswerArea(board, name);
        GridLayoutGroup.AddColumns(area, 2, new Vector2(440, 260), new Vector2(24, 24), LayoutAlignment.MiddleCenter);
        for (var n = 1; n <= count; n++)
        {
            var button = UiKit.Button(area, name + n, 0, 0, 440, 260, Palette.Paper);
            Focusable.Mark(button.Owner, main: true);
            var picture = UiKit.Fill(button.Owner, name + "Image" + n);
            // Leaves a 20 wide margin of button around the picture, which gets 400 by 220 of the
            // 440 by 260 cell.
            picture.SizeDelta = new Vector2(-40, -40);
            var image = picture.AddComponent<Image>();
            image.PreserveAspect = true;
            // The picture covers most of the button, so it gives up taps and leaves them to the
            // button itself.
            image.RaycastTarget = false;
            // Both lists grow together, so the image at an index belongs to the button at that
            // index.
            h.gridSpriteButtons.Add(button);
            h.gridSpriteButtonsImage.Add(image);
        }
        area.SetActive(false);
        _ = p;
        return area;
    }

    /// <summary>
    /// Position is passed as 0, 0 because the area's layout group places the button. The button and
    /// its label are appended in the same call, which keeps the two lists in step; code that pairs
    /// them by index depends on it.
    /// </summary>
    private static void AddTextButton(ScreenObject area, string group, int n, float w, float height, CategoryPalette p,
        List<Button> buttons, List<TextLabel> labels, float maxSize)
    {
        var button = UiKit.Button(area, group + n, 0, 0, w, height, p.Accent);
        // Every answer alike is a main action: focus opens on the first one, whichever is right.
        Focusable.Mark(button.Owner, main: true);
        var label = UiKit.LabelIn(button.Owner, group + "Text" + n, "", maxSize, p.AccentInk, 22f, 18f);
        buttons.Add(button);
        labels.Add(label);
    }
}
