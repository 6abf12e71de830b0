using Truque.Engine.ScreenLoading;
using Truque.Game.Records;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>A stroke of the finger: to the right, to the left, or the three strokes of a Z.</summary>
public sealed class SwipeKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.SWIPE;

    public override IReadOnlyList<string> Variants { get; } = Enum.GetNames<SwipeType>();

    public override string VariantOf(QuestionConfigs record) => record.swipeType.ToString();

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.Drag;

    public override IEnumerable<Template> Templates() => [SwipeTemplate.Create()];
}
