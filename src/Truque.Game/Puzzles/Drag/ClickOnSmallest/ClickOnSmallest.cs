using Truque.Game.Records;
using Truque.Game.Run;

namespace Truque.Game.Puzzles.Drag;

/// <summary>One object of the picture is right (the template wires it to <see cref="RightClick"/>); every other one is wrong.</summary>
public sealed class ClickOnSmallest : Question
{
    protected override void Start()
    {
        if (TakeCurrentQuestion() && actualQuestion != null) SetupQuestion(actualQuestion);
    }

    public override void SetupQuestion(QuestionConfigs question)
    {
        actualQuestion = question;
        Owner.SetActive(true);
    }

    public override void ClearQuestion()
    {
        ClearBoardQuestion();
        Owner.SetActive(false);
    }

    public void RightClick() => AnswerRight();

    public void WrongClick() => AnswerWrong();
}
