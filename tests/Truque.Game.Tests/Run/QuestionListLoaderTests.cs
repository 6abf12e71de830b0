/*
 * Holds QuestionListLoader to its contract: JSON text or bytes go in, and out come the records
 * that could be read plus a list of problems, with no exception for the bad input tried here. The
 * name passed to Parse reappears in the problems. The bad-field theory takes its cases from
 * BadFields, puts each at a known line of a two-record file and uses AssertAtInitialValues to show
 * that the record stayed untouched.
 */
using System.Numerics;
using Truque.Game.Records;
using Truque.Game.Run;

namespace Truque.Game.Tests.Run;

public class QuestionListLoaderTests
{
    [Fact]
    public void Left_out_fields_take_the_initial_values_of_a_fresh_record()
    {
        // Only questionID is given, so the asserts below hold the defaults that a content file
        // relies on when it leaves a field out.
        var list = QuestionListLoader.Parse("""[ { "questionID": 4 } ]""", "t.json");

        Assert.Empty(list.Problems);
        var record = Assert.Single(list.Records);
        Assert.Equal(4, record.questionID);
        Assert.Equal(1, record.whichButtonIsRight);
        Assert.Equal(10, record.quantityOfGuessLetters);
        Assert.Equal(new Vector2(50, 50), record.imageSize);
        Assert.Equal(AnswerTypes.TEXT, record.answerType);
        Assert.Equal(WhichTitle.TEXT_ONE_LINE, record.whichTitle);
        Assert.Equal(ButtonsLayout.NONE, record.buttonsLayout);
        Assert.Equal(AnywhereClick.HEART, record.whereToClick);
        Assert.Equal(ImageType.IMAGE_RECTANGLE, record.imageType);
        Assert.Empty(record.imagesInButtons);
        Assert.Empty(record.textsOnMath);
        Assert.Null(record.imageOnQuestion);
        Assert.Null(record.questionPrefab);
    }

    [Fact]
    public void Every_kind_of_field_is_read_by_name()
    {
        var list = QuestionListLoader.Parse("""
            [{
              "answerType": "IMAGE", "titleType": "IMAGE_TEXT", "customType": "GUESS_MATH",
              "buttonsLayout": "GRID", "imageOnQuestion": "duck", "imagesInButtons": ["a", "b-2"],
              "questionID": -3, "whichButtonIsRight": 2, "time": 4.5, "willHaveTimer": true,
              "geniusSequence": ["RED", "BLUE"], "imagePosition": [1.5, -2], "textsOnMath": ["x"],
              "questionPrefab": "GuessMath", "guessNameAnswer": null
            }]
            """, "t.json");

        Assert.Empty(list.Problems);
        var r = list.Records[0];
        Assert.Equal((AnswerTypes.IMAGE, TitleType.IMAGE_TEXT, CustomTypes.GUESS_MATH, ButtonsLayout.GRID),
            (r.answerType, r.titleType, r.customType, r.buttonsLayout));
        Assert.Equal("duck", r.imageOnQuestion);
        Assert.Equal(["a", "b-2"], r.imagesInButtons);
        Assert.Equal((-3, 2, 4.5f, true), (r.questionID, r.whichButtonIsRight, r.time, r.willHaveTimer));
        Assert.Equal([GeniusColors.RED, GeniusColors.BLUE], r.geniusSequence);
        Assert.Equal(new Vector2(1.5f, -2), r.imagePosition);
        Assert.Equal("GuessMath", r.questionPrefab);
    }

    /// <summary>
    /// Each row holds one JSON member, the field name the problem must carry and a part of its
    /// message. Names match by case, so "text" fails although TEXT exists. 3000000000 is above the
    /// int maximum 2147483647 and 1e300 above the float maximum of about 3.4e38, so both are out of
    /// range. List items count from 0: the 2 in ["duck", 2] is item 1.
    /// </summary>
    public static TheoryData<string, string, string> BadFields => new()
    {
        { "\"colour\": 3", "colour", "unknown field" },
        { "\"answerType\": \"TXT\"", "answerType", "unknown name \"TXT\"" },
        { "\"answerType\": \"text\"", "answerType", "unknown name \"text\"" },
        { "\"answerType\": 1", "answerType", "expected a name" },
        { "\"questionID\": \"7\"", "questionID", "expected a whole number" },
        { "\"questionID\": 7.5", "questionID", "expected a whole number" },
        { "\"questionID\": 3000000000", "questionID", "out of range" },
        { "\"whichButtonIsRight\": -1", "whichButtonIsRight", "out of range" },
        { "\"time\": -2", "time", "out of range" },
        { "\"time\": 1e300", "time", "out of range" },
        { "\"ziboSleep\": 1", "ziboSleep", "expected true or false" },
        { "\"imageSize\": [1]", "imageSize", "expected [x, y]" },
        { "\"imagesInButtons\": \"duck\"", "imagesInButtons", "expected a list" },
        { "\"imagesInButtons\": [\"duck\", 2]", "imagesInButtons", "item 1: expected a string" },
        { "\"guessColors\": [\"RED\", \"PINK\"]", "guessColors", "item 1: unknown name \"PINK\"" },
        { "\"imageOnQuestion\": \"../secret\"", "imageOnQuestion", "unsafe art name" },
        { "\"imagesInButtons\": [\"art/duck\"]", "imagesInButtons", "unsafe art name" },
        { "\"questionPrefab\": false", "questionPrefab", "expected a string" },
    };

