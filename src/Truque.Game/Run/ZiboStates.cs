namespace Truque.Game.Run;

/// <summary>The one mood a mascot figure shows on a screen where its mood does not change.</summary>
public enum ZiboStates
{
    StartMenu,
    EndCategory,
    GameOver,
    AskForAd,
    CorrectAnswer,
    IncorrectAnswer,
    TrollQuestion,
    IdleQuestion,
    ThinkingZibo,
}
