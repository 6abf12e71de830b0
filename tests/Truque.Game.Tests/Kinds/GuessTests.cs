/*
 * Plays the three guessing puzzles by tapping options into answer slots and pressing confirm or
 * clear, then checks the rules and shipped content behind them. The puzzle builders all go through
 * Open, which supplies the translated texts, and the tests then read the live GuessName component
 * that name, colour and maths puzzles share. A wrong confirm costs a heart and empties the slots,
 * while a right one moves the run's index on. Hearts are static Player state, set to five before
 * each test, and the random generator is static too.
 */
using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Puzzles.Gesture;
using Truque.Game.Records;
using Truque.Game.Run;
using Truque.Game.Tests.Flow;

namespace Truque.Game.Tests.Kinds;

/// <summary>The name, colour and expression puzzles, played on the run screen by taps on their real template.</summary>
[Collection("PlayerTests")]
public sealed class GuessTests : PlayerTestBase
{
    public GuessTests() => Player.hearts = 5;

    /// <summary>
    /// The record becomes the run's first question, so a name puzzle finds its answer under
    /// "Names/Q1"; colour and maths puzzles pass no name and leave that term out. Palette names are
    /// registered in lower case, which is what the cue checks compare with.
    /// </summary>
    private static RunFixture Open(QuestionConfigs first, string? name = null)
    {
        var terms = new Dictionary<string, string>
        {
            [GuessTemplates.ConfirmTerm] = "Confirm",
            [GuessTemplates.ClearTerm] = "Clear",
        };
        foreach (var (value, _) in GuessPalette.Entries) terms[GuessPalette.NameTerm(value)] = value.ToString().ToLowerInvariant();
        if (name != null) terms["Names/Q1"] = name;
        return RunFixture.FirstIs(first, terms: terms);
    }

    private static RunFixture NamePuzzle(string name, int letters = 10) => Open(new QuestionConfigs
    {
        customType = CustomTypes.GUESS_NAME,
        questionPrefab = GuessTemplates.NameTemplate,
        quantityOfGuessLetters = letters,
    }, name);

    /// <summary>
    /// The title carries a picture because the colour puzzle shows it in grey until the answer is
    /// right; a record with a text-only title is refused by the kind's own check.
    /// </summary>
    private static RunFixture ColorPuzzle(int options, params Colors[] answer) => Open(new QuestionConfigs
    {
        customType = CustomTypes.GUESS_COLOR,
        questionPrefab = GuessTemplates.ColorTemplate,
        titleType = TitleType.TEXT_IMAGE,
        imageOnQuestion = "cup",
        quantityOfGuessLetters = options,
        guessColors = answer.ToList(),
    });

    /// <summary>
    /// Each "?" in the expression is a blank, and the answer lists one operator per blank from left
    /// to right.
    /// </summary>
    private static RunFixture MathPuzzle(string expression, int options, params MathValueOnImage[] answer) => Open(new QuestionConfigs
    {
        customType = CustomTypes.GUESS_MATH,
        questionPrefab = GuessTemplates.MathTemplate,
        quantityOfGuessLetters = options,
        textsOnMath = [expression],
        mathSequence = answer.ToList(),
    });

    /// <summary>Taps the first shown object of that name: options are named after what they offer, and renamed while picked.</summary>
    private static void Tap(RunFixture run, string name)
    {
        // Hidden objects are skipped, and a picked option no longer bears its old name, so
        // spelling "ANA" finds a different A the second time. The tap goes to the object's
        // position on the screen, not straight to its handler.
        var target = run.Host.Screens.Current.Find(name, includeInactive: false) ?? throw new Xunit.Sdk.XunitException($"no shown '{name}'");
        run.Tap(target.WorldCenter);
    }

    /// <summary>
    /// Pass capitals: options are named after the upper-cased letters, so "letterz" would not be
    /// found and the tap would throw.
    /// </summary>
    private static void Spell(RunFixture run, string letters)
    {
        foreach (var c in letters) Tap(run, "letter" + c);
    }

    private static GuessName Puzzle(RunFixture run) => run.Host.Screens.Current.FindComponent<GuessName>() ?? throw new Xunit.Sdk.XunitException("no guessing puzzle");

    /// <summary>
    /// A picked option stays active and keeps its place, so being active is not enough to count as
    /// offered; the Picked flag must be checked as well.
    /// </summary>
    private static List<ButtonLetterHelper> ShownOptions(RunFixture run) =>
        Puzzle(run).optionLetters.Where(o => o.ActiveSelf).Select(o => o.GetComponent<ButtonLetterHelper>()!).Where(o => !o.Picked).ToList();

