using Truque.Game.Records;

namespace Truque.Testing;

/// <summary>Puzzle boards the game still builds but no shipped question uses, as records to put in a run's place.</summary>
public static class StandInBoards
{
    /// <summary>The knight starts at 0.3 of the armour and must end above 0.7 (spread to answer).</summary>
    public static QuestionConfigs KnightInArmour()
    {
        var knight = Pinch(PinchType.ANTMAN, "PinchKnightArmour");
        knight.whichTitle = WhichTitle.TEXT_TWO_LINES;
        return knight;
    }

    /// <summary>The square starts at 2.1 and must end within 0.5 of its outline's 1 (pinch to answer).</summary>
    public static QuestionConfigs SquareIntoOutline() => Pinch(PinchType.OUTLINER, "PinchSquareOutline");

    private static QuestionConfigs Pinch(PinchType type, string template) => new()
    {
        titleType = TitleType.TEXT,
        customType = CustomTypes.PINCH,
        pinchType = type,
        questionPrefab = template,
        whichButtonIsRight = 0,
    };
}
