using Truque.Game.Puzzles;
using Truque.Game.Records;

namespace Truque.Game.Run.Modes;

/// <summary>
/// Knocking on the door of the question's picture: the presenter counts taps on the door as drawn
/// (<see cref="DoorKnockZone"/>). With <c>knocksToAnswer</c> (1 to 9) the record asks for that many
/// knocks, judged right or wrong once the knocking stops; without it the fourth knock opens the door
/// (<see cref="DoorKnockCount"/>).
/// </summary>
public sealed class DoorKnockKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.DOOR_KNOCK;

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.Tap;
}
