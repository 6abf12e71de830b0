/*
 * Ties the DRAW_X question type to the single template from DrawXTemplate and asks for drag input
 * whatever the record holds.
 */
using Truque.Engine.ScreenLoading;
using Truque.Game.Records;

namespace Truque.Game.Puzzles.Drag;

/// <summary>Draw an X anywhere on the screen.</summary>
public sealed class DrawXKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.DRAW_X;

    public override IEnumerable<Template> Templates() => [DrawXTemplate.Build()];

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.Drag;
}
