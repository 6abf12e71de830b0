using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Tasks;
using Truque.Game.Audio;
using Truque.Game.Records;
using Truque.Game.Run;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// Hidden ducks slide out from their cover as the phone leans to the right, and back as it
/// straightens. The record's own answer buttons answer the question.
/// </summary>
public sealed class Duck : Question
{
    public List<ScreenObject> hiddenDucks = new();
    public List<ScreenObject> targetPositions = new();
    public Vector2[] startPositions = [];
    public bool read;

    /// <summary>One per hidden duck (the first one quacks): each pops as the ducks come out of hiding.</summary>
    public List<ActionCue> outCues = new();

    /// <summary>Share of the way at which a duck is out of its cover, and below which it counts as hidden again.</summary>
    public const float SeenShare = 0.5f;
    public const float HiddenShare = 0.4f;

    private bool _seen;

    protected override void Start()
    {
        if (TakeCurrentQuestion() && actualQuestion != null) SetupQuestion(actualQuestion);
    }

    public override void SetupQuestion(QuestionConfigs question)
    {
        actualQuestion = question;
        Owner.SetActive(true);
        StartTask(DelayPosition());
    }

    public override void ClearQuestion()
    {
        ClearBoardQuestion();
        Owner.SetActive(false);
    }

    /// <summary>The start places are read once layout has settled, at the end of the first frame.</summary>
    public IEnumerator<Wait> DelayPosition()
    {
        startPositions = new Vector2[hiddenDucks.Count];
        yield return Wait.EndOfFrame;
        for (var i = 0; i < hiddenDucks.Count; i++) startPositions[i] = hiddenDucks[i].AnchoredPosition;
        read = true;
    }

    protected override void Update()
    {
        if (!read) return;
        var x = Host.Input.Acceleration.X;
        var n = Math.Min(Math.Min(hiddenDucks.Count, targetPositions.Count), startPositions.Length);
        for (var i = 0; i < n; i++)
            hiddenDucks[i].AnchoredPosition = DuckRule.Place(startPositions[i], targetPositions[i].AnchoredPosition, x);
        CueComingOut(DuckRule.Share(x));
    }

    private void CueComingOut(float share)
    {
        if (_seen && share < HiddenShare) _seen = false;
        if (_seen || share < SeenShare) return;
        _seen = true;
        foreach (var cue in outCues) cue.Play();
    }
}
