namespace Truque.Game.Run;

/// <summary>One problem found in a content file, printed as "file:line: message".</summary>
public sealed record ContentProblem(string File, int Line, string? Field, string Message)
{
    public override string ToString() =>
        Field is null ? $"{File}:{Line}: {Message}" : $"{File}:{Line}: {Field}: {Message}";
}
