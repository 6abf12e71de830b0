namespace Truque.Game.Run;

/// <summary>A term some record shows, and where that record stands.</summary>
internal readonly record struct NeededTerm(string Term, string File, int Line, string Field);
