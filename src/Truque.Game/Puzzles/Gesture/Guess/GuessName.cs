/*
 * Runs one guessing puzzle from setup to verdict, with the question's `customType` choosing the
 * name, colour or math branch at each stage. `SetupQuestion` shows the slots and options, option
 * taps fill the next free slot, and `ConfirmButton` judges the entry through `GuessRules`. The
 * branches share the same slots, option buttons and `trueIndexer`, so `RestartIt` can reset any of
 * them, while `ClearQuestion` also undoes the looks that only the colour branch changes. The
 * board's picture is not part of the template, so its material has to be restored separately.
 */
using System.Numerics;
using System.Text;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Run;
using Truque.Game.Widgets;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>
/// The guessing puzzles: spell a name from shuffled letters, pick the colours of a picture shown
/// in black and white, or fill an expression's blanks with operators; then confirm. A wrong
/// confirm costs a heart and empties the slots; the clear button empties them for free.
/// </summary>
public sealed class GuessName : Question
{
    public const int ColorRevealFrames = 50;
    /// <summary>
    /// Equals the number of operators `GuessRules.SymbolOf` has a symbol for. It caps the buttons a
    /// math question may ask for.
    /// </summary>
    public const int MathOperatorCount = 6;

    public ScreenObject? answersContainer;
    public ScreenObject? firstRow;
    public ScreenObject? secondRow;
    public List<ScreenObject> firstRowLetters = new();
    public List<ScreenObject> secondRowLetters = new();
    /// <summary>
    /// Holds the letter label of every slot the template builds, second row included, despite the
    /// name.
    /// </summary>
    public List<TextLabel> firstTexts = new();
    public ScreenObject? lettersButtonsContainer;
    public List<ScreenObject> optionLetters = new();
    public ScreenObject? buttonsContainer;
    public Button? confirmButton;
    public Button? clearButton;
    public ImageMaterial bNwShader = ImageMaterial.Grayscale;
    /// <summary>
    /// One character's cell width in the expression. The template overwrites this default with
    /// `MathFontWidth`, the width its math slots are sized from.
    /// </summary>
    public float fontWidth = 60f;
    public TextLabel? expressionText;

    public string alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    /// <summary>
    /// Index of the next free slot in the first row, which is also how many of its slots have been
    /// used. All three puzzles advance it; `rowIndexer` does the same for a name's second row.
    /// </summary>
    public int trueIndexer;
    public int rowIndexer;
    /// <summary>
    /// Index of the last usable slot in the row, not its length: for "ANA LU" this is 2 and
    /// `secondRowValue` is 1. A row is full once its indexer is greater than this.
    /// </summary>
    public int firstRowValue;
    public int secondRowValue;
    public float textWidth;
    public readonly List<Color32> colors = GuessPalette.Entries.Select(e => e.Color).ToList();
    public readonly List<Color32> correctAnswerColors = new();
    /// <summary>
    /// The operators entered so far, in slot order. The math verdict reads this list and not the
    /// slots, so both must be filled and emptied together.
    /// </summary>
    public readonly List<MathValueOnImage> answeredMath = new(GuessTemplates.SlotsPerRow);


    // A second word of one letter still has a row to fill.
    private bool _hasSecondRow;
    // The colour puzzle answers some frames after its confirm; nothing may count meanwhile.
    private bool _solved;
    /// <summary>
    /// Rebuilt from the slots' tints at each confirm; the list is reused rather than allocated
    /// again.
    /// </summary>
    private readonly List<Colors> _enteredColors = new(GuessTemplates.SlotsPerRow);
    private readonly List<Colors> _wantedColors = new(GuessTemplates.SlotsPerRow);

    private CustomTypes Kind => actualQuestion?.customType ?? CustomTypes.NONE;

    protected override void Start()
    {
        if (TakeCurrentQuestion() && actualQuestion != null) SetupQuestion(actualQuestion);
    }

