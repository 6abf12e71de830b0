using System.Globalization;

namespace Truque.Game.Records;

/// <summary>
/// Builds the localisation term keys of a question by plain concatenation, e.g. "QZ1/Q71/Title",
/// "QZ1/Q71/Button2", "Clue/Q71", "How/Q71", "Names/Q71". A category outside the enumeration has no letter and
/// so no keys: callers then leave their label unchanged.
/// </summary>
public static class QuestionTerms
{
    public static char? Letter(TypeOfQuestion category) => category switch
    {
        TypeOfQuestion.QZ1 => 'Q',
        TypeOfQuestion.DodurEvod => 'R',
        TypeOfQuestion.HeroisViloes => 'H',
        TypeOfQuestion.Games => 'G',
        _ => null,
    };

    public static string? Title(TypeOfQuestion category, int questionID) =>
        Prefix(category, questionID) is { } prefix ? prefix + "/Title" : null;

    /// <param name="category">The run the question belongs to.</param>
    /// <param name="questionID">The question's number in its run.</param>
    /// <param name="position">Button position counted from 1.</param>
    public static string? Button(TypeOfQuestion category, int questionID, int position) =>
        Prefix(category, questionID) is { } prefix ? prefix + "/Button" + Number(position) : null;

    public static string? Clue(TypeOfQuestion category, int questionID) =>
        Letter(category) is { } letter ? "Clue/" + letter + Number(questionID) : null;

    /// <summary>The "how it worked" text shown once the question is solved, e.g. "How/Q71".</summary>
    public static string? How(TypeOfQuestion category, int questionID) =>
        Letter(category) is { } letter ? "How/" + letter + Number(questionID) : null;

    public static string? Name(TypeOfQuestion category, int questionID) =>
        Letter(category) is { } letter ? "Names/" + letter + Number(questionID) : null;

    private static string? Prefix(TypeOfQuestion category, int questionID) =>
        Letter(category) is { } letter ? category + "/" + letter + Number(questionID) : null;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
