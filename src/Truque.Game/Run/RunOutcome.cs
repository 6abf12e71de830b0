namespace Truque.Game.Run;

/// <summary>How a run ended: all its questions answered, out of hearts, or left through the leave popup.</summary>
public enum RunOutcome
{
    Won,
    Lost,
    Left,
}