    /// <summary>The board's title and buttons were laid out by the presenter; this only sets the puzzle up.</summary>
    public override void SetupQuestion(QuestionConfigs question)
    {
        // Must be set first: `GuessConfig`, `Kind`, `OptionCount` and every later tap read the
        // question from here.
        actualQuestion = question;
        WarmUpLabels();
        GuessConfig();
    }

    // Slots are hidden until filled: their labels would otherwise make their layout in the frame a letter lands.
    private void WarmUpLabels()
    {
        var labels = new List<TextLabel>();
        // Inactive children are included because slots and options are built hidden, and they are
        // the labels that need warming.
        Owner.GetComponentsInChildren(labels, includeInactive: true);
        foreach (var label in labels) label.WarmUp("Wwwwwwwwwwww");
    }

    /// <summary>Puts the template's widgets back as built, and the board's picture back in colour.</summary>
    public override void ClearQuestion()
    {
        // Unlike `RestartIt`, this also hides the widgets and covers every option, not only those
        // the current question offered.
        buttonsContainer?.SetActive(false);
        for (var i = 0; i < firstRowLetters.Count; i++)
        {
            foreach (var slot in SlotsAt(i))
            {
                slot.Empty();
                slot.Owner.SetActive(false);
            }
            // `SetupColors` switches the letters off and `AddColor` repaints the tiles, so both
            // are put back here. Otherwise a name or math question reusing the template would show
            // tinted slots with no letters.
            var first = Slot(firstRowLetters, i);
            if (first?.letter != null) first.letter.Enabled = true;
            if (first?.inputedImg != null) first.inputedImg.Color = KitStyle.FilledTile;
        }
        foreach (var option in optionLetters)
        {
            option.SetActive(false);
            var helper = option.GetComponent<ButtonLetterHelper>();
            helper?.SetPicked(false);
            if (helper?.button?.TargetGraphic != null) helper.button.TargetGraphic.Color = KitStyle.Tile;
            if (helper?.letter != null) helper.letter.Enabled = true;
        }
        ClearBtn();
        foreach (var text in firstTexts) text.Owner.SetActive(false);
        // Works only while `actualQuestion` is still the colour question, because
        // `ShowPictureInColor` checks `Kind` before it touches the material.
        ShowPictureInColor();
    }

    // The board outlives the template: a colour puzzle left unsolved must not leave the next picture grey.
    protected override void OnDestroy() => ShowPictureInColor();

    public void GuessConfig()
    {
        var q = actualQuestion;
        if (q == null) return;
        switch (q.customType)
        {
            case CustomTypes.GUESS_NAME: SetupName(GetNameFromTable()); break;
            case CustomTypes.GUESS_COLOR: SetupColors(q); break;
            case CustomTypes.GUESS_MATH: SetupMath(q); break;
        }
    }

    public string GetNameFromTable()
    {
        // A missing question, term or translation ends in the word "error", which the name puzzle
        // then spells like any other name. Setup and confirm both get the name here, so they split
        // the same text into rows.
        var term = actualQuestion == null ? null : QuestionTerms.Name(Player.currentCategory, actualQuestion.questionID);
        var name = term == null ? "error" : Translate(term) ?? "error";
        Host.Log.Info("TableName: " + name);
        return name;
    }

    // ---- name -------------------------------------------------------------------------------

