using Truque.Engine.ScreenLoading;
using Truque.Game.Records;

namespace Truque.Game.Puzzles.Drag;

/// <summary>Ducks hidden behind cover that come out as the phone leans right; the answer buttons count them.</summary>
public sealed class DuckKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.DUCK;

    public override IEnumerable<Template> Templates() => DuckTemplates.All();

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.Tilt;

    public override bool AnsweredByButtons => true;
}