    /// <summary>
    /// Counts both rows, and goes by the Filled flag because an emptied slot can still hold its old
    /// letter.
    /// </summary>
    private static int FilledSlots(GuessName puzzle) =>
        puzzle.firstRowLetters.Concat(puzzle.secondRowLetters).Count(s => s.GetComponent<AnswerLetterHelper>()!.Filled);

    // ---- name -------------------------------------------------------------------------------

    [Fact]
    public void A_one_word_name_fills_one_row_then_refuses_letters_and_the_refused_option_stays()
    {
        var run = NamePuzzle("Zibo");
        var puzzle = Puzzle(run);
        Assert.False(puzzle.secondRow!.ActiveSelf);
        Assert.Equal(4, puzzle.firstRowLetters.Count(s => s.ActiveSelf));
        Assert.Equal(10, ShownOptions(run).Count);
        Spell(run, "ZIBO");
        // The four slots are full and 10 - 4 = 6 options are left; tapping one of them must change
        // neither its state nor that count.
        var spare = ShownOptions(run)[0];
        run.Tap(spare.Owner.WorldCenter);
        Assert.False(spare.Picked);
        Assert.Equal(6, ShownOptions(run).Count);
        Tap(run, "guessConfirm");
        Assert.Equal(1, run.Index);
        Assert.Equal(1, run.LogCount("RIGHT"));
        run.AssertNoFailures();
    }

    /// <summary>
    /// The three-word case expects the same two rows as the two-word one, so a third word is
    /// dropped, and the lower-case case shows that capitals come from the puzzle and not from the
    /// translation.
    /// </summary>
    [Theory]
    [InlineData("Ana Luz", "ANA", "LUZ")]
    [InlineData("Ana Luz Sol", "ANA", "LUZ")]
    [InlineData("ana luz", "ANA", "LUZ")]
    public void Names_of_two_or_more_words_are_spelled_first_row_then_second_in_capitals(string name, string first, string second)
    {
        var run = NamePuzzle(name);
        var puzzle = Puzzle(run);
        Assert.True(puzzle.secondRow!.ActiveSelf);
        Assert.True(puzzle.answersContainer!.GetComponent<VerticalLayoutGroup>()!.Enabled);
        // Only the first two words are offered, upper-cased, among the fillers.
        var offered = string.Concat(ShownOptions(run).Select(o => o.letter!.Text));
        Assert.Equal(offered.ToUpperInvariant(), offered);
        foreach (var c in first + second) Assert.Contains(c, offered);
        Spell(run, first);
        // Filling the first row sets the index back to 0 for the second one, so it counts within
        // the current row: after "LUZ" it is 3, not 6.
        Assert.Equal(0, puzzle.rowIndexer);
        Spell(run, second);
        Assert.Equal(second.Length, puzzle.rowIndexer);
        Tap(run, "guessConfirm");
        // The joined answer is seen only in the log, so this line fails if the wording of that
        // message changes.
        Assert.Contains(run.Host.Log.Lines, l => l.Text == $"A string é: {first} {second}");
        Assert.Equal(1, run.Index);
        run.AssertNoFailures();
    }

    [Fact]
    public void A_wrong_confirm_costs_a_heart_and_offers_everything_again_with_empty_slots()
    {
        var run = NamePuzzle("Zibo", letters: 8);
        var puzzle = Puzzle(run);
        // Spells with fillers only. Letters of the name are filtered out, so the answer is wrong
        // whichever fillers were dealt, even if fewer than four remain.
        var letters = ShownOptions(run).Select(o => o.letter!.Text).Where(l => !"ZIBO".Contains(l)).Take(4).ToList();
        Spell(run, string.Concat(letters));
        Tap(run, "guessConfirm");
        Assert.Equal(0, run.Index);
        Assert.Equal(4, Player.hearts);
        Assert.Equal(8, ShownOptions(run).Count);
        Assert.Equal(0, FilledSlots(puzzle));
        // The counter must go back along with the slots, or the next spelling would not start at
        // the first letter.
        Assert.Equal(0, puzzle.trueIndexer);
        // The old letters stay under the empty slots; confirming them again does not count.
        Tap(run, "guessConfirm");
        Assert.Equal(3, Player.hearts);
        Spell(run, "ZIBO");
        Tap(run, "guessConfirm");
        Assert.Equal(1, run.Index);
        run.AssertNoFailures();
    }

