using Truque.Engine.ScreenLoading;
using Truque.Game.Records;

namespace Truque.Game.Puzzles.Drag;

/// <summary>Swing a hanging hammer round its peg until it breaks free.</summary>
public sealed class ThorHammerKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.THOR_HAMMER;

    public override IEnumerable<Template> Templates() => [ThorHammerTemplate.Build()];

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.Drag | DeviceInput.Hold;
}
