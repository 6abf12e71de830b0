/*
 * Links the click-on-smallest question type to the star and dice boards of SmallestTemplates and
 * asks for tap input whatever the record.
 */
using Truque.Engine.ScreenLoading;
using Truque.Game.Records;

namespace Truque.Game.Puzzles.Drag;

/// <summary>Tap the one right object of a picture.</summary>
public sealed class ClickOnSmallestKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.CLICK_ON_SMALLEST;

    public override IEnumerable<Template> Templates() => SmallestTemplates.All();

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.Tap;
}
