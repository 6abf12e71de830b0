namespace Truque.Game.Tricks;

/// <summary>How well a trick hides, from a blind review: 1 is in plain sight, 5 is deeply hidden.</summary>
public static class TrickRatings
{
    public const int Lowest = 1;

    public const int Highest = 5;
}
