using Truque.Engine.ScreenLoading;
using Truque.Game.Records;

namespace Truque.Game.Puzzles.Drag;

/// <summary>Two arms that must be slid together until they meet.</summary>
public sealed class SuperTwinsKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.SUPER_TWINS;

    public override IEnumerable<Template> Templates() => SuperTwinsTemplates.All();

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.Drag;
}
