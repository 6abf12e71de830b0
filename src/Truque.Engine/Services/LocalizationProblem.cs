
namespace Truque.Engine.Services;

/// <summary>One fault found in a strings file; <see cref="Line"/> is 1-based (0 when the file itself is missing).</summary>
public readonly record struct LocalizationProblem(string File, int Line, string Message)
{
    public override string ToString() => $"{File}:{Line}: {Message}";
}
