using Truque.Engine.Core;
using Truque.Game.Run;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>Sits on the screw's animated object; the animation's last moment calls <see cref="EndStage"/>.</summary>
public sealed class ScrewAnimator : Component
{
    private bool _done;

    public void EndStage()
    {
        // The end can be reached again if the clip is replayed; the question is answered once.
        if (_done) return;
        _done = true;
        GameController.instance?.RightAnswer();
    }
}
