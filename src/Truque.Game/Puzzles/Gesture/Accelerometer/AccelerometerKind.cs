/*
 * Describes the tilt and shake questions to the rest of the game: their variants, templates,
 * device input and record checks. VariantOf reduces a record to a string such as
 * "SHAKE/COLOR_MERGE", and the table in TiltTemplates is keyed by the same strings. Check relies
 * on that match to compare what a record asks for with what its template was made for. Its tests
 * are separate, so one record can yield several problems.
 */
using Truque.Engine.ScreenLoading;
using Truque.Game.Records;
using Truque.Game.Run;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>Turning the phone over, shaking it, tipping it face down, or rolling it while pressing a button.</summary>
public sealed class AccelerometerKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.ACELEROMETER;

    public override IReadOnlyList<string> Variants { get; } =
    [
        "UP/ONLY_UP", "UP/GLASS_OF_WATER", "UP/SAND", "SHAKE/COLOR_MERGE",
        "SHAKE/ANIMATION", "SHAKE/ANIMATE_AND_WIN", "MARIO_CAP", Roll(RollForm.POUR), Roll(RollForm.SCREW),
    ];

    /// <summary>The form of a roll-while-pressing question: its template decides whether it pours or screws.</summary>
    public static string Roll(RollForm form) => $"{AcelerometerType.RIGHT_N_CLICK}/{form}";

    /// <summary>
    /// MARIO_CAP takes the last arm and gives its bare enum name. For RIGHT_N_CLICK the form comes
    /// from the template's name, so changing only questionPrefab can change the variant.
    /// </summary>
    public override string VariantOf(QuestionConfigs record) => record.acelerometerType switch
    {
        AcelerometerType.UP => $"UP/{record.upType}",
        AcelerometerType.SHAKE => $"SHAKE/{record.shakeTypes}",
        AcelerometerType.RIGHT_N_CLICK => Roll(ScrewTemplates.Owns(record.questionPrefab) ? RollForm.SCREW : RollForm.POUR),
        _ => record.acelerometerType.ToString(),
    };

    public override IEnumerable<Template> Templates() => TiltTemplates.All();

    public override DeviceInput Needs(QuestionConfigs record) => record.acelerometerType switch
    {
        AcelerometerType.UP => DeviceInput.TurnOver,
        AcelerometerType.SHAKE => DeviceInput.Shake,
        _ => DeviceInput.Tilt,
    };

    public override IEnumerable<RecordProblem> Check(QuestionConfigs record)
    {
        // A template name that TiltTemplates does not know gives null and reports no mismatch
        // here.
        if (string.IsNullOrEmpty(record.questionPrefab))
            yield return new("questionPrefab", "a tilt question needs its template");
        else if (TiltTemplates.VariantOf(record.questionPrefab) is { } made && made != VariantOf(record))
            yield return new("questionPrefab", $"template '{record.questionPrefab}' is made for {made}, not {VariantOf(record)}");
        if (record.willHaveTimer && record.acelerometerType != AcelerometerType.UP)
            yield return new("willHaveTimer", "only the turn-over questions run the timer");
        if (record.willHaveTimer && record.time <= 0f)
            yield return new("time", "a timed question needs a time above 0");
        // The button is counted from 1: Accelerometer subtracts 1 to index smallerGridButtons, so
        // with 0 no button would turn right after the pour.
        if (record is { acelerometerType: AcelerometerType.UP, upType: AccUpType.GLASS_OF_WATER }
            && (record.buttonsLayout != ButtonsLayout.SMALLER_GRID || record.whichButtonIsRight < 1 || record.whichButtonIsRight > ButtonGroupSizes.Default.SmallerGrid))
            yield return new("whichButtonIsRight", "the glass of water needs a SMALLER_GRID button to become right");
        // Setup wires the grid's sprite buttons as wrong answers and the shake hides the button
        // containers, leaving the two mixed results to choose from.
        if (record is { acelerometerType: AcelerometerType.SHAKE, shakeTypes: ShakeTypes.COLOR_MERGE }
            && (record.buttonsLayout != ButtonsLayout.GRID || record.answerType is not (AnswerTypes.IMAGE or AnswerTypes.CUSTOM_IMAGE)))
            yield return new("buttonsLayout", "the colour merge shakes away a GRID of pictures");
    }
}
