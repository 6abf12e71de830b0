namespace Truque.Game.Run.Modes;

/// <summary>What the knocks on the door come to so far (<see cref="DoorKnockCount.Judge"/>).</summary>
public enum DoorKnockVerdict
{
    Waiting,
    Right,
    Wrong,
}