    private void SetupName(string name)
    {
        // Only the first two words get slots. For "ANA LU" the first row shows 3 slots and the
        // second 2, and the options are drawn from the five letters joined without the space.
        var (first, second) = GuessRules.WordsOf(name);
        _hasSecondRow = second.Length > 0;
        secondRowValue = 0;
        if (_hasSecondRow)
        {
            secondRow?.SetActive(true);
            ShowEmptySlots(secondRowLetters, second.Length);
            secondRowValue = second.Length - 1;
        }
        firstRow?.SetActive(true);
        ShowEmptySlots(firstRowLetters, first.Length);

        var pool = ShuffleList(first + second);
        for (var i = 0; i < OptionCount && i < pool.Count; i++)
        {
            // Options are upper-cased because `GuessRules.NameIsRight` looks for the entry in the
            // upper-cased name with an ordinal comparison.
            var letter = char.ToUpperInvariant(pool[i]).ToString();
            var option = optionLetters[i];
            option.SetActive(true);
            var helper = option.GetComponent<ButtonLetterHelper>();
            helper?.Offer("letter" + letter);
            if (helper?.letter != null) helper.letter.Text = letter;
        }
        firstRowValue = first.Length - 1;
        // The stack layout is off by default and is needed only when two rows share the container.
        if (_hasSecondRow && answersContainer?.GetComponent<VerticalLayoutGroup>() is { } stack) stack.Enabled = true;
    }

    public List<char> ShuffleList(string letters)
    {
        // Random letters only pad the pool up to the requested count: 5 letters with 8 buttons get
        // 3 fillers. A name that already has enough letters gets none.
        var pool = new List<char>(letters);
        while (pool.Count < (actualQuestion?.quantityOfGuessLetters ?? 0)) pool.Add(GetRandomAlphabetic());
        pool.Shuffle();
        return pool;
    }

    public char GetRandomAlphabetic() => alphabet[ExtensionMethods.Generator.Range(0, alphabet.Length)];

    /// <summary>A letter option was tapped; <paramref name="value"/> is its own label. Refused (left on offer) when the rows are full.</summary>
    public void LetterOptionClickText(TextLabel value)
    {
        // The label sits inside the option, so its parent is the button to dim.
        var option = value.Owner.Parent;
        // This test comes before `ButtonOff`, so a refused letter is never marked picked. With one
        // word only the first row counts; with two, the tap is refused once both rows are full.
        if (trueIndexer > firstRowValue && (!_hasSecondRow || rowIndexer > secondRowValue)) return;
        if (option != null) ButtonOff(option);
        if (Kind == CustomTypes.GUESS_NAME) AddLetter(value.Text);
    }

    public void AddLetter(string value)
    {
        // The first row fills completely before the second starts. With `firstRowValue` 2, taps
        // one to three use slots 0 to 2 and the fourth goes to slot 0 of the second row.
        if (trueIndexer > firstRowValue) Slot(secondRowLetters, rowIndexer++)?.Fill(value);
        else Slot(firstRowLetters, trueIndexer++)?.Fill(value);
    }

    private void ConfirmName()
    {
        var name = GetNameFromTable();
        var (first, second) = GuessRules.WordsOf(name);
        // The entry is rebuilt from the slot labels, with one space between the rows to match the
        // name's own: "ANA" and "LU" become "ANA LU".
        var entry = new StringBuilder();
        var filled = AppendRow(entry, firstRowLetters, first.Length);
        if (second.Length > 0)
        {
            entry.Append(' ');
            filled &= AppendRow(entry, secondRowLetters, second.Length);
        }
        var text = entry.ToString();
        Host.Log.Info("A string é: " + text);
        if (GuessRules.NameIsRight(name, text, filled)) AnswerRight();
        else WrongAndRestart();
    }

    private bool AppendRow(StringBuilder entry, List<ScreenObject> row, int length)
    {
        var filled = true;
        for (var i = 0; i < length; i++)
        {
            var slot = Slot(row, i);
            // A missing slot counts as unfilled. The loop carries on after the first gap, so the
            // logged entry still holds every letter that was entered.
            filled &= slot is { Filled: true };
            entry.Append(slot?.letter?.Text);
        }
        return filled;
    }

    // ---- colour -----------------------------------------------------------------------------

