using Truque.Engine.ScreenLoading;
using Truque.Game.Records;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>Animated pictures above ordinary answer buttons: the motion shows what a still picture would hide.</summary>
public sealed class AnimationPlusButtonsKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.ANIMATION_PLUS_BUTTONS;

    public override bool AnsweredByButtons => true;

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.None;

    public override IEnumerable<Template> Templates() => [SnailRaceTemplate.Build(), BackwardClockTemplate.Build()];
}
