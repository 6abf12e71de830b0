using Truque.Engine.Core;

namespace Truque.Game.Run;

/// <summary>
/// Stops time while the player cannot play: while a popup covers the question (the clue, the
/// leave question, the pause), and while the window is not in front of the player (unfocused,
/// minimised, its controls sheet open), the run's game time stands still (a sequence being shown,
/// a mole jumping, a body falling wait under the popup) and its countdowns hold; they hold too
/// while an answer's beat plays. The pause button shows the pause popup; its Resume hides it
/// again. Time-outs cost hearts, so a moment the player could not use must never count.
/// </summary>
public sealed class RunPause : Component
{
    private bool _frozen;

    public GameController? controller;
    public AnswerBeat? beat;

    /// <summary>The pause popup (Resume, Leave), hidden while the run plays.</summary>
    public ScreenObject? pausePopup;

    public bool IsPauseShown => pausePopup is { ActiveSelf: true };

    /// <summary>True while a popup lies over the question or the window is not attended.</summary>
    public bool IsPaused => IsPauseShown || CoveredByPopup || !Host.Input.Window.IsAttended;

    /// <summary>True while countdowns must not count: paused, or an answer's beat playing.</summary>
    public bool HoldsTime => IsPaused || beat is { IsPlaying: true };

    protected override void Update()
    {
        var paused = IsPaused;
        if (paused == _frozen) return;
        _frozen = paused;
        Host.Clock.TimeScale = paused ? 0f : 1f;
    }

    // Leaving the run from the pause must not leave the next screen's clock stopped.
    protected override void OnDisable()
    {
        if (!_frozen) return;
        _frozen = false;
        Host.Clock.TimeScale = 1f;
    }

    public void Pause() => pausePopup?.SetActive(true);

    public void Resume() => pausePopup?.SetActive(false);

    private bool CoveredByPopup =>
        controller != null && (controller.cinfirmPopup is { ActiveSelf: true } || controller.cluePopup is { Owner.ActiveSelf: true });
}