    private void SetupColors(QuestionConfigs q)
    {
        if (questionHelper?.rectangleImage != null) questionHelper.rectangleImage.Material = bNwShader;
        // Must run before the option loop: it may lower `quantityOfGuessLetters` on the question,
        // and `OptionCount` reads that value.
        var options = ShuffleColorList();
        for (var i = 0; i < q.guessColors.Count; i++)
        {
            var slot = Slot(firstRowLetters, i);
            if (slot == null) continue;
            slot.Owner.SetActive(true);
            slot.Empty();
            // Colour slots show a tint and a small cue word instead of a letter; `ClearQuestion`
            // turns the letter back on.
            if (slot.letter != null) slot.letter.Enabled = false;
        }
        firstRow?.SetActive(true);
        for (var i = 0; i < OptionCount && i < options.Count; i++)
        {
            var color = options[i];
            var option = optionLetters[i];
            option.SetActive(true);
            var helper = option.GetComponent<ButtonLetterHelper>();
            if (helper?.letter != null) helper.letter.Enabled = false;
            GuessPalette.TryValueOf(color, out var value);
            helper?.Offer("color" + value);
            ShowCue(helper?.cue, value);
            if (helper?.button is not { } button) continue;
            if (button.TargetGraphic != null) button.TargetGraphic.Color = color;
            // The image carries the colour; the states only shade it, or every colour would be squared.
            button.Colors = new ColorBlock(Color32.White, Color32.White, new Color32(200, 200, 200), default, default, 1f, 0.06f);
        }
    }

    /// <summary>
    /// The answer's colours and fillers drawn from the rest of the palette, each colour once: with a
    /// colour shown twice another would be missing, and could be the one the picture needs.
    /// </summary>
    public List<Color32> ShuffleColorList()
    {
        var q = actualQuestion!;
        // Writes the cap into the question itself, so `OptionCount` sees it as well: 12 requested
        // buttons become 11, one for each palette entry.
        if (q.quantityOfGuessLetters > colors.Count) q.quantityOfGuessLetters = colors.Count;
        correctAnswerColors.Clear();
        _wantedColors.Clear();
        var options = new List<Color32>();
        foreach (var value in q.guessColors)
        {
            var color = GuessPalette.ColorOf(value);
            correctAnswerColors.Add(color);
            _wantedColors.Add(value);
            if (!options.Contains(color)) options.Add(color);
        }
        // The fillers come from what is left of the palette, and each one drawn is removed, so no
        // colour is offered twice.
        var rest = colors.Where(c => !options.Contains(c)).ToList();
        while (options.Count < q.quantityOfGuessLetters && rest.Count > 0)
        {
            var k = ExtensionMethods.Generator.Range(0, rest.Count);
            options.Add(rest[k]);
            rest.RemoveAt(k);
        }
        options.Shuffle();
        return options;
    }

    /// <summary>A colour option was tapped (it has marked itself picked already).</summary>
    public void ColorOptionClick(ScreenObject button)
    {
        // Taps during the reveal after a right confirm must not change the slots.
        if (_solved) return;
        if (trueIndexer >= (actualQuestion?.guessColors.Count ?? 0))
        {
            // The button marked itself picked before this call, so with all slots used it has to
            // be put back on offer.
            Offer(button);
            return;
        }
        // The button's face colour is the option's identity. It has to stay the exact palette
        // colour, because `TryValueOf` matches by equality when the entry is judged.
        if (button.GetComponent<ButtonLetterHelper>()?.button?.TargetGraphic is { } face) AddColor(face.Color);
    }

    public void AddColor(Color32 pieceColor)
    {
        // The index moves on even when the slot has no image to tint, so such a slot is skipped
        // rather than tried again.
        var slot = Slot(firstRowLetters, trueIndexer++);
        if (slot?.inputedImg == null) return;
        slot.inputedImg.Owner.SetActive(true);
        slot.inputedImg.Color = pieceColor;
        slot.ShowFilled();
        if (GuessPalette.TryValueOf(pieceColor, out var value)) ShowCue(slot.cue, value);
    }

