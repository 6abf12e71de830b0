/*
 * Runs ContentValidator over small content folders built for each test and checks which problems
 * it reports, at which file, line and field. RunFile fills a run up to its 30 questions so that
 * the record under test stands out, and ContentFolder writes the files, art and strings. These
 * folders are incomplete on purpose, so most tests filter out problems they are not about, such as
 * missing terms, missing runs or tricks, before comparing.
 */
using Truque.Engine.ScreenLoading;
using Truque.Game.Puzzles;
using Truque.Game.Records;
using Truque.Game.Run;
using Truque.Game.Run.Modes;

namespace Truque.Game.Tests.Run;

public class ContentValidatorTests
{
    /// <summary>The presenter's own modes and one fixture kind with a template; no other kind is built.</summary>
    private static readonly QuestionKinds Templates = new([
        new DoorKnockKind(), new BlinkOptionsKind(), new AnywhereClickKind(), new HideQuestionNumKind(),
        new TouchQuantityKind(), new PokemonSilhoueteKind(), new DragBoardKind(),
    ]);

    /// <summary>
    /// Stands in for a real template kind: its one template builds nothing, as the validator tests
    /// only need its name and the type it belongs to.
    /// </summary>
    private sealed class DragBoardKind : QuestionKind
    {
        public override CustomTypes Type => CustomTypes.DRAG_N_DROP;

        public override IEnumerable<Template> Templates() => [new Template("DragBoard", _ => { })];

        /// <summary>
        /// The same answer for any record, so the input a question needs never depends on the
        /// fixture's fields.
        /// </summary>
        public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.Drag;
    }

    /// <summary>These fixtures tell no tricks: the trick checks have their own tests (TricksCheckTests).</summary>
    private static bool AboutTricks(ContentProblem p) => p.Field is "trick" or "rating" || p.File.EndsWith("tricks.csv");

    /// <summary>29 good ordinary questions after the record under test, so only its problems show.</summary>
    private static string RunFile(string recordUnderTest)
    {
        // Ids 2 to 30, which leaves 1 for the record under test and makes 30 questions, the number
        // a run must have.
        var rest = Enumerable.Range(2, 29).Select(id =>
            $"{{ \"questionID\": {id}, \"titleType\": \"TEXT\", \"buttonsLayout\": \"VERTICAL\", \"whichButtonIsRight\": 1 }}");
        return "[\n" + recordUnderTest + ",\n" + string.Join(",\n", rest) + "\n]\n";
    }

