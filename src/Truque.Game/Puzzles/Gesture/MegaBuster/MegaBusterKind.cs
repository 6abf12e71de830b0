using Truque.Engine.ScreenLoading;
using Truque.Game.Records;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>Press and hold a button until the shot is charged, then let go.</summary>
public sealed class MegaBusterKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.MEGA_BUSTER;

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.Hold;

    public override IEnumerable<Template> Templates() => [MegaBusterTemplate.Build()];
}