    private void ConfirmColors()
    {
        if (_solved) return;
        _enteredColors.Clear();
        // Reads back only the slots used so far, turning each tint into its palette value. Order
        // does not matter to `ColorsAreRight`, but one unwanted colour fails the entry.
        for (var i = 0; i < trueIndexer; i++)
            if (Slot(firstRowLetters, i)?.inputedImg is { } tint && GuessPalette.TryValueOf(tint.Color, out var value)) _enteredColors.Add(value);
        if (!GuessRules.ColorsAreRight(_enteredColors, _wantedColors))
        {
            WrongAndRestart();
            return;
        }
        // Set before the delay starts, so another confirm, a clear or a colour tap does nothing
        // while the picture is shown in colour.
        _solved = true;
        ShowPictureInColor();
        StartTask(DelayRightCall(ColorRevealFrames));
    }

    private void ShowCue(TextLabel? cue, Colors value)
    {
        if (cue == null) return;
        cue.Owner.SetActive(true);
        cue.Text = Translate(GuessPalette.NameTerm(value)) ?? "";
        // The ink is chosen from the swatch behind the word, so the cue suits dark and light
        // colours alike.
        cue.Color = GuessPalette.InkOn(GuessPalette.ColorOf(value));
    }

    private void ShowPictureInColor()
    {
        if (Kind == CustomTypes.GUESS_COLOR && questionHelper?.rectangleImage != null) questionHelper.rectangleImage.Material = ImageMaterial.Normal;
    }

    // ---- math -------------------------------------------------------------------------------

    private void SetupMath(QuestionConfigs q)
    {
        var expression = q.textsOnMath.Count > 0 ? q.textsOnMath[0] : "";
        if (expressionText != null)
        {
            expressionText.Text = expression;
            ExpressionCells.Write(expressionText, fontWidth);
        }
        // Uses the same cell arithmetic as `ExpressionCells`, so slots land on the blanks. For
        // "2?3" at width 72 the text is 216 wide and starts at -108, and the blank at index 1 is
        // centred at -108 + 72 + 36 = 0.
        textWidth = fontWidth * expression.Length;
        var origin = new Vector2(-0.5f * textWidth, 0f);
        var next = 0;
        for (var i = 0; i < expression.Length && next < q.mathSequence.Count; i++)
        {
            if (expression[i] != '?') continue;
            // The n-th "?" takes the n-th slot, which is what lets the answer be judged by
            // position.
            var slot = Slot(firstRowLetters, next++);
            if (slot == null) continue;
            slot.Owner.SetActive(true);
            slot.Owner.AnchoredPosition = origin + new Vector2(fontWidth * i + 0.5f * fontWidth, 0f);
            slot.Empty();
        }
        firstRow?.SetActive(true);
        // Runs before the option loop because it may lower the button count that `OptionCount`
        // reads.
        var options = ShuffleMathList();
        for (var i = 0; i < OptionCount && i < options.Count; i++)
        {
            var option = optionLetters[i];
            option.SetActive(true);
            var helper = option.GetComponent<ButtonLetterHelper>();
            if (helper == null) continue;
            helper.Offer("math" + options[i]);
            helper.mathValue = options[i];
            if (helper.letter != null) helper.letter.Text = ReturnEnumString(options[i]);
        }
    }

    public List<MathValueOnImage> ShuffleMathList()
    {
        var q = actualQuestion!;
        // Repeats in the answer are kept, since each button can be used once: an answer of + and +
        // needs two "+" buttons. Used operators leave the filler pool, so only the answer itself
        // can repeat a symbol.
        var options = new List<MathValueOnImage>(q.mathSequence);
        var pool = Enum.GetValues<MathValueOnImage>().ToList();
        foreach (var used in q.mathSequence) pool.Remove(used);
        if (q.quantityOfGuessLetters > MathOperatorCount) q.quantityOfGuessLetters = MathOperatorCount;
        while (options.Count < q.quantityOfGuessLetters && pool.Count > 0)
        {
            var k = ExtensionMethods.Generator.Range(0, pool.Count);
            options.Add(pool[k]);
            pool.RemoveAt(k);
        }
        options.Shuffle();
        return options;
    }

