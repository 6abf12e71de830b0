/*
 * Builds one widget tree for all three guessing puzzles, with `Wiring` selecting what differs:
 * letter rows or an expression, and what an option tap calls. `Build` adds the `GuessName`
 * component first, and the helpers then fill its fields and lists as they create the widgets.
 * Slots, options and cue words start hidden, and `GuessName` shows the ones a question needs.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Widgets;
using Truque.Game.Audio;
using Truque.Game.Widgets;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>
/// Builds the guessing templates under the lower part of the board, below the title: the answer
/// rows (or the expression), the option grid, and the clear and confirm buttons. The board is
/// 1000 x 1390.
/// </summary>
public static class GuessTemplates
{
    public const string NameTemplate = "GuessNameTemplate";
    public const string ColorTemplate = "GuessColorTemplate";
    public const string MathTemplate = "GuessMathTemplate";
    public const string ConfirmTerm = "Guess/Confirm";
    public const string ClearTerm = "Guess/Clear";

    /// <summary>Slots per row: the longest word, colour list or number of blanks a record may have.</summary>
    public const int SlotsPerRow = 10;
    /// <summary>
    /// Two rows of the six-column option grid.
    /// </summary>
    public const int Options = 12;
    /// <summary>
    /// Width of one expression character. It sizes the math slots, is copied to
    /// `GuessName.fontWidth` to place them, and limits the expression length in `GuessMathKind`, so
    /// all three change together.
    /// </summary>
    public const float MathFontWidth = 72f;

    private static readonly Color32 EmptySlot = new(214, 222, 238);

    public static Template Name() => new(NameTemplate, root => Build(root, Wiring.Letters));

    public static Template Color() => new(ColorTemplate, root => Build(root, Wiring.Colors));

    public static Template Math() => new(MathTemplate, root => Build(root, Wiring.Math));

    private enum Wiring { Letters, Colors, Math }

    private static void Build(ScreenObject root, Wiring wiring)
    {
        UiKit.Stretch(root);
        var guess = root.AddComponent<GuessName>();
        guess.fontWidth = MathFontWidth;

        if (wiring == Wiring.Math) BuildExpression(root, guess);
        else BuildRows(root, guess);

        // Six cells of 146 with five gaps of 12 take 936 of the 960 width, and two rows of 96 with
        // a gap of 14 fill the 206 height exactly. Changing `Options` or a cell size means redoing
        // this sum.
        guess.lettersButtonsContainer = UiKit.Box(root, "lettersButtonsContainer", 0, -410, 960, 206);
        GridLayoutGroup.AddColumns(guess.lettersButtonsContainer, 6, new Vector2(146, 96), new Vector2(12, 14), LayoutAlignment.MiddleCenter);
        for (var i = 0; i < Options; i++) guess.optionLetters.Add(Option(guess, i, wiring));

        guess.buttonsContainer = UiKit.Box(root, "buttonsContainer", 0, -605, 960, 100);
        guess.clearButton = Action(guess.buttonsContainer, "guessClear", -240, KitStyle.Neutral, KitStyle.Ink, ClearTerm);
        guess.clearButton.OnClick.Add(guess.ClearBtn);
        guess.confirmButton = Action(guess.buttonsContainer, "guessConfirm", 240, KitStyle.Go, KitStyle.Ink, ConfirmTerm);
        guess.confirmButton.OnClick.Add(guess.ConfirmButton);
        // Both labels must exist by now. They are given a common text size, since their
        // translations can differ in length.
        SameTextSize.Bind(guess.buttonsContainer, guess.clearButton.Owner.GetComponentInChildren<TextLabel>(includeInactive: true)!,
            guess.confirmButton.Owner.GetComponentInChildren<TextLabel>(includeInactive: true)!);
        PressCue.TapsFor(root);
        // All slots share this one cue. The search runs after the rows are built and includes
        // inactive objects, because every slot starts hidden.
        var filled = ActionCue.Add(root.CreateChild("filledCue"), null);
        var slots = new List<AnswerLetterHelper>();
        root.GetComponentsInChildren(slots, includeInactive: true);
        foreach (var slot in slots) slot.filledCue = filled;
    }

    private static void BuildRows(ScreenObject root, GuessName guess)
    {
        // The height is two rows of 96 plus the spacing of 14, so a two-word name fits exactly.
        guess.answersContainer = UiKit.Box(root, "answersContainer", 0, -190, 960, 206);
        var stack = guess.answersContainer.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 14f;
        stack.ChildAlignment = LayoutAlignment.MiddleCenter;
        // Only two-word names stack two rows; one row sits in the middle.
        stack.Enabled = false;
        guess.firstRow = Row(guess.answersContainer, "firstRow", guess.firstRowLetters, guess);
        guess.secondRow = Row(guess.answersContainer, "secondRow", guess.secondRowLetters, guess);
        guess.secondRow.SetActive(false);
    }

    private static ScreenObject Row(ScreenObject parent, string name, List<ScreenObject> slots, GuessName guess)
    {
        // Ten slots of 84 with nine gaps of 8 take 912 of the 960 width. The layout group centres
        // whichever slots are active, so short words sit in the middle.
        var row = UiKit.Box(parent, name, 0, 0, 960, 96);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ChildAlignment = LayoutAlignment.MiddleCenter;
        for (var i = 0; i < SlotsPerRow; i++) slots.Add(Slot(row, name + "Letters" + i, 84, guess));
        return row;
    }

    private static void BuildExpression(ScreenObject root, GuessName guess)
    {
        var expression = UiKit.Box(root, "expressionText", 0, -190, 960, 120);
        guess.expressionText = UiKit.Label(expression, "", 80, Palette.Slate, 40f);
        // Drawn one character per cell (see ExpressionCells), so the label itself stays silent.
        guess.expressionText.Enabled = false;
        // Has the same position and size as the expression box, so an x offset means the same
        // place in both. It has no layout group, which would override the positions `SetupMath`
        // gives the slots.
        guess.firstRow = UiKit.Box(root, "firstRow", 0, -190, 960, 120);
        for (var i = 0; i < SlotsPerRow; i++)
        {
            // 8 narrower than a cell, so slots on neighbouring blanks do not touch.
            var slot = Slot(guess.firstRow, "firstRowLetters" + i, MathFontWidth - 8, guess);
            guess.firstRowLetters.Add(slot);
        }
    }

    private static ScreenObject Slot(ScreenObject row, string name, float width, GuessName guess)
    {
        var slot = UiKit.Box(row, name, 0, 0, width, 96);
        var helper = slot.AddComponent<AnswerLetterHelper>();
        helper.uninputedImg = slot.AddComponent<Image>();
        helper.uninputedImg.Sprite = Sprite.RoundedRect(18f);
        helper.uninputedImg.Color = EmptySlot;
        helper.uninputedImg.RaycastTarget = false;
        var filled = UiKit.Fill(slot, "inputedImg").AddComponent<Image>();
        filled.Sprite = Sprite.RoundedRect(18f);
        // `ClearQuestion` resets the tile to this same colour after a colour puzzle, so the two
        // must stay equal.
        filled.Color = KitStyle.FilledTile;
        filled.RaycastTarget = false;
        helper.inputedImg = filled;
        helper.letter = UiKit.LabelIn(filled.Owner, "letter", "", KitStyle.TileText, KitStyle.FilledTileInk, 24f, 6f);
        helper.cue = Cue(filled.Owner, 18f);
        filled.Owner.SetActive(false);
        slot.SetActive(false);
        // Runs for the slots of both rows, so `firstTexts` collects all their labels.
        guess.firstTexts.Add(helper.letter);
        return slot;
    }

    private static ScreenObject Option(GuessName guess, int index, Wiring wiring)
    {
        var option = UiKit.Box(guess.lettersButtonsContainer!, "option" + index, 0, 0, 146, 96);
        // The kit's rim (which keeps a white option apart from the light board) is drawn outside
        // the face: inset by most of it, the option keeps its cell and its face's size.
        var face = UiKit.Fill(option, "face");
        face.SizeDelta = new Vector2(-8f, -8f);
        var faceImage = KitStyle.Apply(face.AddComponent<Image>());
        faceImage.Sprite = Sprite.RoundedRect(KitStyle.TileRadius);
        // The resting colour, which `ClearQuestion` also restores after `SetupColors` has painted
        // the face.
        faceImage.Color = KitStyle.Tile;
        var button = option.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        var helper = option.AddComponent<ButtonLetterHelper>();
        helper.button = button;
        helper.group = option.AddComponent<CanvasGroup>();
        helper.letter = UiKit.LabelIn(option, "letter", "", KitStyle.TileText, KitStyle.Ink, 28f, 8f);
        helper.cue = Cue(option, 24f);
        switch (wiring)
        {
            case Wiring.Letters:
                // A single handler is enough here: `LetterOptionClickText` dims the option itself,
                // and only once it has accepted the letter.
                button.OnClick.Add(() => guess.LetterOptionClickText(helper.letter));
                break;
            case Wiring.Colors:
                // The order matters: the option is marked picked first, and the click handler then
                // undoes that if there is no free slot. Swapped, a refused option would stay
                // dimmed.
                button.OnClick.Add(() => guess.ButtonOff(option));
                button.OnClick.Add(() => guess.ColorOptionClick(option));
                break;
            case Wiring.Math:
                // Same order as for colours, because `MathClick` also puts a refused option back
                // on offer.
                button.OnClick.Add(() => guess.ButtonOff(option));
                button.OnClick.Add(() => guess.MathClick(option));
                break;
        }
        option.SetActive(false);
        return option;
    }

    /// <summary>A small word along the lower edge, hidden until a colour puzzle names its colour there.</summary>
    private static TextLabel Cue(ScreenObject parent, float size)
    {
        var strip = UiKit.Fill(parent, "cue");
        // Limits the strip to the lower 45% of its parent, about 43 of a tile's 96 height, leaving
        // the rest of the swatch uncovered.
        strip.AnchorMax = new Vector2(1f, 0.45f);
        strip.SizeDelta = new Vector2(-8f, 0f);
        var cue = UiKit.Label(strip, "", size, Color32.White, 10f);
        cue.Wrap = false;
        strip.SetActive(false);
        return cue;
    }

    private static Button Action(ScreenObject parent, string name, float x, Color32 face, Color32 ink, string term)
    {
        var button = UiKit.Button(parent, name, x, 0, 420, 96, face);
        // The label is created empty and gets its text from the term, so the caption is not fixed
        // here.
        TranslatedText.Attach(UiKit.LabelIn(button.Owner, name + "Text", "", 46, ink, 24f), term);
        return button;
    }

}