    [Fact]
    public void Clear_empties_the_slots_for_free_and_a_half_spelled_name_is_wrong()
    {
        var run = NamePuzzle("Zibo");
        var puzzle = Puzzle(run);
        Spell(run, "ZIB");
        Tap(run, "guessClear");
        Assert.Equal(5, Player.hearts);
        Assert.Equal(0, FilledSlots(puzzle));
        Assert.Equal(10, ShownOptions(run).Count);
        // "ZI" occurs in the name, but two slots are still empty.
        Spell(run, "ZI");
        // A partial answer is judged like any other wrong one and costs a heart, whereas the clear
        // above cost nothing.
        Tap(run, "guessConfirm");
        Assert.Equal(4, Player.hearts);
        Assert.Equal(0, run.Index);
        run.AssertNoFailures();
    }

    // ---- colour -----------------------------------------------------------------------------

    [Fact]
    public void Colours_count_in_any_order_and_the_picture_turns_to_colour_fifty_frames_before_the_next_question()
    {
        var run = ColorPuzzle(6, Colors.RED, Colors.BLUE);
        // Taken before any answer, so the same image object can be checked again once its material
        // has changed.
        var picture = run.Controller.CustomQuestion!.questionHelper!.rectangleImage!;
        Assert.Equal(ImageMaterial.Grayscale, picture.Material);
        // One of the two wanted colours alone is wrong, and red must be offered again afterwards
        // for the second attempt.
        Tap(run, "colorRED");
        Tap(run, "guessConfirm");
        Assert.Equal(4, Player.hearts);
        Assert.Equal(6, ShownOptions(run).Count);

        // Entered in the reverse of the record's order, red then blue, to show that order does not
        // count.
        Tap(run, "colorBLUE");
        Tap(run, "colorRED");
        // The slots are full: a third colour is refused and stays offered.
        var third = ShownOptions(run)[0];
        run.Tap(third.Owner.WorldCenter);
        Assert.False(third.Picked);
        Tap(run, "guessConfirm");
        Assert.Equal(ImageMaterial.Normal, picture.Material);
        Assert.Equal(0, run.Index);
        // The confirm tap uses up frames of its own, so the wait is split 4 frames before the end:
        // still the first question here, and the next one after those last 4.
        run.Host.Step(GuessName.ColorRevealFrames - 4);
        Assert.Equal(0, run.Index);
        run.Host.Step(4);
        Assert.Equal(1, run.Index);
        Assert.Equal(4, Player.hearts);
        run.AssertNoFailures();
    }

    [Fact]
    public void Every_colour_option_also_reads_its_colour_name_whether_right_or_not()
    {
        var run = ColorPuzzle(20, Colors.GREY);
        // The puzzle asks for 20 options but the palette has 11 colours, and the clamped number is
        // written back into the question record itself.
        Assert.Equal(11, run.Controller.questions[0].quantityOfGuessLetters);
        var options = ShownOptions(run);
        Assert.Equal(11, options.Count);
        // The whole palette, each colour once.
        Assert.Equal(GuessPalette.Entries.Select(e => "color" + e.Value).Order(), options.Select(o => o.Owner.Name).Order());
        foreach (var option in options)
        {
            // Works back from the colour really painted on the button to its palette value, so an
            // option whose paint and name disagree is caught.
            Assert.True(GuessPalette.TryValueOf(option.button!.TargetGraphic!.Color, out var value));
            Assert.Equal("color" + value, option.Owner.Name);
            // Colour options hide the letter text and show the cue instead, whose text must match
            // the end of the object's name, as "colorGREY" reads "grey".
            Assert.False(option.letter!.Enabled);
            Assert.True(option.cue!.Owner.ActiveSelf);
            Assert.Equal(option.Owner.Name["color".Length..].ToLowerInvariant(), option.cue.Text);
        }
        Tap(run, "colorGREY");
        // The cue goes with the colour into the slot, so a picked answer can still be read by
        // name.
        Assert.Equal("grey", Puzzle(run).firstRowLetters[0].GetComponent<AnswerLetterHelper>()!.cue!.Text);
        run.AssertNoFailures();
    }

    // ---- math -------------------------------------------------------------------------------

