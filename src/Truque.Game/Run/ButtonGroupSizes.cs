using Truque.Game.Records;

namespace Truque.Game.Run;

/// <summary>
/// How many buttons each answer group of the question board has. The board is built with these
/// counts and the content is checked against them, so the two cannot drift apart.
/// </summary>
public sealed record ButtonGroupSizes(int Vertical, int VerticalMoreLines, int Grid, int SmallerGrid, int PictureGrid)
{
    public static ButtonGroupSizes Default { get; } = new(Vertical: 4, VerticalMoreLines: 3, Grid: 4, SmallerGrid: 6, PictureGrid: 4);

    /// <summary>The buttons a record shows; picture answers in a grid use the picture grid.</summary>
    public int For(ButtonsLayout layout, AnswerTypes answerType) => layout switch
    {
        ButtonsLayout.VERTICAL => Vertical,
        ButtonsLayout.VERTICAL_MORE_LINES => VerticalMoreLines,
        ButtonsLayout.GRID or ButtonsLayout.SMALLER_GRID when IsPicture(answerType) => PictureGrid,
        ButtonsLayout.GRID => Grid,
        ButtonsLayout.SMALLER_GRID => SmallerGrid,
        _ => 0,
    };

    public static bool IsPicture(AnswerTypes answerType) =>
        answerType is AnswerTypes.IMAGE or AnswerTypes.CUSTOM_IMAGE;
}
