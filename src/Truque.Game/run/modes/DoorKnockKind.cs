using Truque.Game.Puzzles;

namespace Truque.Game.Run.Modes;

/// <summary>Knocking on the board's door: the presenter counts taps in the knock zone.</summary>
public sealed class DoorKnockKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.DOOR_KNOCK;

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.Tap;
}
