namespace Truque.Game.Puzzles;

/// <summary>What is wrong with one field of a record, as a question kind's own content check finds it.</summary>
public readonly record struct RecordProblem(string Field, string Message);
