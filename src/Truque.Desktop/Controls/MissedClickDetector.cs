
namespace Truque.Desktop.Controls;

/// <summary>
/// Decides when a left click that raylib never saw (its press and release both came between two of
/// its polls) is a tap, from what raylib shows each frame and the presses and releases a raw event
/// watch counted since the last frame. A click raylib saw at any frame it lasted is raylib's (a slow
/// click or a drag is never doubled); a click while the window is unfocused or the cursor is off it
/// is dropped. Each missed click is one tap; a second one waits until a frame has shown the finger
/// up, so two quick clicks in one frame are two taps, two frames apart.
/// </summary>
public sealed class MissedClickDetector
{
    /// <summary>Clicks kept waiting at most; more within a few frames are a burst, not taps.</summary>
    public const int MaxWaiting = 2;

    private bool _rawHeld;
    private bool _heldSeen;
    private int _waiting;
    private bool _tappedLastFrame;

    /// <summary>Whether this frame reports a tap. <paramref name="overWindow"/>: focused, with the cursor on the window.</summary>
    public bool Update(bool down, bool pressed, bool released, int rawPresses, int rawReleases, bool overWindow)
    {
        var raylibSaw = down || pressed || released;
        Count(raylibSaw, rawPresses, rawReleases, overWindow);

        if (!overWindow || down)
        {
            _waiting = 0;
            _tappedLastFrame = false;
            return false;
        }
        // raylib's own press and release in one frame (some backends report it): the same click.
        var tap = pressed || (_waiting > 0 && !_tappedLastFrame);
        if (tap && _waiting > 0) _waiting--;
        _tappedLastFrame = tap;
        return tap;
    }

    // Buttons alternate: with what was held before, the counts alone give the order.
    private void Count(bool raylibSaw, int presses, int releases, bool overWindow)
    {
        if (_rawHeld && releases > 0)
        {
            releases--;
            _rawHeld = false;
            Complete(_heldSeen || raylibSaw, overWindow);
        }
        if (_rawHeld)
        {
            _heldSeen |= raylibSaw;
            return;
        }
        var whole = Math.Min(presses, releases);
        for (var i = 0; i < whole; i++) Complete(raylibSaw, overWindow);
        if (presses > whole)
        {
            _rawHeld = true;
            _heldSeen = raylibSaw;
        }
    }

    private void Complete(bool seen, bool overWindow)
    {
        if (!seen && overWindow) _waiting = Math.Min(_waiting + 1, MaxWaiting);
    }
}
