namespace Truque.Game.Run.Modes;

/// <summary>
/// When the knocks on the door answer. A record without <c>knocksToAnswer</c> opens the door on
/// the fourth knock and judges nothing else. A record with it asks for that many: the player
/// knocks, stops, and once the door has been quiet for <see cref="QuietSeconds"/> the count is
/// judged, right or wrong, so knocking until something happens proves nothing.
/// </summary>
public static class DoorKnockCount
{
    /// <summary>The knock that opens the door of a record that asks for no count.</summary>
    public const int OpensOn = 4;

    public const int Fewest = 1;

    public const int Most = 9;

    /// <summary>Game seconds with no knock after which the player has stopped; long enough for a slow, counted knocking.</summary>
    public const float QuietSeconds = 1.2f;

    /// <param name="wanted">The record's <c>knocksToAnswer</c>; 0 when it gives none.</param>
    /// <param name="knocks">Knocks counted since the question began or was last judged.</param>
    /// <param name="quietFor">Game seconds since the last knock.</param>
    public static DoorKnockVerdict Judge(int wanted, int knocks, double quietFor)
    {
        if (wanted == 0) return knocks >= OpensOn ? DoorKnockVerdict.Right : DoorKnockVerdict.Waiting;
        if (knocks == 0 || quietFor < QuietSeconds) return DoorKnockVerdict.Waiting;
        return knocks == wanted ? DoorKnockVerdict.Right : DoorKnockVerdict.Wrong;
    }
}
