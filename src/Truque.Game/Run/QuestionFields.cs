/*
 * Maps each JSON field name of a question record to a reader that checks the value's kind,
 * spelling and range before storing it. The question list loader looks a field up in the table,
 * calls its reader and turns any returned text into a reported problem. Most entries come from
 * small factories that pair a setter with a parsing function through Single, or through List for
 * JSON lists. The setter runs only once a value is accepted, so a refused value leaves the record
 * as it was. Nothing here holds per-record state, so one table serves all records.
 */
using System.Numerics;
using System.Text.Json;
using Truque.Game.Records;
using Truque.Game.Run.Modes;
using Truque.Game.Tricks;

namespace Truque.Game.Run;

/// <summary>
/// How each field of a question record is read from JSON. A reader returns null when it set the
/// field, or the problem; on a problem the field keeps the record's initial value.
/// </summary>
internal static class QuestionFields
{
    /// <summary>
    /// The returned text names neither file, line nor field; the loader adds those when it records
    /// the problem.
    /// </summary>
    public delegate string? Reader(JsonElement value, QuestionConfigs record);

    /// <summary>
    /// Lookup is by exact, case-sensitive name, so "answertype" is reported as an unknown field. A
    /// new record field stays unreadable until it has an entry here. In the Int entries,
    /// int.MinValue means no lower limit and a lone 0 means no negative values.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Reader> ByName = new Dictionary<string, Reader>
    {
        ["answerType"] = Choice<AnswerTypes>((r, v) => r.answerType = v),
        ["typeOfQuestion"] = Choice<TypeOfQuestion>((r, v) => r.typeOfQuestion = v),
        ["titleType"] = Choice<TitleType>((r, v) => r.titleType = v),
        ["whichTitle"] = Choice<WhichTitle>((r, v) => r.whichTitle = v),
        ["customType"] = Choice<CustomTypes>((r, v) => r.customType = v),
        ["buttonsLayout"] = Choice<ButtonsLayout>((r, v) => r.buttonsLayout = v),
        ["imageOnQuestion"] = ArtName((r, v) => r.imageOnQuestion = v),
        ["imagesInButtons"] = List<string>(ReadArtName, (r, v) => r.imagesInButtons = v),
        ["whereToClick"] = Choice<AnywhereClick>((r, v) => r.whereToClick = v),
        ["swipeType"] = Choice<SwipeType>((r, v) => r.swipeType = v),
        ["acelerometerType"] = Choice<AcelerometerType>((r, v) => r.acelerometerType = v),
        ["dragType"] = Choice<DragType>((r, v) => r.dragType = v),
        ["questionID"] = Int(int.MinValue, (r, v) => r.questionID = v),
        ["whichButtonIsRight"] = Int(0, (r, v) => r.whichButtonIsRight = v),
        ["touchQuantity"] = Int(0, (r, v) => r.touchQuantity = v),
        ["knocksToAnswer"] = Int(DoorKnockCount.Fewest, DoorKnockCount.Most, (r, v) => r.knocksToAnswer = v),
        ["quantityOfGuessLetters"] = Int(0, (r, v) => r.quantityOfGuessLetters = v),
        ["guessNameAnswer"] = Text((r, v) => r.guessNameAnswer = v),
        ["geniusSequence"] = List<GeniusColors>(ReadEnum, (r, v) => r.geniusSequence = v),
        ["howManyClicks"] = Int(0, (r, v) => r.howManyClicks = v),
        ["time"] = Float(0, (r, v) => r.time = v),
        ["isColor"] = Bool((r, v) => r.isColor = v),
        ["guessColors"] = List<Colors>(ReadEnum, (r, v) => r.guessColors = v),
        ["shakeTypes"] = Choice<ShakeTypes>((r, v) => r.shakeTypes = v),
        ["dragAwayType"] = Choice<DragAwayTypes>((r, v) => r.dragAwayType = v),
        ["imagePosition"] = Vector((r, v) => r.imagePosition = v),
        ["clickPosition"] = Vector((r, v) => r.clickPosition = v),
        ["imageSize"] = Vector((r, v) => r.imageSize = v),
        ["mathSequence"] = List<MathValueOnImage>(ReadEnum, (r, v) => r.mathSequence = v),
        ["quantityOfSpaces"] = Int(0, (r, v) => r.quantityOfSpaces = v),
        ["textsOnMath"] = List<string>(ReadText, (r, v) => r.textsOnMath = v),
        ["quantityOfOptions"] = Int(0, (r, v) => r.quantityOfOptions = v),
        ["willHaveTimer"] = Bool((r, v) => r.willHaveTimer = v),
        ["animationNumber"] = Int(0, (r, v) => r.animationNumber = v),
        ["moveList"] = List<MovesList>(ReadEnum, (r, v) => r.moveList = v),
        ["sumValue"] = Int(int.MinValue, (r, v) => r.sumValue = v),
        ["upType"] = Choice<AccUpType>((r, v) => r.upType = v),
        ["questionPrefab"] = Name((r, v) => r.questionPrefab = v),
        ["pinchType"] = Choice<PinchType>((r, v) => r.pinchType = v),
        ["severalType"] = Choice<SeveralClicksType>((r, v) => r.severalType = v),
        ["ziboSleep"] = Bool((r, v) => r.ziboSleep = v),
        ["tipsShake"] = Bool((r, v) => r.tipsShake = v),
        ["imageType"] = Choice<ImageType>((r, v) => r.imageType = v),
        ["trick"] = Single<string>(ReadTrickId, (r, v) => r.trick = v),
        ["rating"] = Int(TrickRatings.Lowest, TrickRatings.Highest, (r, v) => r.rating = v),
    };

