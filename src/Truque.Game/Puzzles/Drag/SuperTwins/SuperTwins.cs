using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Records;
using Truque.Game.Run;

namespace Truque.Game.Puzzles.Drag;

/// <summary>Two arms to bring together: when they meet in the template's trigger area the answer is right half a second later.</summary>
public sealed class SuperTwins : Question
{
    public Image? leftArm;
    public Image? rightArm;

    private Action? _delayCall;
    private bool _listening;

    protected override void Start()
    {
        if (TakeCurrentQuestion() && actualQuestion != null) SetupQuestion(actualQuestion);
    }

    public override void SetupQuestion(QuestionConfigs question)
    {
        actualQuestion = question;
        Owner.SetActive(true);
        leftArm?.Owner.SetActive(true);
        rightArm?.Owner.SetActive(true);
        // On this component, so a delayed answer still waiting dies with the template.
        _delayCall ??= DoDelayCall;
        Host.Broadcaster.Add(CollisionHandler.ActivateMessage, _delayCall);
        _listening = true;
    }

    public override void ClearQuestion()
    {
        ClearBoardQuestion();
        leftArm?.Owner.SetActive(false);
        rightArm?.Owner.SetActive(false);
        StopListening();
        Owner.SetActive(false);
    }

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        if (_listening && _delayCall != null) Host.Broadcaster.Remove(CollisionHandler.ActivateMessage, _delayCall);
        _listening = false;
    }
}
