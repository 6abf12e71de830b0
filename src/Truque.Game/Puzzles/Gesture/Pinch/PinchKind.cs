using Truque.Engine.ScreenLoading;
using Truque.Game.Records;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>Two fingers spreading or pinching a picture until it matches its outline, or grows as big.</summary>
public sealed class PinchKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.PINCH;

    public override IReadOnlyList<string> Variants { get; } = Enum.GetNames<PinchType>();

    public override string VariantOf(QuestionConfigs record) => record.pinchType.ToString();

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.Pinch;

    public override IEnumerable<Template> Templates() => PinchTemplate.Shipped.Select(t => t.Create());
}
