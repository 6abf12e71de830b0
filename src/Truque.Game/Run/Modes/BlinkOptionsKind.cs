using Truque.Game.Puzzles;
using Truque.Game.Records;

namespace Truque.Game.Run.Modes;

/// <summary>Answers that only flash for a moment: still answered with the buttons.</summary>
public sealed class BlinkOptionsKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.BLINK_OPTIONS;

    public override bool AnsweredByButtons => true;

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.Tap;
}
