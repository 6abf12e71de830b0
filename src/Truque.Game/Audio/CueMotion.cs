namespace Truque.Game.Audio;

/// <summary>How an <see cref="ActionCue"/> moves the thing acted on.</summary>
public enum CueMotion
{
    None,

    /// <summary>Swells a little and settles: a tap taken, a piece landed, something found.</summary>
    Pop,

    /// <summary>Rocks on its pivot and settles: a hit, a shake.</summary>
    Wobble,

    /// <summary>Shown, swells and fades away, then hidden again: something breaking or bursting.</summary>
    Burst,
}