    [Fact]
    public void Operators_must_come_in_order_and_sit_under_their_blanks()
    {
        var run = MathPuzzle("2?3?4=14", 6, MathValueOnImage.SUM, MathValueOnImage.MULT);
        var puzzle = Puzzle(run);
        // Blanks at characters 1 and 3 of 8, cells 72 wide, centred on the expression.
        Assert.Equal(-180f, puzzle.firstRowLetters[0].AnchoredPosition.X, 3);
        Assert.Equal(-36f, puzzle.firstRowLetters[1].AnchoredPosition.X, 3);
        Assert.Equal(2, puzzle.firstRowLetters.Count(s => s.ActiveSelf));
        // Slots fill in the order of the taps, so the multiplication sign lands under the first
        // blank, where the sum belongs. Both operators are right but swapped, and that costs a
        // heart.
        Tap(run, "mathMULT");
        Tap(run, "mathSUM");
        Assert.Equal("*", puzzle.firstRowLetters[0].GetComponent<AnswerLetterHelper>()!.letter!.Text);
        Tap(run, "guessConfirm");
        Assert.Equal(4, Player.hearts);
        // The entered operators must be dropped after a wrong answer, or the next two would be
        // added behind them.
        Assert.Empty(puzzle.answeredMath);
        Tap(run, "mathSUM");
        Tap(run, "mathMULT");
        Tap(run, "guessConfirm");
        Assert.Equal(1, run.Index);
        run.AssertNoFailures();
    }

    /// <summary>
    /// Asking for 8 shows all 6 operators, while asking for 4 is within the limit and stays 4. With
    /// fewer options than operators, the two answers must still be among those dealt.
    /// </summary>
    [Theory]
    [InlineData(8, 6)]
    [InlineData(4, 4)]
    public void The_symbol_options_are_clamped_to_the_six_operators_with_the_answer_among_them(int asked, int shown)
    {
        var run = MathPuzzle("2?3?4=14", asked, MathValueOnImage.SUM, MathValueOnImage.MULT);
        Assert.Equal(shown, run.Controller.questions[0].quantityOfGuessLetters);
        var offered = ShownOptions(run).Select(o => o.mathValue).ToList();
        Assert.Equal(shown, offered.Count);
        Assert.Equal(shown, offered.Distinct().Count());
        Assert.Contains(MathValueOnImage.SUM, offered);
        Assert.Contains(MathValueOnImage.MULT, offered);
        run.AssertNoFailures();
    }

    // ---- options keep their places ----------------------------------------------------------

    public static TheoryData<string> EveryGuessKind() => new() { "name", "color", "math" };

    /// <summary>
    /// Theory data carries plain strings, so this turns each into a puzzle with at least two slots;
    /// the second tap then finds room and is not refused merely because the slots are full.
    /// </summary>
    private static RunFixture AnyPuzzle(string kind) => kind switch
    {
        "name" => NamePuzzle("Zibo Luz"),
        "color" => ColorPuzzle(8, Colors.RED, Colors.BLUE),
        _ => MathPuzzle("2?3?4=14", 6, MathValueOnImage.SUM, MathValueOnImage.MULT),
    };

    [Theory]
    [MemberData(nameof(EveryGuessKind))]
    public void A_quick_second_tap_where_a_picked_option_was_enters_nothing_and_no_option_moves(string kind)
    {
        var run = AnyPuzzle(kind);
        var puzzle = Puzzle(run);
        // Taken before the first tap and compared after it: if the layout closed the gap, a
        // neighbour would slide under the finger and the second tap would enter it.
        var places = puzzle.optionLetters.Select(o => o.WorldCenter).ToList();
        var first = ShownOptions(run)[0];
        var at = first.Owner.WorldCenter;
        run.Tap(at);
        // The player's finger comes down again on the same spot two frames later.
        run.Tap(at);
        // One slot filled after two taps: the second neither entered another option nor took the
        // first one back.
        Assert.Equal(1, FilledSlots(puzzle));
        Assert.True(first.Picked);
        Assert.Equal(places, puzzle.optionLetters.Select(o => o.WorldCenter).ToList());
        Assert.Equal(ButtonLetterHelper.PickedAlpha, first.group!.Alpha);
        // Cleared, it is offered again in the same place.
        Tap(run, "guessClear");
        Assert.False(first.Picked);
        Assert.Equal(at, first.Owner.WorldCenter);
        run.AssertNoFailures();
    }

