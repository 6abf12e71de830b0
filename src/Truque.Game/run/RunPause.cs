using Truque.Engine;

namespace Truque.Game.Run;

/// <summary>
/// Stops the run's countdowns while the player cannot play: while a popup covers the question
/// (the clue, the leave question, the pause), while the window is not in front of the player
/// (unfocused, minimised, its controls sheet open) and while an answer's beat plays. The pause
/// button shows the pause popup; its Resume hides it again. Time-outs cost hearts, so a moment
/// the player could not use must never count.
/// </summary>
public sealed class RunPause : Component
{
    public GameController? controller;
    public AnswerBeat? beat;

    /// <summary>The pause popup (Resume, Leave), hidden while the run plays.</summary>
    public ScreenObject? pausePopup;

    public bool IsPauseShown => pausePopup is { ActiveSelf: true };

    /// <summary>True while a popup lies over the question or the window is not attended.</summary>
    public bool IsPaused => IsPauseShown || CoveredByPopup || !Host.Input.Window.IsAttended;

    /// <summary>True while countdowns must not count: paused, or an answer's beat playing.</summary>
    public bool HoldsTime => IsPaused || beat is { IsPlaying: true };

    public void Pause() => pausePopup?.SetActive(true);

    public void Resume() => pausePopup?.SetActive(false);

    private bool CoveredByPopup =>
        controller != null && (controller.cinfirmPopup is { ActiveSelf: true } || controller.cluePopup is { Owner.ActiveSelf: true });
}