    [Theory]
    [MemberData(nameof(BadFields))]
    public void A_bad_field_is_reported_with_file_line_and_field_and_keeps_its_initial_value(string field, string name, string message)
    {
        var json = "[\n  { \"questionID\": 1 },\n  {\n    \"tipsShake\": false,\n    " + field + "\n  }\n]";

        var list = QuestionListLoader.Parse(json, "QZ1Noob.json");

        var problem = Assert.Single(list.Problems);
        Assert.Equal(("QZ1Noob.json", 5, name), (problem.File, problem.Line, problem.Field));
        Assert.Contains(message, problem.Message);
        Assert.StartsWith($"QZ1Noob.json:5: {name}: ", problem.ToString());
        // A bad field costs neither its own record nor the one before it. A list with one bad item
        // stays wholly at its initial value; its good items are not kept.
        Assert.Equal(2, list.Records.Count);
        AssertAtInitialValues(list.Records[1]);
    }

    [Fact]
    public void A_field_given_twice_keeps_the_first_value()
    {
        var list = QuestionListLoader.Parse("[{\n\"questionID\": 1,\n\"questionID\": 2\n}]", "t.json");

        var problem = Assert.Single(list.Problems);
        Assert.Equal((3, "questionID"), (problem.Line, problem.Field));
        Assert.Equal(1, list.Records[0].questionID);
    }

    [Fact]
    public void Unreadable_input_gives_problems_and_the_records_read_so_far_never_an_exception()
    {
        var broken = QuestionListLoader.Parse("[\n{ \"questionID\": 1 },\n{ \"questionID\": 2,,\n]", "t.json");
        Assert.Equal([1], broken.Records.Select(r => r.questionID));
        Assert.Equal(3, Assert.Single(broken.Problems).Line);

        var notAList = QuestionListLoader.Parse("{ \"questionID\": 1 }", "t.json");
        Assert.Empty(notAList.Records);
        Assert.Contains("list of question records", Assert.Single(notAList.Problems).Message);

        var strayElement = QuestionListLoader.Parse("[\n 5,\n { \"questionID\": 9 }\n]", "t.json");
        Assert.Equal([9], strayElement.Records.Select(r => r.questionID));
        Assert.Equal(2, Assert.Single(strayElement.Problems).Line);

        var empty = QuestionListLoader.Parse("", "t.json");
        Assert.Empty(empty.Records);
        Assert.Single(empty.Problems);

        // The directory does not exist, so the read fails; the problem carries the second
        // argument, not the full path.
        var missing = QuestionListLoader.Load(Path.Combine(Path.GetTempPath(), "no-such-dir", "x.json"), "x.json");
        Assert.Empty(missing.Records);
        Assert.Equal("x.json", Assert.Single(missing.Problems).File);
    }

    [Fact]
    public void A_byte_order_mark_is_accepted()
    {
        var list = QuestionListLoader.Parse([0xEF, 0xBB, 0xBF, .. "[{\"questionID\": 3}]"u8], "t.json");

        Assert.Empty(list.Problems);
        Assert.Equal(3, list.Records[0].questionID);
    }

    [Fact]
    public void Bad_utf8_and_lone_surrogate_escapes_are_problems_at_their_lines_not_exceptions()
    {
        // 0xD4 opens a two-byte UTF-8 sequence, but the quote after it is no continuation byte.
        // The whole file is refused, so even questionID 3, which stands before the bad byte, gives
        // no record.
        var badBytes = QuestionListLoader.Parse([.. "[\n{\"questionID\": 3,\n\"questionPrefab\": \"a"u8, 0xD4, .. "\"}]"u8], "t.json");
        // This input is plain ASCII; the trouble is the escape, a low surrogate with no high
        // surrogate before it, which shows only when the string is decoded.
        var surrogate = QuestionListLoader.Parse("[\n{\"questionID\": 3,\n\"questionPrefab\": \"\\uDC00\"}]", "t.json");

        Assert.Equal("t.json:3: not valid UTF-8; the file is not read", Assert.Single(badBytes.Problems).ToString());
        Assert.Empty(badBytes.Records);
        Assert.StartsWith("t.json:3: a text is not valid Unicode", Assert.Single(surrogate.Problems).ToString());
    }

    /// <summary>
    /// Finds the public fields by reflection, so a field added to QuestionConfigs later is compared
    /// without a change here.
    /// </summary>
    private static void AssertAtInitialValues(QuestionConfigs record)
    {
        var fresh = new QuestionConfigs();
        foreach (var field in typeof(QuestionConfigs).GetFields())
        {
            var (expected, actual) = (field.GetValue(fresh), field.GetValue(record));
            // The two records hold separate list objects, so lists are compared item by item. A
            // string is enumerable too but is compared as one value, and a null expected value
            // falls through to the plain comparison.
            if (expected is System.Collections.IEnumerable list && expected is not string)
                Assert.Equal(list.Cast<object>(), ((System.Collections.IEnumerable)actual!).Cast<object>());
            else
                Assert.Equal(expected, actual);
        }
    }
}