    /// <summary>
    /// Parses one value, whether it stands alone or inside a list. The out result is assigned even
    /// on failure, so callers may use it only when the return is null.
    /// </summary>
    private delegate string? ItemReader<T>(JsonElement value, out T result);

    /// <summary>
    /// Null is refused here, as ReadEnum takes only JSON strings; leaving the field out is the way
    /// to keep the initial value.
    /// </summary>
    private static Reader Choice<T>(Action<QuestionConfigs, T> set) where T : struct, Enum =>
        Single<T>(ReadEnum, set);

    private static Reader Text(Action<QuestionConfigs, string?> set) => (value, record) =>
    {
        // An explicit null is accepted and stored, which Single-based fields such as "trick"
        // refuse with "expected a string, found null".
        if (value.ValueKind == JsonValueKind.Null)
        {
            set(record, null);
            return null;
        }
        var problem = ReadText(value, out var text);
        if (problem is null) set(record, text);
        return problem;
    };

    /// <summary>
    /// Only the form of the name is checked at this stage; RecordCheck later looks for the art file
    /// itself.
    /// </summary>
    private static Reader ArtName(Action<QuestionConfigs, string?> set) => Named("art", set);

    /// <summary>Content names things by plain names only, so no name can reach outside content/.</summary>
    private static Reader Name(Action<QuestionConfigs, string?> set) => Named("template", set);

    /// <summary>
    /// The word in what goes only into the message, so art and templates share one rule for names.
    /// </summary>
    private static Reader Named(string what, Action<QuestionConfigs, string?> set) => (value, record) =>
    {
        // Null must be handled before ReadPlainName, which would refuse it as not being a string.
        if (value.ValueKind == JsonValueKind.Null)
        {
            set(record, null);
            return null;
        }
        var problem = ReadPlainName(what, value, out var name);
        if (problem is null) set(record, name);
        return problem;
    };

    /// <summary>
    /// An upper bound of int.MaxValue stands for "no upper limit", and the range message then
    /// leaves it out.
    /// </summary>
    private static Reader Int(int min, Action<QuestionConfigs, int> set) => Int(min, int.MaxValue, set);

    /// <summary>
    /// Both bounds are inclusive, so the lowest and highest values given in the table are
    /// themselves accepted.
    /// </summary>
    private static Reader Int(int min, int max, Action<QuestionConfigs, int> set) => Single<int>(
        (JsonElement value, out int result) =>
        {
            result = 0;
            if (value.ValueKind != JsonValueKind.Number) return WrongType("a whole number", value);
            // Fractions are told apart from range errors first: 2.5 stops here because its floor
            // is 2, while 3000000000 is whole and goes on to fail the Int32 conversion below.
            if (!value.TryGetDouble(out var number) || Math.Floor(number) != number)
                return $"expected a whole number, found {value.GetRawText()}";
            // The conversion must come before the comparisons, because a failed one leaves no
            // usable result. The wording follows the limits: with a minimum of 0, -1 gives "-1 is
            // out of range (at least 0)", while an unbounded field such as questionID mentions no
            // limit.
            if (!value.TryGetInt32(out result) || result < min || result > max)
                return (min, max) switch
                {
                    (int.MinValue, int.MaxValue) => $"{value.GetRawText()} is out of range",
                    (_, int.MaxValue) => $"{value.GetRawText()} is out of range (at least {min})",
                    _ => $"{value.GetRawText()} is out of range ({min} to {max})",
                };
            return null;
        }, set);

    /// <summary>
    /// The minimum is inclusive, so a "time" of 0 is accepted and -0.5 is refused.
    /// </summary>
    private static Reader Float(float min, Action<QuestionConfigs, float> set) => Single<float>(
        (JsonElement value, out float result) =>
        {
            result = 0;
            if (value.ValueKind != JsonValueKind.Number) return WrongType("a number", value);
            var number = value.GetDouble();
            // The range is tested on the double, before narrowing: 1e39 would become infinity as a
            // float and reach the record.
            if (number < min || number > float.MaxValue) return $"{value.GetRawText()} is out of range (at least {min})";
            result = (float)number;
            return null;
        }, set);

