/*
 * Ties the THROW_SHURIKEN type to the one template ShurikenTemplate builds, and asks for drag
 * input whatever the record holds.
 */
using Truque.Engine.ScreenLoading;
using Truque.Game.Records;

namespace Truque.Game.Puzzles.Drag;

/// <summary>Flick two throwing stars into a log.</summary>
public sealed class ShurikenThrowKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.THROW_SHURIKEN;

    public override IEnumerable<Template> Templates() => [ShurikenTemplate.Build()];

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.Drag;
}