    public static string ReturnEnumString(MathValueOnImage value) => GuessRules.SymbolOf(value);

    /// <summary>A symbol option was tapped (it has marked itself picked already).</summary>
    public void MathClick(ScreenObject piece)
    {
        var helper = piece.GetComponent<ButtonLetterHelper>();
        // Tapping past the last blank enters nothing, and the option, already marked picked, goes
        // back on offer.
        if (helper != null && answeredMath.Count < (actualQuestion?.mathSequence.Count ?? 0)) AddMath(helper);
        else Offer(piece);
    }

    public void AddMath(ButtonLetterHelper helper)
    {
        // The slot only shows the symbol; the value added to `answeredMath` is what gets judged.
        Slot(firstRowLetters, trueIndexer++)?.Fill(helper.letter?.Text ?? "");
        answeredMath.Add(helper.mathValue);
    }

    private void ConfirmMath()
    {
        if (GuessRules.MathIsRight(answeredMath, actualQuestion!.mathSequence)) AnswerRight();
        else WrongAndRestart();
    }

    // ---- shared -----------------------------------------------------------------------------

    /// <summary>Marks a tapped option picked: it stays in its place, dimmed, so the others do not move.</summary>
    public void ButtonOff(ScreenObject thisButton) => thisButton.GetComponent<ButtonLetterHelper>()?.SetPicked(true);

    private static void Offer(ScreenObject option) => option.GetComponent<ButtonLetterHelper>()?.SetPicked(false);

    public void ConfirmButton()
    {
        switch (Kind)
        {
            case CustomTypes.GUESS_NAME: ConfirmName(); break;
            case CustomTypes.GUESS_COLOR: ConfirmColors(); break;
            case CustomTypes.GUESS_MATH: ConfirmMath(); break;
        }
    }

    /// <summary>Empties every slot and offers every option again, at no cost.</summary>
    public void ClearBtn()
    {
        // Once a colour answer is accepted, its slots stay filled until the reveal ends.
        if (_solved) return;
        RestartIt();
    }

    public void RestartIt()
    {
        trueIndexer = 0;
        rowIndexer = 0;
        // Both rows are walked by the first row's length. The math template has no second row, and
        // `Slot` returns null for it, so nothing happens there.
        for (var i = 0; i < firstRowLetters.Count; i++)
        {
            Slot(firstRowLetters, i)?.Empty();
            Slot(secondRowLetters, i)?.Empty();
        }
        for (var i = 0; i < OptionCount; i++) Offer(optionLetters[i]);
        answeredMath.Clear();
    }

    private void WrongAndRestart()
    {
        // The verdict is reported first, then the same question is reset for another try with its
        // options in the same places.
        AnswerWrong();
        RestartIt();
    }

    /// <summary>
    /// The number of options in play: never more than the buttons built, and 0 without a question.
    /// </summary>
    private int OptionCount => Math.Min(actualQuestion?.quantityOfGuessLetters ?? 0, optionLetters.Count);

    private static void ShowEmptySlots(List<ScreenObject> row, int count)
    {
        for (var i = 0; i < count && i < row.Count; i++)
        {
            row[i].SetActive(true);
            row[i].GetComponent<AnswerLetterHelper>()?.Empty();
        }
    }

    /// <summary>
    /// Returns null for an index outside the row, so callers can pass an indexer that has run past
    /// the end and skip the missing slot.
    /// </summary>
    private static AnswerLetterHelper? Slot(List<ScreenObject> row, int index) =>
        index >= 0 && index < row.Count ? row[index].GetComponent<AnswerLetterHelper>() : null;

    private IEnumerable<AnswerLetterHelper> SlotsAt(int index)
    {
        if (Slot(firstRowLetters, index) is { } first) yield return first;
        if (Slot(secondRowLetters, index) is { } second) yield return second;
    }
}
