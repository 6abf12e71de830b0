namespace Truque.Game.Puzzles;

/// <summary>A text a question kind looks up for a record, and the record field that makes it needed.</summary>
public readonly record struct KindTerm(string Term, string Field);