    /// <summary>
    /// Options are dealt at random, so one deal proves little. Each case is dealt with 40 fixed
    /// seeds, and the seed is in the failure message so that a bad deal can be repeated. The case
    /// of 11 uses the whole palette.
    /// </summary>
    [Theory]
    [InlineData(11, new[] { Colors.WHITE })]
    [InlineData(6, new[] { Colors.RED, Colors.BLUE })]
    [InlineData(8, new[] { Colors.PURPLE, Colors.YELLOW })]
    public void A_colour_puzzle_shows_each_colour_once_and_always_the_answer(int options, Colors[] answer)
    {
        for (var seed = 1; seed <= 40; seed++)
        {
            // Must be set before the puzzle opens, since the options are dealt while it does.
            ExtensionMethods.Generator = new Rng(seed);
            var run = ColorPuzzle(options, answer);
            var names = ShownOptions(run).Select(o => o.Owner.Name).ToList();
            Assert.Equal(options, names.Count);
            Assert.True(names.Distinct().Count() == names.Count, $"seed {seed}: {string.Join(" ", names)}");
            foreach (var colour in answer) Assert.Contains("color" + colour, names);
        }
    }

    // ---- rules and checks -------------------------------------------------------------------

    [Theory]
    [InlineData("RED,BLUE", "BLUE,RED", true)]
    [InlineData("RED,BLUE", "RED", false)]
    [InlineData("RED,BLUE", "RED,RED", false)]
    [InlineData("RED,BLUE", "RED,GREEN", false)]
    public void Colour_answers_are_judged_as_sets(string wanted, string entered, bool right)
    {
        static List<Colors> Parse(string s) => s.Split(',').Select(Enum.Parse<Colors>).ToList();
        Assert.Equal(right, GuessRules.ColorsAreRight(Parse(entered), Parse(wanted)));
    }

    [Fact]
    public void The_kinds_refuse_records_their_template_cannot_play()
    {
        // One blank against two operators. Only the mathSequence problem is looked for, so the
        // check may report others on this sparse record.
        var math = new GuessMathKind().Check(new QuestionConfigs { textsOnMath = ["1?2=3"], mathSequence = [MathValueOnImage.SUM, MathValueOnImage.SUM] });
        Assert.Contains(math, p => p.Field == "mathSequence");
        // One option cannot hold two answer colours, and a text title has no picture to turn to
        // colour. Both problems are expected, in this order and with nothing else.
        var colors = new GuessColorKind().Check(new QuestionConfigs { titleType = TitleType.TEXT, quantityOfGuessLetters = 1, guessColors = [Colors.RED, Colors.BLUE] });
        Assert.Equal(["quantityOfGuessLetters", "imageType"], colors.Select(p => p.Field));
        // Blanks on both sides of the equals sign and the same operator twice are fine: 1+6 = 2+5.
        Assert.Empty(new GuessMathKind().Check(new QuestionConfigs { quantityOfGuessLetters = 6, textsOnMath = ["1?6=2?5"], mathSequence = [MathValueOnImage.SUM, MathValueOnImage.SUM] }));
        // The two words have 5 + 9 = 14 letters against 10 options, and exactly one problem comes
        // back.
        Assert.Single(GuessNameKind.CheckName("Maria Aparecida", 10));
    }

    /// <summary>
    /// Reads the real content folder, so a new question or translation can break this test with no
    /// change in code. Each name record is checked in each language, because a translation may be
    /// longer than the number of options allows.
    /// </summary>
    [Fact]
    public void Every_shipped_name_can_be_spelled_with_its_letters_in_every_language()
    {
        var strings = Localization.Load(Path.Combine(SpriteLibrary.DefaultContentDirectory, "strings.csv"), new Log());
        var folder = Path.Combine(SpriteLibrary.DefaultContentDirectory, "questions");
        var names = 0;
        foreach (var path in Directory.EnumerateFiles(folder, "*.json"))
        {
            // The file name supplies the category, which together with the question's ID makes the
            // key of the translated name.
            Assert.True(RunScreenNames.TryParse(Path.GetFileNameWithoutExtension(path), out var category, out _));
            foreach (var record in QuestionListLoader.Load(path).Records.Where(r => r.customType == CustomTypes.GUESS_NAME))
            {
                foreach (var language in strings.Languages)
                {
                    // Translate uses the current language, so it has to be switched before the
                    // name is looked up.
                    strings.CurrentLanguage = language;
                    var name = strings.Translate(QuestionTerms.Name(category, record.questionID)!);
                    Assert.Empty(GuessNameKind.CheckName(name, record.quantityOfGuessLetters));
                }
                names++;
            }
        }
        // Guards against an empty pass: with no name records found, the loops above would assert
        // nothing about them.
        Assert.True(names >= 3, $"{names} name questions ship");
    }
}