    /// <summary>
    /// Each row holds a record, the field that must be blamed and part of the message. A record
    /// should have just one fault, since the test accepts a single problem; that is why rows about
    /// other fields still give whichButtonIsRight. Number ranges are tried just outside their ends:
    /// knocksToAnswer allows 1 to 9, so 0 and 10 are both rows. The button range depends on the
    /// layout, 1 to 4 for GRID and 1 to 6 for SMALLER_GRID.
    /// </summary>
    public static TheoryData<string, string, string> BadRecords => new()
    {
        { """{ "questionID": 1, "whichButtonIsRight": 1, "titleType": "IMAGE", "imageOnQuestion": "lost", "buttonsLayout": "GRID" }""", "imageOnQuestion", "no art named \"lost\"" },
        { """{ "questionID": 1, "whichButtonIsRight": 1, "titleType": "IMAGE_TEXT", "buttonsLayout": "GRID" }""", "imageOnQuestion", "shows a picture, but none is given" },
        { """{ "questionID": 1, "whichButtonIsRight": 1, "titleType": "IMAGE", "imageOnQuestion": "../../etc/passwd", "buttonsLayout": "GRID" }""", "imageOnQuestion", "unsafe art name" },
        { """{ "questionID": 1, "whichButtonIsRight": 1, "answerType": "IMAGE", "buttonsLayout": "GRID", "imagesInButtons": ["duck", "duck", "duck", "gone"] }""", "imagesInButtons", "no art named \"gone\"" },
        { """{ "questionID": 1, "whichButtonIsRight": 1, "answerType": "IMAGE", "buttonsLayout": "GRID", "imagesInButtons": ["duck"] }""", "imagesInButtons", "4 buttons; 1 pictures" },
        { """{ "questionID": 1, "whichButtonIsRight": 1, "answerType": "IMAGE", "buttonsLayout": "VERTICAL" }""", "answerType", "only in the GRID layout" },
        { """{ "questionID": 1, "whichButtonIsRight": 1, "customType": "DRAG_N_DROP", "questionPrefab": "Pond" }""", "questionPrefab", "unknown template \"Pond\"" },
        { """{ "questionID": 1, "whichButtonIsRight": 1, "customType": "DRAG_N_DROP" }""", "customType", "plays in one of its templates (DragBoard)" },
        { """{ "questionID": 1, "whichButtonIsRight": 1, "customType": "TOUCH_QUANTITY", "touchQuantity": 2, "questionPrefab": "DragBoard" }""", "questionPrefab", "belongs to DRAG_N_DROP questions" },
        { """{ "questionID": 1, "whichButtonIsRight": 1, "customType": "DUCK" }""", "customType", "no question kind DUCK is built" },
        { """{ "questionID": 1, "whichButtonIsRight": 1, "titleType": "TEXT" }""", "buttonsLayout", "needs answer buttons" },
        { """{ "questionID": 1, "buttonsLayout": "VERTICAL", "whichButtonIsRight": 5 }""", "whichButtonIsRight", "not a button of the VERTICAL group (1 to 4)" },
        { """{ "questionID": 1, "buttonsLayout": "SMALLER_GRID", "whichButtonIsRight": 0 }""", "whichButtonIsRight", "(1 to 6)" },
        { """{ "questionID": 2, "whichButtonIsRight": 1, "buttonsLayout": "GRID" }""", "questionID", "already used at content/questions/QZ1Noob.json:2" },
        { """{ "questionID": 1, "whichButtonIsRight": 1, "customType": "TOUCH_QUANTITY", "buttonsLayout": "GRID" }""", "touchQuantity", "1 to 10 fingers, not 0" },
        { """{ "questionID": 1, "customType": "DOOR_KNOCK", "knocksToAnswer": 0 }""", "knocksToAnswer", "0 is out of range (1 to 9)" },
        { """{ "questionID": 1, "customType": "DOOR_KNOCK", "knocksToAnswer": 10 }""", "knocksToAnswer", "10 is out of range (1 to 9)" },
        { """{ "questionID": 1, "whichButtonIsRight": 1, "customType": "POKEMON_SILHOUETE", "titleType": "TEXT", "buttonsLayout": "GRID" }""", "titleType", "shows a title picture" },
        { """{ "questionID": 1, "whichButtonIsRight": 1, "customType": "POKEMON_SILHOUETE", "titleType": "IMAGE", "imageOnQuestion": "duck", "imageType": "IMAGE_RANDOM", "buttonsLayout": "GRID" }""", "imageType", "not IMAGE_RANDOM" },
        { """{ "questionID": 1, "customType": "BLINK_OPTIONS", "buttonsLayout": "GRID", "whichButtonIsRight": 0 }""", "whichButtonIsRight", "(1 to 4)" },
        { """{ "questionID": 1, "whichButtonIsRight": 1, "customType": "ANYWHERE_CLICK", "whereToClick": "TITLE", "titleType": "TEXT", "buttonsLayout": "GRID" }""", "whichTitle", "CLICKABLE_TEXT" },
        { """{ "questionID": 1, "titleType": "TEXT", "buttonsLayout": "VERTICAL" }""", "whichButtonIsRight", "not given: the first button would silently be the right one" },
        { """{ "questionID": 1, "whichButtonIsRight": 1, "titleType": "TEXT", "buttonsLayout": "VERTICAL", "questionPrefab": "a/../../b" }""", "questionPrefab", "unsafe template name" },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_bad_record_is_reported_at_its_line_and_field(string record, string field, string message)
    {
        // duck is the only art in the folder, so any other picture name is reported as missing.
        using var content = new ContentFolder().WithArt("duck").With("questions/QZ1Noob.json", RunFile(record));

        var problems = new ContentValidator(Templates).Validate(content.Root);

        // No strings.csv is written, so missing terms are expected and left out along with the
        // tricks. Single then fails both when nothing is reported and when one fault is reported
        // twice.
        var problem = Assert.Single(problems, p => p.File.EndsWith(".json") && !p.Message.Contains("no term") && !AboutTricks(p));
        Assert.Equal(("content/questions/QZ1Noob.json", field), (problem.File, problem.Field));
        Assert.Contains(message, problem.Message);
        Assert.Equal(field == "questionID" ? 3 : 2, problem.Line);
    }

    [Fact]
    public void A_custom_kind_with_a_known_template_and_no_buttons_is_fine()
    {
        // Neither buttonsLayout nor whichButtonIsRight is given; a kind that plays in its own
        // template needs no answer buttons.
        using var content = new ContentFolder()
            .With("questions/QZ1Noob.json", RunFile("""{ "questionID": 1, "customType": "DRAG_N_DROP", "questionPrefab": "DragBoard" }"""));

        var problems = new ContentValidator(Templates).Validate(content.Root);

        Assert.DoesNotContain(problems, p => p.File.EndsWith(".json") && !p.Message.Contains("no term") && !AboutTricks(p));
    }

    [Fact]
    public void A_name_that_cannot_be_spelled_in_one_language_is_reported_at_the_record_with_that_language()
    {
        // The term that holds the name to be guessed in question 1. Its French cell is left empty
        // below.
        var term = QuestionTerms.Name(TypeOfQuestion.QZ1, 1);
        using var content = new ContentFolder()
            .With("questions/QZ1Noob.json", RunFile("""{ "questionID": 1, "customType": "GUESS_NAME", "questionPrefab": "GuessNameTemplate", "quantityOfGuessLetters": 12 }"""))
            .With("strings.csv", $"Key,Portuguese (Brazil),English,Spanish,French\n{term},Ana Lima,A Marvelously,Ana Lima,\n");

        // Only the guessing kind is registered, so the other kinds add no checks of their own. The
        // filter keeps problems about the letter count alone.
        var problems = new ContentValidator(new QuestionKinds([new Truque.Game.Puzzles.Gesture.GuessNameKind()])).Validate(content.Root)
            .Where(p => p.Field == "quantityOfGuessLetters").ToList();

        // One problem for four languages: Ana Lima fits, the empty French text is not blamed on
        // this field, and only the English name has a word that is too long.
        var problem = Assert.Single(problems);
        Assert.Equal(("content/questions/QZ1Noob.json", 2), (problem.File, problem.Line));
        Assert.Contains("\"A Marvelously\": a word longer than the", problem.Message);
        Assert.Contains("(English)", problem.Message);
    }

    [Fact]
    public void A_question_id_is_used_once_per_category_across_its_runs_but_may_repeat_in_another_category()
    {
        // The two QZ1 files share ids 2 to 30, while 1 and 31 are used once each. RCNoob repeats
        // the ids of QZ1Noob in another category.
        using var content = new ContentFolder()
            .With("questions/QZ1Noob.json", RunFile("""{ "questionID": 1, "buttonsLayout": "GRID" }"""))
            .With("questions/QZ1Roots.json", RunFile("""{ "questionID": 31, "buttonsLayout": "GRID" }"""))
            .With("questions/RCNoob.json", RunFile("""{ "questionID": 1, "buttonsLayout": "GRID" }"""));

        var clashes = new ContentValidator(Templates).Validate(content.Root).Where(p => p.Message.Contains("already used")).ToList();

        // 30 - 2 + 1 = 29 shared ids, each reported in the Roots file, which is checked after
        // Noob. A clash across categories would add RCNoob to the list.
        Assert.Equal(29, clashes.Count);
        Assert.All(clashes, p => Assert.Equal("content/questions/QZ1Roots.json", p.File));
        Assert.Contains("already used at content/questions/QZ1Noob.json:3", clashes[0].Message);
    }

    [Fact]
    public void Every_needed_term_must_have_a_text_in_all_four_languages_and_damaged_rows_are_reported()
    {
        // Six complete rows for each of questions 2 to 30: a title, a clue and four buttons. Those
        // questions then raise no problem, and only the rows of question 1 are faulty.
        var terms = string.Concat(Enumerable.Range(2, 29).Select(id =>
            $"QZ1/Q{id}/Title,a,b,c,d\nClue/Q{id},a,b,c,d\n" +
            string.Concat(Enumerable.Range(1, 4).Select(n => $"QZ1/Q{id}/Button{n},a,b,c,d\n"))));
        using var content = new ContentFolder()
            .With("questions/QZ1Noob.json", RunFile("""
                { "questionID": 1, "titleType": "TEXT",
                  "buttonsLayout": "VERTICAL", "whichButtonIsRight": 1 }
                """))
            .With("strings.csv", "Key,Portuguese (Brazil),English,Spanish,French\n" + terms +
                "QZ1/Q1/Title,Título,Title,Título,\n" +
                "QZ1/Q1/Button1,a,b,c,d\nQZ1/Q1/Button2,a,b,c,d\nQZ1/Q1/Button3,a,b,c,d\n" +
                "Clue/Q1,a,b,c\n");

        // Only one run file exists, so the reports about the other runs are left out.
        var problems = new ContentValidator(Templates).Validate(content.Root).Where(p => !AboutTricks(p))
            .Select(p => p.ToString()).Where(p => !p.Contains("no question file")).ToList();

        // Compares the whole list in order, strings before questions. The missing French title is
        // reported twice, at its row and at the record that needs it. The damaged clue row is
        // skipped, so its term counts as missing too.
        Assert.Equal(
        [
            "content/strings.csv:176: \"QZ1/Q1/Title\" has no French text",
            "content/strings.csv:180: damaged row: 4 fields where the header has 5; row skipped",
            "content/questions/QZ1Noob.json:2: questionID: no term \"Clue/Q1\" in content/strings.csv",
            "content/questions/QZ1Noob.json:2: titleType: term \"QZ1/Q1/Title\" has no text in French",
            "content/questions/QZ1Noob.json:3: buttonsLayout: no term \"QZ1/Q1/Button4\" in content/strings.csv",
        ], problems);
    }

    [Fact]
    public void A_button_text_past_the_layouts_count_is_reported_as_an_answer_never_shown()
    {
        // Here all 30 questions get four button texts. That suits the VERTICAL questions, but
        // leaves one too many for question 1, whose layout shows three.
        var terms = string.Concat(Enumerable.Range(1, 30).Select(id =>
            $"QZ1/Q{id}/Title,a,b,c,d\nClue/Q{id},a,b,c,d\n" +
            string.Concat(Enumerable.Range(1, 4).Select(n => $"QZ1/Q{id}/Button{n},a,b,c,d\n"))));
        using var content = new ContentFolder()
            .With("questions/QZ1Noob.json", RunFile("""
                { "questionID": 1, "titleType": "TEXT",
                  "buttonsLayout": "VERTICAL_MORE_LINES", "whichButtonIsRight": 1 }
                """))
            .With("strings.csv", "Key,Portuguese (Brazil),English,Spanish,French\n" + terms);

        var problems = new ContentValidator(Templates).Validate(content.Root).Where(p => !AboutTricks(p))
            .Select(p => p.ToString()).Where(p => !p.Contains("no question file")).ToList();

        // The reported line is 3 because buttonsLayout is on the record's second line.
        Assert.Equal(
        [
            "content/questions/QZ1Noob.json:3: buttonsLayout: \"QZ1/Q1/Button4\" has a text, but the VERTICAL_MORE_LINES group shows 3 buttons: that answer would never be shown",
        ], problems);
    }

    [Fact]
    public void File_level_problems_name_the_file()
    {
        // One folder holds a separate fault in each file, and the checks below look for each by
        // the start of its message, so other problems may appear beside them.
        using var content = new ContentFolder()
            .With("questions/QZ1Newbie.json", "[]")
            .With("questions/QZ1Roots.json", "[ { \"questionID\": 1, \"buttonsLayout\": \"GRID\" } ]")
            .With("art/bad name.svg", "<svg/>")
            .With("art/label.svg", "<svg>\n<text>Hi</text>\n</svg>")
            .With("art/broken.svg", "<svg>\n<rect width=\"3\">\n</svg>")
            .With("art/page.svg", "<html/>")
            .With("strings.csv", "Key,Portuguese (Brazil),English,Spanish,French\nA/B,a,b,c,d\nA/C,\u00e3,b,c,d\n");
        File.WriteAllBytes(Path.Combine(content.Root, "strings.csv"),
            [.. File.ReadAllBytes(Path.Combine(content.Root, "strings.csv")).Select(b => b == 0xC3 ? (byte)0xFF : b)]);

        var problems = new ContentValidator(Templates).Validate(content.Root).Select(p => p.ToString()).ToList();

        Assert.Contains(problems, p => p.StartsWith("content/questions/QZ1Newbie.json:1: not a run screen name"));
        Assert.Contains(problems, p => p.StartsWith("content/questions/QZ1Roots.json:1: a run has 30 questions; this file has 1"));
        Assert.Contains(problems, p => p.StartsWith("content/art/bad name.svg:1: art file name is not a plain name"));
        Assert.Contains(problems, p => p.StartsWith("content/art/label.svg:2: <text> in art"));
        Assert.Contains(problems, p => p.StartsWith("content/art/broken.svg:3: art does not parse"));
        Assert.Contains(problems, p => p.StartsWith("content/art/page.svg:1: art must be an <svg> document"));
        Assert.Contains(problems, p => p.StartsWith("content/strings.csv:3: not valid UTF-8"));
        Assert.Contains(problems, p => p.StartsWith("content/questions:1: no question file for the run RCNoob (content/questions/RCNoob.json)"));
        // A run whose file is too short still counts as having a file, so it is not also reported
        // as missing.
        Assert.DoesNotContain(problems, p => p.Contains("no question file for the run QZ1Roots"));
    }
}
