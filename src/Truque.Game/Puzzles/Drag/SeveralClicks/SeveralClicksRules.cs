namespace Truque.Game.Puzzles.Drag;

/// <summary>The several-clicks rules on plain values.</summary>
public static class SeveralClicksRules
{
    /// <summary>The snitch's start position, where it waits until start and returns after a restart.</summary>
    public const int SnitchStart = 4;

    /// <summary>
    /// How long the mole stays at one hole: long enough for an ordinary player to move the pointer
    /// there and tap (at 0.3 s only quick reflexes could), short enough that chasing it is a game.
    /// </summary>
    public const float SnitchJumpSeconds = 0.8f;

    /// <summary>The time bar at or below this fill has run out.</summary>
    public const float TimeUpFill = 0.04f;

    /// <summary>A draw that hits the current position is drawn once more, and the second draw stands.</summary>
    public static int Redrawn(int current, int firstDraw, int secondDraw) => firstDraw != current ? firstDraw : secondDraw;

    /// <summary>
    /// The odd button is the only lit one while the right taps so far are even, and the only
    /// unlit one while they are odd.
    /// </summary>
    public static bool IsLit(int button, int oddButton, int rightTapsSoFar) => (button == oddButton) == (rightTapsSoFar % 2 == 0);

    public static bool TimeIsUp(float timerFill) => timerFill <= TimeUpFill;
}
