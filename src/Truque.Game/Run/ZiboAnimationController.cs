using Truque.Engine.Animation;
using Truque.Engine.Core;

namespace Truque.Game.Run;

/// <summary>Plays its figure's fixed mood from the start when its screen starts.</summary>
public sealed class ZiboAnimationController : Component
{
    public ZiboStates ziboStates;

    /// <summary>The animation state a mood plays; null outside the table.</summary>
    public static string? StateOf(ZiboStates mood) => mood switch
    {
        ZiboStates.StartMenu => "zibo_startMenu",
        ZiboStates.EndCategory => "zibo_endCategory",
        ZiboStates.GameOver => "zibo_gameOver",
        ZiboStates.AskForAd => "zibo_askForAd",
        ZiboStates.CorrectAnswer => "zibo_correctAnswer",
        ZiboStates.IncorrectAnswer => "zibo_incorrectAnswer",
        ZiboStates.TrollQuestion => "zibo_trollQuestion",
        ZiboStates.IdleQuestion => "zibo_idleQuestion",
        ZiboStates.ThinkingZibo => "zibo_thinking",
        _ => null,
    };

    protected override void Start()
    {
        if (StateOf(ziboStates) is { } state) GetComponent<Animator>()?.Play(state, 0f);
    }
}
