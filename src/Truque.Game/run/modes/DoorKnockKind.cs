using Truque.Game.Puzzles;
using Truque.Game.Records;

namespace Truque.Game.Run.Modes;

/// <summary>Knocking on the door of the question's picture: the presenter counts taps on the door as drawn (<see cref="DoorKnockZone"/>).</summary>
public sealed class DoorKnockKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.DOOR_KNOCK;

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.Tap;
}
