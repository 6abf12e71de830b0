using Truque.Game.Puzzles;
using Truque.Game.Records;

namespace Truque.Game.Run.Modes;

/// <summary>The question number is hidden: answered with the buttons.</summary>
public sealed class HideQuestionNumKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.HIDE_QUESTION_NUM;

    public override bool AnsweredByButtons => true;

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.Tap;
}