    private static Reader Bool(Action<QuestionConfigs, bool> set) => Single<bool>(
        (JsonElement value, out bool result) =>
        {
            // The result is already false for a wrong kind, but Single drops it because a problem
            // is returned: the number 1 gives "expected true or false, found the number 1".
            result = value.ValueKind == JsonValueKind.True;
            return value.ValueKind is JsonValueKind.True or JsonValueKind.False ? null : WrongType("true or false", value);
        }, set);

    private static Reader Vector(Action<QuestionConfigs, Vector2> set) => Single<Vector2>(
        (JsonElement value, out Vector2 result) =>
        {
            result = default;
            // The order of these tests matters: the length may be asked only of an array, and the
            // two elements may be indexed only once the length is known to be 2.
            if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2
                || value[0].ValueKind != JsonValueKind.Number || value[1].ValueKind != JsonValueKind.Number)
                return $"expected [x, y], found {Describe(value)}";
            double x = value[0].GetDouble(), y = value[1].GetDouble();
            // Absolute values are compared because coordinates may be negative; either component
            // beyond the float range refuses the whole vector.
            if (Math.Abs(x) > float.MaxValue || Math.Abs(y) > float.MaxValue) return $"{value.GetRawText()} is out of range";
            result = new Vector2((float)x, (float)y);
            return null;
        }, set);

    /// <summary>
    /// A list is taken whole or not at all: the first bad item ends the reading before the setter
    /// runs. An empty list is valid and replaces the initial one.
    /// </summary>
    private static Reader List<T>(ItemReader<T> readItem, Action<QuestionConfigs, List<T>> set) => (value, record) =>
    {
        if (value.ValueKind != JsonValueKind.Array) return WrongType("a list", value);
        var items = new List<T>(Math.Max(4, value.GetArrayLength()));
        var index = 0;
        foreach (var element in value.EnumerateArray())
        {
            var problem = readItem(element, out var item);
            // Items are counted from 0, so ["a", 5] read as texts gives "item 1: expected a
            // string, found the number 5".
            if (problem is not null) return $"item {index}: {problem}";
            items.Add(item);
            index++;
        }
        set(record, items);
        return null;
    };

    /// <summary>
    /// Joins a parsing function and a setter into a Reader; this is where the rule that a problem
    /// leaves the record unchanged is kept for single values.
    /// </summary>
    private static Reader Single<T>(ItemReader<T> read, Action<QuestionConfigs, T> set) => (value, record) =>
    {
        var problem = read(value, out var result);
        if (problem is null) set(record, result);
        return problem;
    };

    /// <summary>
    /// Matching is exact, so "GRID" is a valid buttonsLayout and "grid" is not; the message then
    /// lists the accepted names.
    /// </summary>
    private static string? ReadEnum<T>(JsonElement value, out T result) where T : struct, Enum
    {
        result = default;
        if (value.ValueKind != JsonValueKind.String) return WrongType("a name", value);
        var name = value.GetString()!;
        // Names only: Enum.TryParse would also take "3" or "text".
        if (System.Enum.GetNames<T>().Contains(name, StringComparer.Ordinal))
        {
            // Parse cannot fail at this point, since the text equals one of the type's declared
            // names.
            result = System.Enum.Parse<T>(name);
            return null;
        }
        return $"unknown name \"{name}\" (one of {string.Join(", ", System.Enum.GetNames<T>())})";
    }

    private static string? ReadText(JsonElement value, out string result)
    {
        result = "";
        if (value.ValueKind != JsonValueKind.String) return WrongType("a string", value);
        // GetString throws InvalidOperationException for an escaped lone surrogate; the loader
        // catches it, reports it at its current line and reads no further.
        result = value.GetString()!;
        return null;
    }

    /// <summary>
    /// The ID rule is consulted only after the value proved to be a string, so a wrong kind is
    /// reported as such.
    /// </summary>
    private static string? ReadTrickId(JsonElement value, out string result)
    {
        var problem = ReadText(value, out result);
        if (problem is null && TrickIds.Problem(result) is { } bad) return bad;
        return problem;
    }

    /// <summary>
    /// Gives the name check the ItemReader shape that List needs. Unlike the single art field, a
    /// list item may not be null.
    /// </summary>
    private static string? ReadArtName(JsonElement value, out string result) => ReadPlainName("art", value, out result);

    /// <summary>
    /// A refused name is still left in result for the message, so only the return value tells
    /// whether it may be used.
    /// </summary>
    private static string? ReadPlainName(string what, JsonElement value, out string result)
    {
        var problem = ReadText(value, out result);
        if (problem is null && !ArtNames.IsPlain(result))
            return $"unsafe {what} name \"{result}\" (plain names only: letters, digits, '_' and '-')";
        return problem;
    }

    /// <summary>
    /// The expected phrase brings its own article, as in "expected a whole number, found the string
    /// "3"".
    /// </summary>
    private static string WrongType(string expected, JsonElement value) => $"expected {expected}, found {Describe(value)}";

    /// <summary>
    /// Strings and numbers are quoted as found, while lists and objects are named by kind only,
    /// which keeps the message short however large the value is.
    /// </summary>
    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"the string \"{value.GetString()}\"",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => value.ValueKind.ToString(),
    };
}
