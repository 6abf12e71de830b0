using Truque.Game.Records;

namespace Truque.Game.Run;

/// <summary>
/// Term keys are built from the category and the questionID only, so an ID may be used once per
/// category across all three difficulties.
/// </summary>
internal sealed class QuestionIdOwners
{
    private readonly Dictionary<(TypeOfQuestion, int), string> _owners = new();

    /// <returns>Where the ID was used before ("file:line"), or null when this is its first use.</returns>
    public string? Claim(TypeOfQuestion category, int questionID, string file, int line) =>
        _owners.TryAdd((category, questionID), $"{file}:{line}") ? null : _owners[(category, questionID)];
}
