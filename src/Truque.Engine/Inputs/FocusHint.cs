using System.Numerics;

namespace Truque.Engine.Inputs;

/// <summary>
/// What the game's keyboard focus tells the input's producer, on the feed, read before the next
/// frame is fed: whether the pad's d-pad moves the focus now (instead of putting fingers down),
/// and where the focused button is, so a pad cursor can rest on it and A presses what the ring
/// shows. It also keeps, across screens, whether the player plays by keys and pad (rings show).
/// </summary>
public sealed class FocusHint
{
    /// <summary>The d-pad moves the focus (a menu or a popup is on top), not the fingers.</summary>
    public bool PadMovesFocus { get; set; }

    /// <summary>The focused button's centre in canvas units while a ring shows it, else null.</summary>
    public Vector2? Target { get; set; }

    /// <summary>Counts each time the focus lands on another button, so a follower sees a new target even at the same place.</summary>
    public int Moves { get; set; }

    /// <summary>The player last played by keys or pad, not the mouse or touch: rings show on every screen.</summary>
    public bool RingsShown { get; set; }
}
