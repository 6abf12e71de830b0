using System.Numerics;

namespace Truque.Desktop.Controls;

/// <summary>
/// Where the left button went down, for a press that raylib reports only with the pointer's place
/// at its poll: a quick drag has already moved on by then, and the piece under the press would be
/// missed. The raw event watch's place of the press is used where there is one; without it, a
/// press that arrives with movement is put where the pointer was a frame before, which is where a
/// drag starts (a click is made on a resting mouse).
/// </summary>
public sealed class PressPoint
{
    /// <summary>Frames a press place seen by the watch waits for raylib to report its press.</summary>
    public const int WatchedFrames = 2;

    private Vector2? _lastPointer;
    private Vector2? _watched;
    private int _watchedAge;

    /// <summary>
    /// This frame's press place, when it differs from <paramref name="pointer"/>; null otherwise.
    /// <paramref name="watched"/>: where a press drained this frame went down, in canvas units.
    /// </summary>
    public Vector2? Update(Vector2 pointer, bool pressed, Vector2? watched)
    {
        if (watched != null)
        {
            _watched = watched;
            _watchedAge = 0;
        }
        else if (_watched != null && ++_watchedAge > WatchedFrames)
        {
            _watched = null;
        }

        var last = _lastPointer;
        _lastPointer = pointer;
        if (!pressed) return null;
        var press = _watched ?? last;
        _watched = null;
        return press is { } p && p != pointer ? p : null;
    }
}
