using Truque.Engine.Core;
using Truque.Engine.Scripting;

namespace Truque.Game.Run;

/// <summary>
/// Finds the answer button a script's {"answer": "right"} or {"answer": "wrong"} taps: the right
/// (or first wrong) button of the question shown by the live run controller; and tells a script
/// when the run takes no input.
/// </summary>
public sealed class RunAnswerSource : Component, IScriptAnswerSource
{
    /// <summary>While an answer's beat plays, a script waits for the next question as a player would.</summary>
    public bool HoldsInput => GameController.instance is { } controller && controller.Host == Host && !controller.TakesAnswers;

    public ScreenObject? FindAnswer(bool right)
    {
        var controller = GameController.instance;
        if (controller == null || controller.Host != Host) return null;
        var presenter = controller?.CustomQuestion;
        // A kind answered on its own board (a target, a lamp) says where its answer is.
        if (presenter?.actualPrefab?.GetComponentInChildren<IScriptAnswerSource>() is { } board) return board.FindAnswer(right);
        if (presenter?.actualQuestion is not { } q || presenter.actualButtons is not { } buttons) return null;
        for (var n = 1; n <= buttons.Count; n++)
        {
            var b = buttons[n - 1];
            if (!b.Owner.ActiveInHierarchy) continue;
            if ((n == q.whichButtonIsRight) == right) return b.Owner;
        }
        return null;
    }
}
